/*
 * Sets up the manager windows for tests on top of HudScope. The constructor loads the shipped
 * tables and texts and then builds currency and cards, in that order because the cards are made
 * from the tables. The Open methods open a window, run frames until it has settled and return its
 * instance, while the static helpers find the cells and card views to check.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Hud;
using Dunefold.Tests.Game.Machine;

namespace Dunefold.Tests.Game.Managers;

/// <summary>The HUD's game (shipped templates, recorded sounds) with the shipped worlds, card tables and texts, and the cards built.</summary>
public sealed class ManagerWindowScope : IDisposable
{
    public readonly HudScope H = new();

    public ManagerWindowScope(double diamonds = 0)
    {
        RefWorld.cacheMap.Clear();
        TableScope.Load(RefWorld.cacheMap, MachineScope.Shipped("world"));
        ManagerScope.LoadCardTables();
        MachineScope.LoadLanguage();
        CurrencyMgr.Instance.Init();
        CurrencyMgr.Instance.Diamond = diamonds;
        ManagerCardMgr.Instance.Init();
        // Ends the tutorial so that windows open without its guidance; a test of the tutorial sets
        // its own step afterwards.
        ManagerCardMgr.Instance.m_tutorialTypeID = (int)MgrTutorialType.Over;
        // Drops messages from the set-up, so error checks see what the test itself caused.
        H.Log.Clear();
    }

    public void Settle() => H.Step(20);

    public ManagerPositionWindow OpenSeats()
    {
        WindowMgr.Instance.OpenWindow<ManagerPositionWindow>();
        Settle();
        return ManagerPositionWindow.Instance;
    }

    /// <summary>The seat cells' views in seat order.</summary>
    public static List<ManagerPanelView> SeatViews(ManagerPositionWindow w) => w.loopList.inUseCellList
        .Select(c => c.child == null ? null : w.viewDic.GetValueOrDefault(c.child.Node)).ToList();

    public ManagersWindow OpenCards(ManagerPosInfo seat)
    {
        ManagersWindow.OpenWindow(seat);
        Settle();
        return ManagersWindow.Instance;
    }

    /// <summary>
    /// Skips views that hold no card or are hidden, and throws if the card is not on show.
    /// </summary>
    public static ManagerView CardView(ManagersWindow w, int index) => w.viewList.First(v => v.cardInfo?.refCard.Index == index && v.Node.ActiveInHierarchy);

    public static string Tip() => MsgTipWindow.Instance.txtTitle.Content;

    public void Dispose() => H.Dispose();
}
