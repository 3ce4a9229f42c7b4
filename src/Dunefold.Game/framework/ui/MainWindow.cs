using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The window of the Main state: a title screen with the shop and the daily sign-in. It plays no sound of its own.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    public Button btnShop;
    public Button btnSign;

    protected override void InitCtrl()
    {
        btnShop = Util.GetChildControl<Button>(this, "btnShop");
        btnSign = Util.GetChildControl<Button>(this, "btnSign");
    }

    protected override void InitMsg()
    {
        btnShop?.OnClick.AddListener(OnShopClick);
        btnSign?.OnClick.AddListener(OnSignClick);
    }

    protected override void ClearMsg()
    {
        btnShop?.OnClick.RemoveListener(OnShopClick);
        btnSign?.OnClick.RemoveListener(OnSignClick);
    }

    /// <summary>Opens the shop at its top.</summary>
    public void OnShopClick() => ShopWindow.OpenWindow(ShopPageType.None);

    /// <summary>Opens the daily sign-in.</summary>
    public void OnSignClick() => WindowMgr.Instance.OpenWindow<SignWindow>();
}
