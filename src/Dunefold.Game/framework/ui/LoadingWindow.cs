using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The loading screen of the first start and of every world switch. It stays at least
/// <see cref="limitTime"/> seconds of game time and until start-up has finished, then switches to Battle.
/// Remote config applied while it shows shortens the wait to at most a second after it opened. Its bar
/// fills over the wait; if start-up cannot finish, a line under the bar says so.
/// </summary>
public sealed class LoadingWindow : BaseWindowWrapper<LoadingWindow>
{
    public const string FailedKey = "Loading failed. Please restart the game.";

    /// <summary>The bar waits just short of full until start-up has finished.</summary>
    const float WaitingFill = 0.9f;

    /// <summary>Seconds of game time the window has been open.</summary>
    public float curTime;
    /// <summary>The minimum time on screen.</summary>
    public float limitTime = 3f;
    /// <summary>The switch to Battle has been made.</summary>
    public bool complete;
    /// <summary>Loading has ended; remote config that arrives while this is set is ignored.</summary>
    public bool outTime;
    /// <summary>Seconds on screen without finished start-up after which the screen stops waiting silently.</summary>
    public float stuckTime = 30f;
    /// <summary>Seconds of game time since opening; unlike <see cref="curTime"/>, remote config never moves it.</summary>
    public float shownTime;
    /// <summary>The screen says that start-up failed.</summary>
    public bool showFailed;

    /// <summary>The filled image of the progress bar ("Root/Bar/Fill").</summary>
    public Image imgFill;
    /// <summary>The line under the bar that tells of a failed start-up ("Root/Failed"), hidden otherwise.</summary>
    public Text txtFailed;

    BroadcastCallBack progressHandler;
    BroadcastCallBack refreshJsonHandler;

    protected override void InitCtrl()
    {
        imgFill = Util.GetChildControl<Image>(this, "Root/Bar/Fill");
        txtFailed = Util.GetChildControl<Text>(this, "Root/Failed");
        JsonCtrl.loadingOutTime = () => !IsDestroyed && outTime;
    }

    protected override void OnPreOpen()
    {
        curTime = 0f;
        shownTime = 0f;
        complete = false;
        outTime = false;
        showFailed = false;
        txtFailed?.Node.SetActive(false);
        RefreshBar();
    }

    protected override void InitMsg()
    {
        progressHandler = OnLoadingProgress;
        refreshJsonHandler = RefreshJson;
        Send.RegisterMsg(SendType.LoadingProgress, progressHandler);
        Send.RegisterMsg(SendType.RefreshJson, refreshJsonHandler);
    }

    protected override void ClearMsg()
    {
        if (progressHandler != null) Send.UnregisterMsg(SendType.LoadingProgress, progressHandler);
        if (refreshJsonHandler != null) Send.UnregisterMsg(SendType.RefreshJson, refreshJsonHandler);
        progressHandler = null;
        refreshJsonHandler = null;
    }

    /// <summary>The screen shows no load progress of its own: the bar follows the wait.</summary>
    public void OnLoadingProgress(object[] objs) { }

    /// <summary>Remote config has been applied: leave at most a second after opening, at once when that has passed.</summary>
    public void RefreshJson(object[] objs)
    {
        Log.Info("LoadingTime :" + curTime);
        curTime = curTime < 1f ? limitTime - (1f - curTime) : limitTime;
        RefreshBar();
    }

    protected override void Update()
    {
        curTime += Clock.DeltaTime;
        shownTime += Clock.DeltaTime;
        bool ready = Launch.IsInit;
        if (!complete && curTime >= limitTime && ready)
        {
            Log.Info("LoadingComplete");
            complete = true;
            outTime = true;
            GameStateMgr.Instance.SwitchState(GameState.Battle);
        }
        else if (!complete && !showFailed && !ready && (Launch.StartupFailed || shownTime >= stuckTime))
        {
            ShowFailed();
        }
        RefreshBar();
    }

    void ShowFailed()
    {
        showFailed = true;
        Log.Error("LoadingWindow: start-up did not finish after " + shownTime + " s; the loading screen says so");
        if (txtFailed == null) return;
        Util.SetText(txtFailed, FailedKey);
        txtFailed.Node.SetActive(true);
    }

    void RefreshBar()
    {
        if (imgFill == null) return;
        float fill = limitTime > 0f ? Math.Clamp(curTime / limitTime, 0f, 1f) : 1f;
        if (!complete && !Launch.IsInit) fill = Math.Min(fill, WaitingFill);
        imgFill.FillAmount = fill;
    }
}
