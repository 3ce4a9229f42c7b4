using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The price panel over a locked auto area: the purchase price and a button that buys the area (or tells the
/// player the coins are short). The research button of the panel is never offered: the purchase needs coins only.
/// The panel is hidden while the base tutorial runs.
/// </summary>
public sealed class AutoAreaUI : Component
{
    public const string CostPath = "Canvas/Image/Text_money";
    public const string UnlockPath = "Canvas/Image/Btn";
    public const string ResearchPath = "Canvas/Image/BtnResearch";

    public Text txtUnlockCost;
    public Button btnUnlock;
    public Button btnResearch;
    public AutoAreaInfo areaInfo;

    bool bound;

    /// <summary>Binds the panel the first time, then shows the price of <paramref name="info"/>.</summary>
    public void Init(AutoAreaInfo info)
    {
        areaInfo = info;
        if (!bound)
        {
            bound = true;
            txtUnlockCost = Util.GetChildControl<Text>(this, CostPath);
            btnUnlock = Util.GetChildControl<Button>(this, UnlockPath);
            btnResearch = Util.GetChildControl<Button>(this, ResearchPath);
            if (btnUnlock == null) Log.Error("AutoAreaUI on " + Name + ": no " + UnlockPath + "; the area cannot be bought here");
            btnUnlock?.OnClick.AddListener(OnUnlockClick);
        }
        Refresh();
    }

    /// <summary>The price and the buy button; the research button stays hidden.</summary>
    public void Refresh()
    {
        Util.SetActiveExpend(btnResearch, false);
        Util.SetActiveExpend(txtUnlockCost, true);
        Util.SetActiveExpend(btnUnlock, true);
        if (txtUnlockCost != null && areaInfo != null) txtUnlockCost.Content = AcNumMgr.ACNum(areaInfo.UnlockPrice, false, 3);
    }

    public void OnUnlockClick() => areaInfo?.Unlock();

    /// <summary>The panel shows exactly while the base tutorial is not running.</summary>
    public void CheckTutorial() => Util.SetActiveExpend(Node, !TutorialMgr.Instance.InBaseTutorial());

    protected override void OnCloned(Component source, CloneMap map) => bound = false;

    protected override void OnDestroy()
    {
        if (bound) btnUnlock?.OnClick.RemoveListener(OnUnlockClick);
    }
}
