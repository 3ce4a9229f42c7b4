using System.Globalization;
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Windows;

namespace Dunefold.Tests.Game.Settings;

/// <summary>
/// A fresh game with the shipped UI root and windows, recorded sound, a device language of the test's
/// choosing and a count of <see cref="SendType.LangChange"/> posts. The language goes back to English after.
/// </summary>
public sealed class SettingsScope : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly WindowScope W = new();
    public int LangPosts;
    readonly BroadcastCallBack countLang;

    public Engine Engine => W.Engine;
    public CaptureLogSink Log => W.Log;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)W.Engine.Audio;
    public SettingsMgr Settings => SettingsMgr.Instance;
    public WindowMgr Windows => WindowMgr.Instance;

    public SettingsScope(string deviceCulture = "en-US")
    {
        SettingsMgr.CurLang = LanguageCode.English;
        LocalSave.DeleteAll();
        RefLanguage.cacheMap.Clear();
        Settings.systemLanguage = () => DeviceLanguage.Of(CultureInfo.GetCultureInfo(deviceCulture));
        countLang = _ => LangPosts++;
        Send.RegisterMsg(SendType.LangChange, countLang);
        W.Log.Clear();
    }

    /// <summary>The shipped text table, as the start-up loads it.</summary>
    public void LoadTexts() => RefDataMgr.LoadGeneric(RefLanguage.cacheMap);

    public List<string> Played => Audio.Played.Select(p => p.Clip).ToList();

    /// <summary>Runs frames of <see cref="Frame"/>; enough of them to finish a window animation by default.</summary>
    public void Frames(int n = 20) => W.Step(Frame, n);

    /// <summary>Lets the sound cooldown pass, so the next click is heard.</summary>
    public void Pause() => W.Step(0.2f);

    public void Open<T>() where T : BaseWindow
    {
        Windows.OpenWindow<T>();
        Frames();
    }

    public bool IsOpen<T>() => Windows.openList.Contains(typeof(T).Name);

    /// <summary>Taps the middle of an element on the screen, as a player would.</summary>
    public void Tap(Component target)
    {
        var rt = target.GetComponent<RectTransform>();
        Assert.NotNull(rt);
        W.Input.QueueTap(UiSystem.Current.ScreenRectOf(rt).Center);
        W.Step(Frame, 2);
    }

    public void Tap(SceneNode target) => Tap(target.GetComponent<RectTransform>());

    public void Dispose()
    {
        Send.UnregisterMsg(SendType.LangChange, countLang);
        SettingsMgr.CurLang = LanguageCode.English;
        RefLanguage.cacheMap.Clear();
        W.Dispose();
    }
}
