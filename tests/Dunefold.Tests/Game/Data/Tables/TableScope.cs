using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;

namespace Dunefold.Tests.Game.Data.Tables;

/// <summary>A fresh game scope with every table empty and the language back to English.</summary>
public sealed class TableScope : IDisposable
{
    public GameTestScope S { get; } = new();
    public CaptureLogSink Log => S.Log;

    public TableScope()
    {
        RefDataMgr.ClearAll();
        SetLanguage(LanguageCode.English);
        S.Log.Clear();
    }

    /// <summary>Parses a table text and stores its rows in <paramref name="table"/>, as a load would.</summary>
    public static void Load<K, V>(OrderedDictionary<K, V> table, string text) where V : RefBase, new() =>
        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText(D2TableMgr.TableNameOf(typeof(V)), text, 2, 3));

    public static void SetLanguage(int code) => SettingsMgr.CurLang = code;

    public void Dispose()
    {
        SetLanguage(LanguageCode.English);
        RefDataMgr.ClearAll();
        S.Dispose();
    }
}
