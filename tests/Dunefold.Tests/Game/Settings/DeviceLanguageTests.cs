/*
 * Checks how a system culture becomes one of the game's language codes, and that the desktop's
 * language is read from the installed UI culture, not from the one set on the current thread.
 */
using System.Globalization;
using Dunefold.Game;

namespace Dunefold.Tests.Game.Settings;

public class DeviceLanguageTests
{
    /// <summary>
    /// Only Chinese depends on more than the language: script or region picks Simplified or
    /// Traditional, and bare "zh" stays general. Elsewhere the region is ignored, so de-AT is
    /// German. The empty name is the invariant culture, which falls back to English as Dutch and
    /// Arabic do.
    /// </summary>
    [Theory]
    [InlineData("en-US", LanguageCode.English)]
    [InlineData("zh", LanguageCode.Chinese)]
    [InlineData("zh-Hans", LanguageCode.ChineseSimplified)]
    [InlineData("zh-CN", LanguageCode.ChineseSimplified)]
    [InlineData("zh-SG", LanguageCode.ChineseSimplified)]
    [InlineData("zh-Hant", LanguageCode.ChineseTraditional)]
    [InlineData("zh-TW", LanguageCode.ChineseTraditional)]
    [InlineData("zh-HK", LanguageCode.ChineseTraditional)]
    [InlineData("de-AT", LanguageCode.German)]
    [InlineData("es-MX", LanguageCode.Spanish)]
    [InlineData("fr-CA", LanguageCode.French)]
    [InlineData("id-ID", LanguageCode.Indonesian)]
    [InlineData("it-IT", LanguageCode.Italian)]
    [InlineData("ja-JP", LanguageCode.Japanese)]
    [InlineData("ko-KR", LanguageCode.Korean)]
    [InlineData("pt-BR", LanguageCode.Portuguese)]
    [InlineData("ru-RU", LanguageCode.Russian)]
    [InlineData("th-TH", LanguageCode.Thai)]
    [InlineData("tr-TR", LanguageCode.Turkish)]
    [InlineData("vi-VN", LanguageCode.Vietnamese)]
    [InlineData("da-DK", LanguageCode.Danish)]
    [InlineData("nl-NL", LanguageCode.English)]
    [InlineData("ar-EG", LanguageCode.English)]
    [InlineData("", LanguageCode.English)]
    public void ACultureMapsToItsLanguageCodeAndAnUnknownOneToEnglish(string culture, int code) =>
        Assert.Equal(code, DeviceLanguage.Of(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void NoCultureIsEnglish() => Assert.Equal(LanguageCode.English, DeviceLanguage.Of(null));

    [Fact]
    public void TheDesktopLanguageIgnoresTheCultureFixedForNumbers()
    {
        var before = CultureInfo.CurrentUICulture;
        try
        {
            int desktop = DeviceLanguage.OfDesktop();
            // Picks a culture that differs from the desktop's, or the comparison would prove
            // nothing: on a Japanese desktop it is Korean.
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(desktop == LanguageCode.Japanese ? "ko-KR" : "ja-JP");
            Assert.Equal(desktop, DeviceLanguage.OfDesktop());
            Assert.Equal(DeviceLanguage.Of(CultureInfo.InstalledUICulture), desktop);
        }
        finally { CultureInfo.CurrentUICulture = before; }
    }
}
