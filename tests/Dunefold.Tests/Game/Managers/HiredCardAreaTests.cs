/*
 * Checks that hiring a manager card changes the value the machine and office models report, with
 * no refresh call in between. AreasScope loads the office and card tables on top of MachineScope
 * and then builds the three managers. A test reads a figure before hiring and compares the later
 * one as a multiple of it, so the tables' base values need not be known here.
 */
using Dunefold.Game;
using Dunefold.Tests.Game.Data.Tables;
using Dunefold.Tests.Game.Machine;

namespace Dunefold.Tests.Game.Managers;

/// <summary>A hired card reaches the machine's and the office's figures, and follows the card's level and the world.</summary>
public class HiredCardAreaTests
{
    sealed class AreasScope : IDisposable
    {
        /// <summary>
        /// Created without its own init, because the office and card tables have to be loaded
        /// before the managers are built.
        /// </summary>
        public readonly MachineScope M = new(init: false);

        public AreasScope()
        {
            TableScope.Load(RefOffice.cacheMap, MachineScope.Shipped("office"));
            TableScope.Load(RefOfficeLvCost.cacheMap, MachineScope.Shipped("officelvcost"));
            ManagerScope.LoadCardTables();
            ManagerCardMgr.Instance.Init();
            OfficeMgr.Instance.Init();
            MachineMgr.Instance.Init();
        }

        public static float Station() => MachineMgr.Instance.GetData(MachineDataType.StationCapacity).GetValue(true);

        public static float Price() => OfficeMgr.Instance.GetInfo(WorldMgr.Instance.CurWorldID).GetData(OfficeDataType.BrickPrice).GetValue(true);

        public static void Hire(int card, int seat, int world = 1)
        {
            // The first piece unlocks the card at level 1. Seats are numbered from 1, hence the
            // shift by one for the list.
            ManagerScope.Card(card).AddPiece(1);
            ManagerScope.World(world).totalPosList[seat - 1].AssignMgr(card);
        }

        public void Dispose() => M.Dispose();
    }

    [Fact]
    public void HiringAndReleasingCardsMovesTheMachineAndOfficeFigures()
    {
        using var s = new AreasScope();
        float station = AreasScope.Station(), price = AreasScope.Price();

        // A rare station card at level 1: 0.1 + 0.1; a common price card: 0.05.
        AreasScope.Hire(3013, 1);
        AreasScope.Hire(3005, 2);
        Assert.Equal(station * 1.2f, AreasScope.Station(), 4);
        Assert.Equal(price * 1.05f, AreasScope.Price(), 4);

        // Card 0 means an empty seat, so this releases the station card while the price card in
        // seat 2 keeps its effect.
        ManagerScope.World().totalPosList[0].AssignMgr(0);
        Assert.Equal(station, AreasScope.Station(), 4);
        Assert.Equal(price * 1.05f, AreasScope.Price(), 4);
    }

    [Fact]
    public void AHiredCardsLevelUpReachesTheFiguresAtOnce()
    {
        using var s = new AreasScope();
        float station = AreasScope.Station();
        AreasScope.Hire(3013, 1);
        // Rare level 2 takes 2 pieces: the station card adds 0.02 more.
        ManagerScope.Card(3013).AddPiece(2);
        Assert.Equal(2, ManagerScope.Card(3013).Lv);
        // The card stays in its seat while it levels up: 0.2 at level 1 plus 0.02 gives a factor
        // of 1.22.
        Assert.Equal(station * 1.22f, AreasScope.Station(), 4);
    }

    [Fact]
    public void ACardHiredInAnotherWorldLeavesTheseFiguresAlone()
    {
        using var s = new AreasScope();
        float station = AreasScope.Station();
        // The current world is still 1, so a seat in world 2 must add nothing to its figures.
        AreasScope.Hire(3013, 1, world: 2);
        Assert.Equal(station, AreasScope.Station(), 4);
        Assert.Equal(0f, ManagerCardMgr.Instance.GetSkillEffect(ManagerCardType.Machine, ManagerCardSkill.MachineCapacity));
    }
}
