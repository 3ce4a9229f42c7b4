using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One row of an area's upgrade window for one stat bought with coins: the stat's icon (by default from its world
/// model's atlas), the refresh that redraws only what changed, and the paid, tutorial and ad levels.
/// Each area's row says what its text shows and when it offers the free level.
/// </summary>
public abstract class AreaStatView<TData, TWindow> : UpgradeView
    where TData : BaseDataInfo, IAreaStat
    where TWindow : AreaUpgradeWindow<TWindow>, new()
{
    public const string IconAtlasFormat = "UI/World_{0}";
    protected const string CardShareFormat = "<color=green>(+{0})</color>";
    protected const string SpeedFormat = "0.###%";

    public TData data;
    /// <summary>The window the row belongs to; told of every upgrade made through the row.</summary>
    public TWindow window;

    /// <summary>The stat's sprite name, or null when it has no table row.</summary>
    protected abstract string IconName { get; }
    /// <summary>The world the stat belongs to.</summary>
    protected abstract int StatWorldID { get; }

    /// <summary>The atlas of the stat's icon: the one of its world's model.</summary>
    protected virtual string IconAtlas =>
        string.Format(CultureInfo.InvariantCulture, IconAtlasFormat, WorldMgr.Instance.GetWorldModelID(StatWorldID));

    /// <summary>The row offers the free level by rewarded ad; asked only while it has a stat.</summary>
    protected virtual bool OffersFreeLevel => true;

    /// <summary>Shows the stat's description with its values; asked only while the row has a stat.</summary>
    protected abstract void RefreshDesc();

    /// <summary>Level out of the cap, the value in the description, the level bar and the stars.</summary>
    public void RefreshInfo()
    {
        if (data == null) return;
        max = data.maxLv;
        cost = data.GetCost();
        Util.SetText(txtLv, "Level: {0}/{1}", lv, max);
        RefreshDesc();
        if (imgFill != null) imgFill.FillAmount = max > 0 ? Math.Clamp((float)lv / max, 0f, 1f) : 0f;
        ShowStar(lv, max);
    }

    /// <summary>The cards' share of a value, in green, to follow the value in a description.</summary>
    protected static string CardShare(string share) => string.Format(CultureInfo.InvariantCulture, CardShareFormat, share);

    // Six significant digits, so float noise ("7.7000003") never reaches the player.
    protected static string Number(float v) => v.ToString("G6", CultureInfo.InvariantCulture);

    protected static string Percent(float v) => v.ToString(SpeedFormat, CultureInfo.InvariantCulture);

    /// <summary>Shows the row for <paramref name="stat"/>, with its icon.</summary>
    public void SetData(TData stat)
    {
        data = stat;
        RefreshInfo();
        RefreshBtn();
        Util.SetActiveExpend(go, true);
        var icon = IconName;
        if (icon == null) return;
        Util.SetSprite(imgIcon, icon, IconAtlas, false);
    }

    /// <summary>No stat: the row is hidden.</summary>
    public void ClearData()
    {
        data = null;
        Util.SetActiveExpend(go, false);
    }

    /// <summary>Redraws the texts when the level or price changed, and the buttons when what they offer changed.</summary>
    public override void Refresh(bool open)
    {
        base.Refresh(open);
        if (data == null) return;
        bool nowMax = data.IsMax();
        bool affordable = data.CanUpgrade() && !nowMax;
        if (data.m_lv != lv || data.GetCost() != cost)
        {
            lv = data.m_lv;
            RefreshInfo();
        }
        // These stats never wait for research, so a research mark left over is cleared.
        if (open || affordable != canUpgrade || nowMax != isMax || IsFreeShown || needResearch)
        {
            canUpgrade = affordable;
            isMax = nowMax;
            needResearch = false;
            RefreshBtn();
        }
    }

    /// <summary>
    /// The free level is offered, on rows that offer it, after a paid upgrade on the row, when the next level
    /// cannot be paid and is not past the cap, while a rewarded ad is loaded.
    /// </summary>
    public override void RefreshBtn()
    {
        freeUpgrade = data != null && OffersFreeLevel
            && !canUpgrade && !isMax && curUpgradeCount >= freeUpgradeCount
            && QZAdMgr.Instance.IsRewardADReady();
        base.RefreshBtn();
    }

    /// <summary>A paid level, or the tutorial's free one; the window moves its tutorial finger on.</summary>
    public override void OnUpgradeClick()
    {
        if (data == null) return;
        bool free = data.IsTutorial();
        if ((!free && !data.CanUpgrade()) || data.IsMax()) return;
        if (!TutorialMgr.Instance.InBaseTutorial()) curUpgradeCount++;
        window?.Upgrade();
        data.LvUp(free);
    }

    /// <summary>The ad's reward: the level, at no cost.</summary>
    public override void SuccessAD()
    {
        base.SuccessAD();
        data?.LvUp(true);
    }
}
