using Dunefold.Game;
using Dunefold.Platform;
using QZGames.Bundles.Internal;

namespace Dunefold.Tests.Game.Sdk;

public class BundleSettingsTests
{
    [Fact]
    public void TheShippedSettingsLoadWithPlaceholdersOnly()
    {
        using var s = new SdkScope();
        var settings = SDKBundleSettings.Load();

        Assert.NotNull(settings);
        Assert.False(settings.enableFPS);
        Assert.False(settings.enableDevMode);
        Assert.Equal(180f, settings.firstOpenInterstitialIntervalTime);
        Assert.Equal(60f, settings.OpenInterstitialIntervalTime);
        Assert.Equal(10f, settings.interstitialIntervalTime);
        Assert.Equal(Color.White, settings.bannerBGColor);
        foreach (var key in new[] { settings.mediationSDKKey, settings.attributionAPIKey, settings.attributionSecretKey, settings.socialAppId })
            Assert.StartsWith("placeholder-", key);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheAccessorsReadTheCachedRecord()
    {
        using var s = new SdkScope();
        SDKBundle.SDKSettings = new SDKBundleSettings
        {
            interstitialIntervalTime = 12f, enableDevMode = true, enableBanner = true, enableIOSBanner = true,
            mediationSDKKey = "m", enableOpenIntervalTime = false, firstOpenInterstitialIntervalTime = 1f,
            OpenInterstitialIntervalTime = 2f, androidRewardAdUnitID = "r", androidInterstitialAdUnitID = "i",
            androidBannerAdUnitID = "b", bannerBGColor = Color.Red, socialAppId = "app", attributionAPIKey = "a",
            attributionSecretKey = "x", enableMediationAdReview = true,
        };

        Assert.Equal(12f, SDKBundle.GetInterIntervalTime());
        Assert.True(SDKBundle.IsEnableDevMode());
        Assert.False(SDKBundle.IsEnableAdReview());
        Assert.True(SDKBundle.IsEnableAndroidBannerAd());
        Assert.True(SDKBundle.IsEnableIOSBannerAd());
        Assert.Equal("m", SDKBundle.GetSDKKey());
        Assert.False(SDKBundle.IsEnableOpenIntervalTime());
        Assert.Equal(1f, SDKBundle.GetFirstOpenInterIntervalTime());
        Assert.Equal(2f, SDKBundle.GetOpenInterIntervalTime());
        Assert.Equal(("r", "i", "b"), (SDKBundle.GetRewardUnitID(), SDKBundle.GetInterUnitID(), SDKBundle.GetBannerUnitID()));
        Assert.Equal(Color.Red, SDKBundle.GetBannerBGColor());
        Assert.Equal(("app", "a", "x"), (SDKBundle.GetSocialAppID(), SDKBundle.GetAttributionAPIKey(), SDKBundle.GetAttributionSecretKey()));
    }

    [Fact]
    public void AFreshRecordHasTheDocumentedDefaults()
    {
        var d = new SDKBundleSettings();
        Assert.True(d.enableOpenIntervalTime);
        Assert.Equal((180f, 60f, 10f), (d.firstOpenInterstitialIntervalTime, d.OpenInterstitialIntervalTime, d.interstitialIntervalTime));
        Assert.Equal(Color.White, d.bannerBGColor);
        Assert.Null(d.mediationSDKKey);
        Assert.Null(d.EditorIdfa);
        Assert.Equal("", d.socialAppId);
    }

    [Theory]
    [InlineData(QZLogLevel.ERROR, false, false)]
    [InlineData(QZLogLevel.WARNING, false, true)]
    [InlineData(QZLogLevel.DEBUG, true, true)]
    public void TheLevelDecidesWhichLinesArePrintedAndErrorsAlwaysAre(QZLogLevel level, bool debug, bool warning)
    {
        using var s = new SdkScope();
        QZLog.Initialize(level);
        QZLog.Log("T", "debug line");
        QZLog.LogW("T", "warning line");
        QZLog.LogE("T", "error line");

        Assert.Equal(debug, s.Log.Contains(LogLevel.Info, " SDKBundle/T: debug line"));
        Assert.Equal(warning, s.Log.Contains(LogLevel.Warning, " SDKBundle/T: warning line"));
        Assert.True(s.Log.Contains(LogLevel.Error, " SDKBundle/T: error line"));
    }

    [Fact]
    public void UntilInitialisedOnlyErrorsArePrintedAndDisablingSilencesTheBundle()
    {
        using var s = new SdkScope();
        Assert.Equal(QZLogLevel.ERROR, QZLog.logLevel);
        QZLog.Log("T", "early");
        Assert.False(s.Log.Contains("early"));

        QZLog.Initialize(QZLogLevel.DEBUG);
        QZLog.DisableLogs();
        Assert.False(QZLog.IsLogsEnabled());
        QZLog.LogE("T", "silenced");
        Assert.False(s.Log.Contains("silenced"));
        QZLog.EnableLogs();
        Assert.Equal(" SDKBundle/Tag: text", QZLog.Format("Tag", "text"));
    }
}
