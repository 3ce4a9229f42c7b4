using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Bakes the glyphs of a language's texts when the game takes that language (at start-up and from the
/// language window), in one go before those texts are drawn, rather than a few characters at a time.
/// </summary>
public sealed class LanguageGlyphs : IDisposable
{
    readonly UiFont font;
    readonly string table;
    readonly BroadcastCallBack onLanguage;

    public LanguageGlyphs(UiFont font, AssetStore assets)
    {
        this.font = font;
        table = assets?.LoadText(GlyphSet.LanguageTable);
        onLanguage = _ => Prepare(SettingsMgr.CurLang);
        Send.RegisterMsg(SendType.LangChange, onLanguage);
    }

    public void Prepare(int language) => font.Require(GlyphSet.ColumnText(table, RefLanguage.ColumnOf(language)));

    public void Dispose() => Send.UnregisterMsg(SendType.LangChange, onLanguage);
}
