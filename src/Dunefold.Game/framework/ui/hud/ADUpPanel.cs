using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the HUD's boost panel, until the advertisement boosts are built: one "Speed Up" button that
/// names the coming feature. Like the real panel it hides while <see cref="SendType.ShowADUpPanel"/> carries
/// false (an area window is open) and shows again when it carries true.
/// </summary>
public sealed class ADUpPanel : Component
{
    public Button btnSpeedUp;

    public void InitCtrl() => btnSpeedUp = Util.GetChildControl<Button>(this, "Btn");

    /// <summary>Will hide the interstitial ring; the stand-in has none.</summary>
    public void OnPreOpen() { }

    public void OnOpen() { }

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.ShowADUpPanel, OnShowADUpPanel);
        btnSpeedUp?.OnClick.AddListener(OnSpeedUpClick);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.ShowADUpPanel, OnShowADUpPanel);
        btnSpeedUp?.OnClick.RemoveListener(OnSpeedUpClick);
    }

    /// <summary>[bool show]: hides or shows the panel.</summary>
    public void OnShowADUpPanel(object[] objs)
    {
        if (objs != null && objs.Length > 0 && objs[0] is bool show) Util.SetActiveExpend(Node, show);
    }

    public void OnSpeedUpClick()
    {
        SoundMgr.Instance.PlaySound("click");
        PlaceholderWindow.Open("Speed Up");
    }
}
