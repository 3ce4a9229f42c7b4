using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One row of the office upgrade window: an office stat's icon (from the world's own atlas), level, value with the
/// cards' share in green, stars and price, and after a paid upgrade the free level by rewarded ad.
/// </summary>
public sealed class OfficeUpgradeView : UpgradeView
{
    public const string IconAtlasFormat = "UI/World_{0}";
    const string CardShareFormat = "<color=green>(+{0})</color>";
    const string SpeedFormat = "0.###%";

    public OfficeData data;
    /// <summary>The window the row belongs to; told of every upgrade made through the row.</summary>
    public OfficeUpgradeWindow window;

    /// <summary>Shows the row for <paramref name="stat"/>, with the icon of its world's model.</summary>
    public void SetData(OfficeData stat)
    {
        data = stat;
        RefreshInfo();
        RefreshBtn();
        Util.SetActiveExpend(go, true);
        if (stat?.refOffice == null) return;
        int model = WorldMgr.Instance.GetWorldModelID(stat.officeInfo?.worldID ?? 0);
        Util.SetSprite(imgIcon, stat.refOffice.IconStr, string.Format(CultureInfo.InvariantCulture, IconAtlasFormat, model), false);
    }

    /// <summary>No stat: the row is hidden.</summary>
    public void ClearData()
    {
        data = null;
        Util.SetActiveExpend(go, false);
    }

    /// <summary>Level out of the cap, the value in the description, the level bar and the stars.</summary>
    public void RefreshInfo()
    {
        if (data == null) return;
        max = data.maxLv;
        cost = data.GetCost();
        Util.SetText(txtLv, "Level: {0}/{1}", lv, max);
        string desc = data.refOffice?.Desc ?? "";
        switch (data.DataType)
        {
            case OfficeDataType.TruckSpeed:
                string vehicle = WorldMgr.Instance.worldType == WorldType.Water ? "ship" : "truck";
                Util.SetText(txtDesc, desc, RefLanguage.GetValue(vehicle), DescValue());
                break;
            default:
                Util.SetText(txtDesc, desc, DescValue());
                break;
        }
        if (imgFill != null) imgFill.FillAmount = max > 0 ? Math.Clamp((float)lv / max, 0f, 1f) : 0f;
        ShowStar(lv, max);
    }

    /// <summary>The value the description shows, with the cards' share in green when a card adds to it.</summary>
    public string DescValue()
    {
        if (data == null) return "";
        var office = data.officeInfo;
        float Card(ManagerCardSkill s) => office?.GetMgrSkillEffect(s) ?? 0f;
        switch (data.DataType)
        {
            case OfficeDataType.BrickPrice:
                return WithCardShare(Card(ManagerCardSkill.BrickPrice), Number);
            case OfficeDataType.TruckSpeed:
                return WithCardShare(Card(ManagerCardSkill.VehicleSpeed) + Card(ManagerCardSkill.TruckSpeed), Percent);
            case OfficeDataType.ForkliftSpeed:
                return WithCardShare(Card(ManagerCardSkill.VehicleSpeed) + Card(ManagerCardSkill.ForkliftSpeed), Percent);
            default:
                return "";
        }
    }

    string WithCardShare(float cardSum, Func<float, string> format)
    {
        string value = format(data.GetValue(true));
        if (cardSum != 0f) value += string.Format(CultureInfo.InvariantCulture, CardShareFormat, format(data.GetValue(false) * cardSum));
        return value;
    }

    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    static string Percent(float v) => v.ToString(SpeedFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Redraws what changed since the last refresh (everything on opening): the texts when the level or the price
    /// moved, the buttons when what the player can do moved or the free button is up.
    /// </summary>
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
        if (open || affordable != canUpgrade || nowMax != isMax || IsFreeShown)
        {
            canUpgrade = affordable;
            isMax = nowMax;
            RefreshBtn();
        }
    }

    /// <summary>The free level is offered after a paid upgrade on the row, when the next level cannot be paid and is not past the cap, while a rewarded ad is loaded.</summary>
    public override void RefreshBtn()
    {
        freeUpgrade = data != null && !canUpgrade && !isMax && curUpgradeCount >= freeUpgradeCount
            && QZAdMgr.Instance.IsRewardADReady();
        base.RefreshBtn();
    }

    /// <summary>A paid level, or the tutorial's free one; the window moves its tutorial finger on first.</summary>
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
