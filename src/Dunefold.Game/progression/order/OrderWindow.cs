using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The current world's brick order, opened from a town building's bubble or from the order bar's buttons: an
/// offer to accept for that building or roll anew for diamonds, a running order's progress with five more
/// minutes for a rewarded ad, the reward of a finished order, and for an order out of time the ad or giving up.
/// </summary>
public sealed class OrderWindow : BaseWindowWrapper<OrderWindow>
{
    public const string AdType = "CompleteOrder";
    public const string PicturesPath = "Root/bg/Content/bg";
    public const string IgnoredPicture = "people";
    public const string HouseAtlas = "House";
    public const string ClickSound = "click";
    public const string CollectSound = "coinGet";

    public BaseAreaBuilding curAreaBuilding;
    /// <summary>The picture number of the building the window is for.</summary>
    public int modelBuildingID = 1;
    /// <summary>The building id that accepting stores in the order.</summary>
    public int buildingID = 1;
    public OrderInfo curOrderInfo;
    /// <summary>The order state the panels were last drawn for.</summary>
    public OrderState state = OrderState.None;
    public float curTime;
    public float refreshTime = 1f;
    public readonly List<Image> imgBuildingList = new();

    public SceneNode acceptTr;
    public SceneNode doOrderTr;
    public Text txtDesc;
    public Text txtBrick;
    public Text txtTime;
    public Text txtReward;
    public Text txtRefreshTime;
    public Text txtRefreshCost;
    public Text txtBtnReward;
    public Text txtAdRewardMin;
    public Image imgFill;
    public Button btnClose;
    public Button btnAccept;
    public Button btnRefresh;
    public Button btnReward;
    public Button btnAd;
    public Button btnOutTime;

    /// <summary>The order a rewarded ad was asked for; cleared when its reward is paid, so it pays once.</summary>
    OrderInfo adPending;

    /// <summary>The time label shows the limit of an offer and the time left of a running order.</summary>
    public Text txtRemainTime => txtTime;

    /// <summary>Opens the window for <paramref name="building"/>; without one nothing opens.</summary>
    public static void OpenWindow(BaseAreaBuilding building)
    {
        if (building == null)
        {
            Log.Error("OrderWindow.OpenWindow: no building to open the order for");
            return;
        }
        var window = Instance;
        if (window == null) return;
        window.curAreaBuilding = building;
        window.modelBuildingID = building.modelBuildingID;
        window.buildingID = building.index;
        WindowMgr.Instance.OpenWindow<OrderWindow>();
    }

    protected override void InitCtrl()
    {
        acceptTr = Bind<SceneNode>("Root/bg/Accept");
        doOrderTr = Bind<SceneNode>("Root/bg/DoOrder");
        txtDesc = Bind<Text>("Root/bg/Content/1/Text");
        txtBrick = Bind<Text>("Root/bg/Order_info/Text_brick");
        txtTime = Bind<Text>("Root/bg/Order_info/Text_time");
        txtReward = Bind<Text>("Root/bg/Order_info/Orderdetails/reward/Text");
        txtRefreshTime = Bind<Text>("Root/bg/Accept/Text_refresh/Text");
        txtRefreshCost = Bind<Text>("Root/bg/Accept/Btn_Refresh/Text");
        txtBtnReward = Bind<Text>("Root/bg/DoOrder/Btn_Reward/Text");
        txtAdRewardMin = Bind<Text>("Root/bg/DoOrder/layout/Btn_ads/layout/Text");
        imgFill = Bind<Image>("Root/bg/Order_info/slider/imgFill");
        btnClose = Bind<Button>("Root/bg/Btn_closed");
        btnAccept = Bind<Button>("Root/bg/Accept/Btn_Accept");
        btnRefresh = Bind<Button>("Root/bg/Accept/Btn_Refresh");
        btnReward = Bind<Button>("Root/bg/DoOrder/Btn_Reward");
        btnAd = Bind<Button>("Root/bg/DoOrder/layout/Btn_ads");
        btnOutTime = Bind<Button>("Root/bg/DoOrder/layout/Btn_Refresh");
        Util.SetText(txtAdRewardMin, "Add {0} minute", OrderMgr.adRewardMin);
        var pictures = Node.Find(PicturesPath);
        if (pictures != null)
            foreach (var child in pictures.Children)
                if (!child.Name.Contains(IgnoredPicture, StringComparison.Ordinal) && child.GetComponent<Image>() is { } image)
                    imgBuildingList.Add(image);
        if (txtRefreshCost != null) txtRefreshCost.Content = OrderMgr.refreshCost.ToString(CultureInfo.InvariantCulture);
    }

    T Bind<T>(string path) where T : class => Util.GetRequiredChild<T>(this, path, "OrderWindow");

    protected override void OnPreOpen()
    {
        curOrderInfo = OrderMgr.Instance.GetOrderInfo(WorldMgr.Instance.CurWorldID);
        Refresh();
        RefreshTime();
    }

    protected override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnAccept?.OnClick.AddListener(OnAcceptClick);
        btnRefresh?.OnClick.AddListener(OnRefreshClick);
        btnReward?.OnClick.AddListener(OnRewardClick);
        btnAd?.OnClick.AddListener(OnADClick);
        btnOutTime?.OnClick.AddListener(OnOutTimeClick);
        Send.RegisterMsg(SendType.RefreshOrder, RefreshOrder);
    }

    protected override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnAccept?.OnClick.RemoveListener(OnAcceptClick);
        btnRefresh?.OnClick.RemoveListener(OnRefreshClick);
        btnReward?.OnClick.RemoveListener(OnRewardClick);
        btnAd?.OnClick.RemoveListener(OnADClick);
        btnOutTime?.OnClick.RemoveListener(OnOutTimeClick);
        Send.UnregisterMsg(SendType.RefreshOrder, RefreshOrder);
    }

    static string MinSec(int seconds) => TimeSpan.FromSeconds(Math.Max(0, seconds)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The order's texts; the panels and the picture when the order's state changed since they were drawn.</summary>
    public void Refresh()
    {
        var order = curOrderInfo;
        if (order == null) return;
        if (txtBrick != null) txtBrick.Content = order.m_target.ToString(CultureInfo.InvariantCulture);
        if (txtTime != null) txtTime.Content = MinSec(order.m_targetTime);
        string reward = order.m_targetReward.ToString(CultureInfo.InvariantCulture);
        if (txtReward != null) txtReward.Content = reward;
        if (txtBtnReward != null) txtBtnReward.Content = reward;
        if (order.m_state != state)
        {
            state = order.m_state;
            bool offer = state == OrderState.Idle;
            Util.SetActiveExpend(txtDesc?.Node, !offer);
            Util.SetActiveExpend(acceptTr, offer);
            Util.SetActiveExpend(btnAd?.Node, state is OrderState.Doing or OrderState.OutTime);
            Util.SetActiveExpend(btnReward?.Node, state == OrderState.Done);
            Util.SetActiveExpend(btnOutTime?.Node, state == OrderState.OutTime);
        }
        ShowPicture();
    }

    /// <summary>The picture of the building: houses 2–5 and 6–9 share a frame with their own sprite; the road shows built or to build.</summary>
    public void ShowPicture()
    {
        string name;
        string sprite = null;
        if (modelBuildingID >= 2 && modelBuildingID <= 5) name = "House02";
        else if (modelBuildingID >= 6 && modelBuildingID <= 9) name = "House03";
        else if (modelBuildingID == 0) name = curAreaBuilding?.area?.info != null && curAreaBuilding.area.info.IsRoadUnlock() ? "P" : "Road";
        else name = "House" + modelBuildingID.ToString("00", CultureInfo.InvariantCulture);
        if (name is "House02" or "House03") sprite = "house_" + modelBuildingID.ToString("0000", CultureInfo.InvariantCulture);
        foreach (var image in imgBuildingList)
        {
            bool shown = image.Node.Name == name;
            Util.SetActiveExpend(image.Node, shown);
            if (shown && sprite != null) Util.SetSprite(image, sprite, HouseAtlas, false);
        }
    }

    /// <summary>The countdown of a running order or of an offer, and the bricks share.</summary>
    public void RefreshTime()
    {
        curTime = 0f;
        var order = curOrderInfo;
        if (order == null) return;
        if (order.m_state == OrderState.Doing && txtRemainTime != null) txtRemainTime.Content = MinSec(order.m_remainTime);
        if (order.m_state == OrderState.Idle && txtRefreshTime != null) txtRefreshTime.Content = MinSec(order.m_remainTime);
        if (imgFill != null) imgFill.FillAmount = Math.Clamp(order.GetProgress(), 0f, 1f);
    }

    protected override void Update()
    {
        curTime += Clock.DeltaTime;
        if (curTime < refreshTime) return;
        RefreshTime();
        if (curOrderInfo != null && curOrderInfo.m_state != state) Refresh();
    }

    /// <summary>A new offer was rolled: the panels are drawn again.</summary>
    public void RefreshOrder(object[] objs)
    {
        state = OrderState.None;
        Refresh();
        RefreshTime();
    }

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        CloseWindow();
    }

    public void OnAcceptClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        curOrderInfo?.AcceptOrder(buildingID);
        Refresh();
        CloseWindow();
    }

    public void OnRefreshClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        curOrderInfo?.DiamondRandom();
    }

    public void OnRewardClick()
    {
        SoundMgr.Instance.PlaySound(CollectSound);
        curOrderInfo?.GetReward();
        CloseWindow();
    }

    public void OnADClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        adPending = curOrderInfo;
        QZAdMgr.Instance.ShowRewardAD(AdType, SuccessAD);
    }

    /// <summary>The ad's reward: five more minutes, once, and only for the order it was asked for while it still runs or ran out.</summary>
    public void SuccessAD()
    {
        var order = adPending;
        adPending = null;
        if (order == null || order != curOrderInfo) return;
        if (order.m_state != OrderState.Doing && order.m_state != OrderState.OutTime) return;
        order.AddMinute();
        Refresh();
        CloseWindow();
    }

    /// <summary>Gives the order up: a new offer is rolled and the town lets the building fall back.</summary>
    public void OnOutTimeClick()
    {
        SoundMgr.Instance.PlaySound(ClickSound);
        curOrderInfo?.RandomOrder();
        Send.SendMsg(SendType.OrderCancel);
        CloseWindow();
    }
}
