using System.Globalization;
using Dunefold.Game;

namespace Dunefold.Tests.Game.Upgrade;

/// <summary>A row of the sample upgrade window: level, value, stars and price of one <see cref="SampleStat"/>.</summary>
public sealed class SampleUpgradeView : UpgradeView
{
    public const string IconAtlas = "UI";

    public SampleStat data;

    /// <summary>Shows the row for <paramref name="stat"/>.</summary>
    public void SetData(SampleStat stat)
    {
        bool other = data != stat;
        data = stat;
        Util.SetActiveExpend(go, true);
        if (other) Util.SetSprite(imgIcon, stat.row.icon, IconAtlas, false);
        RefreshInfo();
    }

    /// <summary>No stat: the row is hidden.</summary>
    public void ClearData()
    {
        data = null;
        Util.SetActiveExpend(go, false);
    }

    /// <summary>Level, description with the stat's value, progress bar and stars.</summary>
    public void RefreshInfo()
    {
        if (data == null) return;
        max = data.maxLv;
        cost = data.GetCost();
        Util.SetText(txtLv, "Lv {0}", lv);
        string value = data.GetValue().ToString(data.row.valueFormat, CultureInfo.InvariantCulture);
        Util.SetText(txtDesc, data.row.descKey, value);
        if (imgFill != null) imgFill.FillAmount = max > 0 ? (float)lv / max : 0f;
        ShowStar(lv, max);
    }

    public override void Refresh(bool open)
    {
        base.Refresh(open);
        if (data == null) return;
        bool nowMax = data.IsMax();
        bool affordable = data.CanUpgrade() && !nowMax;
        if (data.Lv != lv || open)
        {
            lv = data.Lv;
            RefreshInfo();
        }
        isMax = nowMax;
        canUpgrade = affordable;
        needResearch = false;
        RefreshBtn();
    }

    /// <summary>The free level is offered on a row that offers it, after a paid upgrade, when the next one cannot be paid and an ad is loaded.</summary>
    public override void RefreshBtn()
    {
        freeUpgrade = data != null && data.row.offersFree && !canUpgrade && !isMax
            && curUpgradeCount >= freeUpgradeCount && QZAdMgr.Instance.IsRewardADReady();
        base.RefreshBtn();
    }

    public override void OnUpgradeClick()
    {
        if (data == null || data.IsMax() || !data.CanUpgrade()) return;
        curUpgradeCount++;
        data.LvUp(false);
    }

    public override void SuccessAD()
    {
        base.SuccessAD();
        data?.LvUp(true);
    }
}
