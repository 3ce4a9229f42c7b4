using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// On a rewarded-ad button: while the button's placement is at its daily cap it hides the ad icon and the
/// marked parts of the button and shows, in their place, the time left until the caps reset. That reset
/// comes when the countdown ends: the button asks for the day check itself while it waits.
/// </summary>
public sealed class ADBtnProxy : Component
{
    public const string IconPath = "layout/Image";
    public const float TickSeconds = 1f;

    public RectTransform rectTr;
    public Button button;
    public Image imgADIcon;
    /// <summary>The button's placement; empty: the button is left as its template shows it.</summary>
    public string adType = "";
    public Text txtTime;
    public List<SceneNode> hideList = new();
    public float curTime;

    bool capped;

    protected override void Awake()
    {
        rectTr = GetComponent<RectTransform>();
        button = GetComponent<Button>();
        imgADIcon = Util.GetChildControl<Image>(this, IconPath);
        Send.RegisterMsg(SendType.RewadPlusCountChange, OnRewadPlusCountChange);
    }

    protected override void OnDestroy() => Send.UnregisterMsg(SendType.RewadPlusCountChange, OnRewadPlusCountChange);

    protected override void OnEnable() => Refresh();

    public void OnRewadPlusCountChange(object[] objs) => Refresh();

    public void Refresh()
    {
        if (string.IsNullOrEmpty(adType)) return;
        capped = NoAdsMgr.Instance.IsMaxRewardPlusCount(adType);
        Util.SetActiveExpend(imgADIcon, !capped);
        foreach (var node in hideList) Util.SetActiveExpend(node, !capped);
        Util.SetActiveExpend(txtTime, capped);
        RefreshTime();
    }

    /// <summary>The time left until the next day, when the caps reset.</summary>
    public void RefreshTime()
    {
        if (string.IsNullOrEmpty(adType) || txtTime == null) return;
        txtTime.Content = NoAdsMgr.FormatCountdown(NoAdsMgr.TimeToNextDay());
    }

    protected override void Update()
    {
        if (string.IsNullOrEmpty(adType)) return;
        curTime += Clock.DeltaTime;
        if (curTime < TickSeconds) return;
        curTime = 0f;
        // A new day resets the caps (and refreshes this button through the bus) the moment the countdown ends.
        if (capped) NoAdsMgr.Instance.CheckDay();
        RefreshTime();
    }
}
