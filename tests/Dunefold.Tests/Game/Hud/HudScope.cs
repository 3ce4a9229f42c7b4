using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Dunefold.Tests.Game.Utilities;

namespace Dunefold.Tests.Game.Hud;

/// <summary>
/// A fresh game with two worlds (the first current), big-number suffixes, the shipped templates, an empty
/// language table (texts show their keys), a stopped wall clock that tests move by hand, recorded sounds
/// and frames of an exact length (1/64 s, so times add up without rounding).
/// </summary>
public sealed class HudScope : IDisposable
{
    public const float Frame = 1f / 64f;

    public readonly GameTestScope S = new();
    public readonly RecordingAudioBackend Audio = new();
    /// <summary>The wall clock every timer reads (universal time).</summary>
    public DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public Engine Engine => S.Engine;
    public CaptureLogSink Log => S.Log;
    public ScriptedInputSource Input => S.T.Input;
    public WindowMgr Windows => WindowMgr.Instance;

    public HudScope()
    {
        Reset();
        TimeMgr.LocalNow = () => Now;
        Engine.Audio = Audio;
        UtilityScope.SetWorlds(1, 2);
        UtilityScope.SetUnits("K", "M", "B");
        WorldMgr.Instance.CurWorldID = 1;
        CurrencyMgr.Instance.Init();
        ResearchMgr.Instance.Init();
        MissionMgr.Instance.Init();
        ChestMgr.Instance.Init();
        // A player past the managers tutorial, unless a test says otherwise.
        ManagerCardMgr.Instance.m_tutorialTypeID = (int)MgrTutorialType.Over;
    }

    static void Reset()
    {
        RefDataMgr.ClearAll();
        Util.spriteDic.Clear();
        TimeMgr.LocalNow = null;
        ToolMgr.Random = null;
        OfflineMgr.m_profit = 2f;
    }

    /// <summary>Unix seconds of <see cref="Now"/>.</summary>
    public long NowStamp => TimeMgr.GetTimeStamp(true);

    /// <summary>
    /// Makes a node of <paramref name="time"/> seconds, started <paramref name="elapsed"/> seconds ago, the current
    /// research of <paramref name="world"/>, in <paramref name="state"/>; the row is made for the test.
    /// </summary>
    public ResearchInfo SetResearch(ResearchState state, int time, long elapsed = 0, int world = 1)
    {
        var group = ResearchMgr.Instance.GetGroup(world);
        var row = new RefResearch { Index = 9000 + world, ResearchArea = ResearchArea.Factory, Step = 1, Time = time };
        var info = new ResearchInfo(group.GetAreaGroup(ResearchArea.Factory), row) { state = state, m_ResearchTime = NowStamp - elapsed };
        group.curResearch = info;
        return info;
    }

    /// <summary>Moves the wall clock on, without running a frame.</summary>
    public void Wait(double seconds) => Now = Now.AddSeconds(seconds);

    /// <summary>Opens the HUD and runs one frame, so its layout is in place.</summary>
    public BattleWindow OpenHud()
    {
        Windows.OpenWindow<BattleWindow>();
        Step();
        return BattleWindow.Instance;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>Runs frames of game time and moves the wall clock on with them.</summary>
    public void Live(float seconds)
    {
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Wait(Frame);
            Engine.Step(Frame);
        }
    }

    /// <summary>Taps the middle of the element at <paramref name="path"/> below <paramref name="root"/>, as a player would.</summary>
    public void Tap(SceneNode root, string path)
    {
        var rt = root.Find(path)?.GetComponent<RectTransform>();
        Assert.True(rt != null, path + " has no rect");
        Input.QueueTap(UiSystem.Current.ScreenRectOf(rt).Center);
        Step(2);
    }

    public List<string> Played => Audio.Played.Select(p => p.Clip).ToList();

    public bool IsOpen<T>() where T : BaseWindow => Windows.openList.Contains(typeof(T).Name);

    public void Dispose()
    {
        Reset();
        S.Dispose();
    }
}
