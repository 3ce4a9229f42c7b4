using System.Collections;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One row of an area's upgrade window: a stat's icon, level, description, stars, price button, the free
/// level by rewarded ad and the way to the research that unlocks further levels. Each area derives its own
/// row, which fills in the stat's values and decides <see cref="freeUpgrade"/> before <see cref="RefreshBtn"/>.
/// </summary>
public class UpgradeView
{
    public const string CanPayColor = "#0090FF";
    public const string CannotPayColor = "#BFBFBF";
    public const string FreeUpgradeAD = "FreeUpgrade";
    /// <summary>Seconds of game time between the row turning unaffordable and the free button replacing the price button.</summary>
    public const float FreeSwitchDelay = 1f;

    public SceneNode go;
    public Image imgIcon;
    public Text txtLv;
    public Text txtDesc;
    public Button btnUpgrade;
    public Image imgUpgradeBtn;
    public Text txtCost;
    public Image imgFill;
    /// <summary>The stars in child order; each one's first child is its lit mark.</summary>
    public readonly List<SceneNode> starList = new();
    public Button btnFree;
    /// <summary>Paid upgrades made on this row since the window opened or since the last free level.</summary>
    public int curUpgradeCount;
    /// <summary>Paid upgrades needed before the free button may show.</summary>
    public int freeUpgradeCount = 1;
    public Button btnResearch;
    /// <summary>The level shown and the stat's maximum.</summary>
    public int lv, max;
    public bool canUpgrade = true;
    public bool isMax;
    public double cost;
    public bool freeUpgrade;
    public bool needResearch;
    /// <summary>The pending switch to the free button, or null.</summary>
    public Routine coDelayFree;

    /// <summary>Binds the row's children and its three buttons.</summary>
    public virtual void Init(SceneNode go)
    {
        this.go = go;
        imgIcon = Util.GetChildControl<Image>(go, "Icon");
        txtLv = Util.GetChildControl<Text>(go, "txtLv");
        txtDesc = Util.GetChildControl<Text>(go, "txtDesc");
        btnUpgrade = Util.GetChildControl<Button>(go, "Btn_upgrade");
        imgUpgradeBtn = Util.GetChildControl<Image>(go, "Btn_upgrade");
        txtCost = Util.GetChildControl<Text>(go, "Btn_upgrade/gold");
        imgFill = Util.GetChildControl<Image>(go, "Slider/imgFill");
        starList.Clear();
        var starRoot = go?.Find("StarRoot");
        if (starRoot != null) starList.AddRange(starRoot.Children);
        btnFree = Util.GetChildControl<Button>(go, "Btn_free");
        btnResearch = Util.GetChildControl<Button>(go, "Btn_research");
        btnFree?.OnClick.AddListener(OnFreeClick);
        btnResearch?.OnClick.AddListener(OnResearchClick);
        btnUpgrade?.OnClick.AddListener(OnUpgradeClick);
    }

    public virtual void OnUpgradeClick() { }

    /// <summary>The free level: a rewarded ad whose reward runs <see cref="SuccessAD"/>; the ad road shows its own tips.</summary>
    public virtual void OnFreeClick() => QZAdMgr.Instance.ShowRewardAD(FreeUpgradeAD, SuccessAD);

    public virtual void OnResearchClick() => SoundMgr.Instance.PlaySound("click");

    /// <summary>The ad's reward: the next free level needs another paid upgrade first. Derived rows then level up for free.</summary>
    public virtual void SuccessAD() => curUpgradeCount = 0;

    /// <summary>On opening, forgets what the row showed, so the derived row redraws everything.</summary>
    public virtual void Refresh(bool open)
    {
        if (!open) return;
        freeUpgrade = false;
        curUpgradeCount = 0;
        canUpgrade = false;
        isMax = false;
        lv = 0;
        max = 0;
    }

    /// <summary>
    /// Shows <see cref="StarsShown"/> stars and lights lv ÷ (max ÷ shown) of them, the inner division on whole
    /// numbers; a maximum of 0 shows none. A maximum below the stars shown lights them in proportion instead, so
    /// nothing is divided by zero.
    /// </summary>
    public virtual void ShowStar(int lv, int max)
    {
        int count = starList.Count;
        if (count == 0) return;
        int shown = StarsShown(max, count);
        int per = shown > 0 ? max / shown : 0;
        int lit = per > 0 ? (int)(lv / (double)per) : max > 0 ? (int)((long)lv * shown / max) : 0;
        for (int i = 0; i < count; i++)
        {
            var star = starList[i];
            Util.SetActiveExpend(star, i < shown);
            if (star.ChildCount > 0) Util.SetActiveExpend(star.GetChild(0), i < lit);
        }
    }

    /// <summary>How many of the row's <paramref name="count"/> stars stand for a maximum of <paramref name="max"/>: one a level, up to all.</summary>
    protected virtual int StarsShown(int max, int count) => Math.Clamp(max, 0, count);

    /// <summary>
    /// The price button's colour and text, the free button (swapped in one second after it is offered, and out
    /// at once when it no longer is) and the research button.
    /// </summary>
    public virtual void RefreshBtn()
    {
        if (imgUpgradeBtn != null) imgUpgradeBtn.Color = ToolMgr.HexToColor(canUpgrade && !isMax ? CanPayColor : CannotPayColor);
        if (txtCost != null)
        {
            if (isMax) Util.SetText(txtCost, "Max");
            else SetPlainText(txtCost, AcNumMgr.ACNum(cost, false, 3));
        }
        RefreshFreeSwitch();
        Util.SetActiveExpend(btnResearch, needResearch);
    }

    /// <summary>True while the free button is on screen in place of the price button.</summary>
    public bool IsFreeShown => btnFree != null && btnFree.Node.ActiveSelf;

    void RefreshFreeSwitch()
    {
        if (btnFree == null) return;
        if (freeUpgrade && !IsFreeShown)
        {
            coDelayFree ??= CoDelegator.Coroutine(DelayFree());
        }
        else if (!freeUpgrade && IsFreeShown)
        {
            if (coDelayFree != null)
            {
                CoDelegator.StopCoroutineEx(coDelayFree);
                coDelayFree = null;
            }
            Util.SetActiveExpend(btnUpgrade, true);
            Util.SetActiveExpend(btnFree, false);
        }
    }

    IEnumerator DelayFree()
    {
        yield return new WaitSeconds(FreeSwitchDelay);
        coDelayFree = null;
        Util.SetActiveExpend(btnUpgrade, !freeUpgrade);
        Util.SetActiveExpend(btnFree, freeUpgrade);
    }

    /// <summary>Shows text that is no language key: a language proxy left on the label from a key would write over it.</summary>
    protected static void SetPlainText(Text text, string value) => Util.SetPlainText(text, value);
}
