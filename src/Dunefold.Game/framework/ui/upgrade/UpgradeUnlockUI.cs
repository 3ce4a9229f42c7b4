using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The small world-space panel at the spot of a locked item (the next truck, excavator, machine level or
/// forklift): the price of the stat's next level, an unlock button that pays it, and a free unlock by rewarded
/// ad when the player cannot pay but the price is within a fly reward's reach. The scene controller that owns
/// the spot adds it, places it and gives it the stat; the whole panel stays hidden during the base tutorial.
/// </summary>
public sealed class UpgradeUnlockUI : Component
{
    public const string CanvasPath = "Canvas";
    public const string UnlockPath = "Canvas/Image/Btn";
    public const string LockPath = "Canvas/Image/Btn/bg_gray";
    public const string CashPath = "Canvas/Image/Text_money";
    public const string PanelPath = "Canvas/Image";
    public const string ADPath = "Canvas/Image/Btn_Free";

    /// <summary>Which kind of stat <see cref="info"/> is; the machine, sand and mining-factory stats are served.</summary>
    public AreaType type;
    public SceneNode canvas;
    public Button btnUnlock;
    /// <summary>The grey cover of the unlock button.</summary>
    public SceneNode imgLock;
    public Text txtCash;
    public SceneNode panelTr;
    /// <summary>The attention animation; it runs only while the unlock can be paid.</summary>
    public Animator m_anim;
    public Button btnAD;
    public double cost;
    public bool canUpgrade;
    public bool isMax;
    /// <summary>The stat the panel unlocks.</summary>
    public BaseDataInfo info;

    // Set once the children are bound and the handlers registered; a copy of the object binds its own.
    bool bound;

    /// <summary>The panel on the child at <paramref name="path"/> of a scene model, set up for its kind of stat; null without that child.</summary>
    public static UpgradeUnlockUI Bind(SceneNode model, string path, AreaType type)
    {
        var node = model?.Find(path);
        if (node == null) return null;
        var panel = Util.AddMissingComponent<UpgradeUnlockUI>(node);
        panel.Init(type);
        return panel;
    }

    /// <summary>Stores the kind of stat; binds and registers the first time only; applies the tutorial rule every time.</summary>
    public void Init(AreaType type)
    {
        this.type = type;
        if (!bound)
        {
            bound = true;
            canvas = Util.GetChildControl<SceneNode>(this, CanvasPath);
            btnUnlock = Util.GetChildControl<Button>(this, UnlockPath);
            imgLock = Util.GetChildControl<SceneNode>(this, LockPath);
            txtCash = Util.GetChildControl<Text>(this, CashPath);
            panelTr = Util.GetChildControl<SceneNode>(this, PanelPath);
            m_anim = Util.GetChildControl<Animator>(this, PanelPath);
            btnAD = Util.GetChildControl<Button>(this, ADPath);
            if (canvas == null) Log.Error("UpgradeUnlockUI on " + Name + ": no " + CanvasPath + " child; the panel cannot show");
            if (m_anim != null) m_anim.Enabled = false;
            InitMsg();
        }
        CheckTutorial();
    }

    /// <summary>Shows the panel for <paramref name="info"/> at the world position <paramref name="pos"/>.</summary>
    public void Show(BaseDataInfo info, Vec3 pos)
    {
        this.info = info;
        Node.Position = pos;
        Util.SetActiveExpend(canvas, true);
        Refresh();
    }

    public void Hide() => Util.SetActiveExpend(canvas, false);

    public void InitMsg()
    {
        btnUnlock?.OnClick.AddListener(OnUnlockClick);
        btnAD?.OnClick.AddListener(OnADClick);
        Send.RegisterMsg(SendType.GoldChange, OnRefreshMsg);
        Send.RegisterMsg(SendType.AreaLvUp, OnRefreshMsg);
        Send.RegisterMsg(SendType.TutorialChange, OnTutorialChange);
    }

    public void ClearMsg()
    {
        btnUnlock?.OnClick.RemoveListener(OnUnlockClick);
        btnAD?.OnClick.RemoveListener(OnADClick);
        Send.UnregisterMsg(SendType.GoldChange, OnRefreshMsg);
        Send.UnregisterMsg(SendType.AreaLvUp, OnRefreshMsg);
        Send.UnregisterMsg(SendType.TutorialChange, OnTutorialChange);
    }

    void OnRefreshMsg(object[] objs) => Refresh();

    void OnTutorialChange(object[] objs) => CheckTutorial();

    /// <summary>The whole panel object shows exactly while the base tutorial is not running.</summary>
    public void CheckTutorial() => Util.SetActiveExpend(Node, !TutorialMgr.Instance.InBaseTutorial());

    /// <summary>Redraws price, cover, animation and ad button from the stat; nothing without a stat or while hidden.</summary>
    public void Refresh()
    {
        if (info == null || canvas == null || !canvas.ActiveSelf) return;
        if (IsServed(type) && info is IUpgradeCost stat)
        {
            cost = stat.GetCost();
            canUpgrade = stat.CanUpgrade();
            isMax = stat.IsMax();
        }
        if (txtCash != null) txtCash.Content = AcNumMgr.ACNum(cost, false, 3);
        Util.SetActiveExpend(panelTr, !isMax);

        bool locked = !canUpgrade || isMax;
        Util.SetActiveExpend(imgLock, locked);
        if (m_anim != null && m_anim.Enabled != !locked)
        {
            m_anim.Enabled = !locked;
            m_anim.Rebind();
        }
        // Only asked when the player cannot pay: a question that changes nothing, so redraws never move the fly reward.
        bool offerAD = !canUpgrade && !isMax && ADUpMgr.Instance.CanFlyRewardCover(cost);
        Util.SetActiveExpend(btnAD, offerAD);
    }

    static bool IsServed(AreaType t) => t is AreaType.Machine or AreaType.Sand or AreaType.MiningFactory;

    /// <summary>A paid level-up, when it can be paid; the stat takes the price and posts its messages.</summary>
    public void OnUnlockClick()
    {
        if (canUpgrade && !isMax) info?.LvUp(false);
    }

    public void OnADClick()
    {
        if (!isMax) QZAdMgr.Instance.ShowRewardAD(UpgradeView.FreeUpgradeAD, SuccessAD);
    }

    /// <summary>The ad's reward: a free level-up of the stat.</summary>
    public void SuccessAD() => info?.LvUp(true);

    protected override void OnCloned(Component source, CloneMap map) => bound = false;

    protected override void OnDestroy()
    {
        if (bound) ClearMsg();
    }
}
