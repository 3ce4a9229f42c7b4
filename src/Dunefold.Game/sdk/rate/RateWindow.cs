/*
 * Finds its two buttons by path, listens to their clicks from InitMsg until ClearMsg, and closes
 * itself through WindowMgr on either answer; RateMgr stores the prompt count before opening it, so
 * neither handler records anything.
 */
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>The rate-us prompt: yes hands over to the platform's rating prompt, no only closes it.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    public Button btnYes;
    public Button btnNo;

    protected override void InitCtrl()
    {
        btnYes = Util.GetChildControl<Button>(this, "Root/bg/btnYes");
        btnNo = Util.GetChildControl<Button>(this, "Root/bg/btnNo");
    }

    protected override void InitMsg()
    {
        btnYes?.OnClick.AddListener(OnYesClick);
        btnNo?.OnClick.AddListener(OnNoClick);
    }

    /// <summary>
    /// Mirrors InitMsg: a listener added there needs its removal here.
    /// </summary>
    protected override void ClearMsg()
    {
        btnYes?.OnClick.RemoveListener(OnYesClick);
        btnNo?.OnClick.RemoveListener(OnNoClick);
    }

    protected override void OnPreOpen() { }

    protected override void OnOpen() { }

    public void OnYesClick()
    {
        SoundMgr.Instance.PlaySound("click");
        // ShowRate catches exceptions from the platform bridge itself, so the window still closes
        // when the rating prompt fails.
        RateMgr.Instance.ShowRate();
        WindowMgr.Instance.CloseWindow<RateWindow>();
    }

    public void OnNoClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<RateWindow>();
    }
}
