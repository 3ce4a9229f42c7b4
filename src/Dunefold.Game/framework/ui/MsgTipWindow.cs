using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The one-line toast. <see cref="ShowTip"/> sets the text and opens it; it leaves by itself after
/// <see cref="closeTime"/> seconds of game time, or on the next frame after a tap: the "Close" trigger
/// plays its leaving animation, and half a second later the window closes.
/// </summary>
public sealed class MsgTipWindow : BaseWindowWrapper<MsgTipWindow>
{
    public const string CloseTrigger = "Close";
    /// <summary>Seconds of game time between the leaving animation's start and the window's close.</summary>
    public const float LeaveTime = 0.5f;

    public Text txtTitle;
    public Animator m_anim;
    public Button btnClose;
    public float curTime;
    public float closeTime = 1.5f;
    public SceneNode BG;

    /// <summary>The pending close routine, or null.</summary>
    public Routine coDelay { get; private set; }

    /// <summary>Shows the language text of <paramref name="titleStr"/> formatted with <paramref name="objs"/>, and opens the toast.</summary>
    public void ShowTip(string titleStr, params object[] objs)
    {
        Util.SetText(txtTitle, titleStr, objs ?? Array.Empty<object>());
        WindowMgr.Instance.OpenWindow<MsgTipWindow>();
    }

    protected override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(this, "imgBG/txtTitle");
        m_anim = Util.GetChildControl<Animator>(this, "imgBG");
        btnClose = Util.GetChildControl<Button>(this, "btnClose");
        BG = Util.GetChildControl<SceneNode>(this, "imgBG");
    }

    protected override void OnPreOpen() => curTime = 0f;

    protected override void OnOpen()
    {
        m_anim?.Rebind();
        // A toast closed by something else while it was leaving starts a fresh showing.
        if (coDelay != null)
        {
            CoDelegator.StopCoroutineEx(coDelay);
            coDelay = null;
        }
    }

    protected override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    protected override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        // While leaving, a tap changes nothing.
        if (coDelay == null) curTime = closeTime;
    }

    protected override void Update()
    {
        if (coDelay != null) return;
        curTime += Clock.DeltaTime;
        if (curTime < closeTime) return;
        curTime = 0f;
        m_anim?.SetTrigger(CloseTrigger);
        coDelay = CoDelegator.Coroutine(DelayClose());
    }

    IEnumerator DelayClose()
    {
        yield return new WaitSeconds(LeaveTime);
        WindowMgr.Instance.CloseWindow<MsgTipWindow>();
        coDelay = null;
    }
}
