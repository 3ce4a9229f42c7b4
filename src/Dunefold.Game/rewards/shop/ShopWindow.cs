using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The shop: a currency bar over a scrolling list of sections, the chests and the time warps. It can open
/// scrolled to one section, one frame after its opening animation, once the sections are laid out.
/// </summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>
{
    public Button btnClose;
    public RectTransform trGroup;
    public Vec2 groupPos;
    public TopPanel topPanel;
    public ChestPanel chestPanel;
    public TimeWarpPanel timeWarp;
    public Routine coDelay;
    public ShopPageType pageType;

    /// <summary>Opens the shop scrolled to <paramref name="page"/>; any value but a section opens it at the top.</summary>
    public static void OpenWindow(ShopPageType page)
    {
        var window = Instance;
        if (window == null) return;
        window.pageType = page;
        WindowMgr.Instance.OpenWindow<ShopWindow>();
    }

    protected override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(this, "Root/Top/Btn_closed");
        trGroup = Util.GetChildControl<RectTransform>(this, "Root/Scroll/groups");
        groupPos = trGroup?.AnchoredPosition ?? Vec2.Zero;
        topPanel = Section<TopPanel>("Root/Top/TopPanel");
        topPanel?.InitCtrl(false);
        chestPanel = Section<ChestPanel>("Root/Scroll/groups/Chest");
        timeWarp = Section<TimeWarpPanel>("Root/Scroll/groups/TimeWarp");
        chestPanel?.Init();
        timeWarp?.Init();
    }

    T Section<T>(string path) where T : Component, new()
    {
        var node = Util.GetChildControl<SceneNode>(this, path);
        if (node == null) Log.Error("ShopWindow: nothing at " + path);
        return Util.AddMissingComponent<T>(node);
    }

    protected override void OnPreOpen()
    {
        if (trGroup != null) trGroup.AnchoredPosition = groupPos;
        topPanel?.OnPreOpen();
        RefreshList();
    }

    protected override void OnOpen()
    {
        topPanel?.OnOpen();
        StopDelay();
        coDelay = CoDelegator.Coroutine(ScrollToPage());
    }

    protected override void OnPreClose() => StopDelay();

    protected override void InitMsg()
    {
        topPanel?.InitMsg();
        btnClose?.OnClick.AddListener(OnCloseClick);
        Send.RegisterMsg(SendType.UseItemChange, OnItemChange);
        Send.RegisterMsg(SendType.UnLockItemSuccess, OnItemChange);
        Send.RegisterMsg(SendType.FreeChestChange, OnFreeChestChange);
    }

    protected override void ClearMsg()
    {
        topPanel?.ClearMsg();
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        Send.UnregisterMsg(SendType.UseItemChange, OnItemChange);
        Send.UnregisterMsg(SendType.UnLockItemSuccess, OnItemChange);
        Send.UnregisterMsg(SendType.FreeChestChange, OnFreeChestChange);
    }

    public void RefreshList()
    {
        chestPanel?.RefreshList();
        timeWarp?.RefreshList();
    }

    public void OnItemChange(object[] objs) => RefreshList();

    public void OnFreeChestChange(object[] objs) => chestPanel?.freeChest?.RefreshTime();

    // At the end of the frame the sections have their laid-out places: the chosen one goes to the top of the view.
    IEnumerator ScrollToPage()
    {
        yield return WaitEndOfFrame.Instance;
        UiSystem.Current?.Layout();
        ShopGroupPanel section = pageType switch
        {
            ShopPageType.Chest => chestPanel,
            ShopPageType.TimeWarp => timeWarp,
            _ => null,
        };
        if (trGroup != null)
            trGroup.AnchoredPosition = section?.rectTr != null ? new Vec2(0f, -section.rectTr.AnchoredPosition.y) : Vec2.Zero;
        coDelay = null;
    }

    void StopDelay()
    {
        if (coDelay == null) return;
        CoDelegator.StopCoroutineEx(coDelay);
        coDelay = null;
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        CloseWindow();
    }
}
