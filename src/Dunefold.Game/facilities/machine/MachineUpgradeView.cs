using System.Globalization;

namespace Dunefold.Game;

/// <summary>
/// One row of the machine upgrade window: a machine stat's icon (from the world's own atlas), level, value with
/// the cards' share in green, description, stars and price; every row but the machine level and the forklift
/// count offers the free level by rewarded ad.
/// </summary>
public sealed class MachineUpgradeView : UpgradeView
{
    public const string IconAtlasFormat = "UI/World_{0}";
    const string CardShareFormat = "<color=green>(+{0})</color>";
    const string SpeedFormat = "0.###%";

    public MachineData data;
    /// <summary>The window the row belongs to; told of every upgrade made through the row.</summary>
    public MachineUpgradeWindow window;

    /// <summary>Shows the row for <paramref name="stat"/>, with the icon of its world's model.</summary>
    public void SetData(MachineData stat)
    {
        data = stat;
        RefreshInfo();
        RefreshBtn();
        Util.SetActiveExpend(go, true);
        if (stat?.refMachine == null) return;
        int model = WorldMgr.Instance.GetWorldModelID(stat.machineInfo?.worldID ?? 0);
        Util.SetSprite(imgIcon, stat.refMachine.IconStr, string.Format(CultureInfo.InvariantCulture, IconAtlasFormat, model), false);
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
        string desc = data.refMachine?.Desc ?? "";
        string value = DescValue();
        if (value == null) Util.SetText(txtDesc, desc);
        else Util.SetText(txtDesc, desc, value);
        if (imgFill != null) imgFill.FillAmount = max > 0 ? Math.Clamp((float)lv / max, 0f, 1f) : 0f;
        ShowStar(lv, max);
    }

    /// <summary>The number the description shows; null for the stats whose text needs none.</summary>
    public string DescValue()
    {
        if (data == null) return null;
        switch (data.DataType)
        {
            case MachineDataType.ProductSpeed:
                return data.GetValue(true).ToString(SpeedFormat, CultureInfo.InvariantCulture);
            case MachineDataType.ForkliftCapacity:
                return WithCardShare(ManagerCardSkill.ForkliftCapacity);
            case MachineDataType.StationCapacity:
                return WithCardShare(ManagerCardSkill.MachineCapacity);
            default:
                return null;
        }
    }

    string WithCardShare(ManagerCardSkill skill)
    {
        string value = Number(data.GetValue(true));
        float cardFactor = data.machineInfo?.GetMgrSkillEffect(skill) ?? 0f;
        if (cardFactor != 0f) value += string.Format(CultureInfo.InvariantCulture, CardShareFormat, Number(data.GetValue(false) * cardFactor));
        return value;
    }

    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Redraws what changed since the last refresh (everything on opening): the texts when the level or the price
    /// moved, the buttons when what the player can do moved or the free button is up.
    /// </summary>
    public override void Refresh(bool open)
    {
        base.Refresh(open);
        if (data == null) return;
        bool nowMax = data.IsMax();
        bool affordable = (data.CanUpgrade() || data.IsTutorial()) && !nowMax;
        if (data.m_lv != lv || data.GetCost() != cost)
        {
            lv = data.m_lv;
            RefreshInfo();
        }
        if (open || affordable != canUpgrade || nowMax != isMax || IsFreeShown || needResearch)
        {
            canUpgrade = affordable;
            isMax = nowMax;
            needResearch = false;
            RefreshBtn();
        }
    }

    /// <summary>
    /// The free level is never offered for the machine level or the forklift count; elsewhere after a paid upgrade
    /// on the row, when the next level cannot be paid and is not past the cap, while a rewarded ad is loaded.
    /// </summary>
    public override void RefreshBtn()
    {
        freeUpgrade = data != null
            && data.DataType is not (MachineDataType.MachineLv or MachineDataType.ForkliftCount)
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

    /// <summary>Machine levels never wait for research, so the button never shows; a tap just closes the window.</summary>
    public override void OnResearchClick()
    {
        base.OnResearchClick();
        window?.CloseWindow();
    }
}
