/*
 * Checks the station view's path arithmetic and box counter, and how both stay in step with the
 * saved station record. The first three tests assemble a bare station from nodes with Bare and
 * call it directly, with no frames run. The last two save an unlocked factory, call Build and then
 * OpenScene, so gems come in through the record or the save. That order matters, because Build
 * reads whatever was saved before it. Each test holds its own MiningFactoryScope, whose Dispose
 * resets the static managers' state.
 */
using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.MiningFactory;

public class MiningStationTests
{
    /// <summary>A bare station whose "path" runs through <paramref name="points"/> and whose box holds <paramref name="pieces"/> gem pieces.</summary>
    static MiningFactoryStationView Bare(Vec3[] points, int pieces = 3)
    {
        var node = new SceneNode("Station");
        var path = new SceneNode(MiningFactoryStationView.PathName);
        path.SetParent(node, false);
        foreach (var p in points) new SceneNode("P") { LocalPosition = p }.SetParent(path, false);
        var box = new SceneNode(MiningFactoryStationView.BoxName);
        box.SetParent(node, false);
        for (int i = 0; i < pieces; i++) new SceneNode("Gem" + i).SetParent(box, false);
        var view = node.AddComponent<MiningFactoryStationView>();
        // Init comes last, once the path and box children hang under the names the view's
        // constants give, because the view derives its progress list and gem list from them.
        view.Init(null, 0);
        return view;
    }

    static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True((expected - actual).Magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void PathPointsGetTheirShareOfThePathsLengthAndPositionsAreInterpolatedBetweenThem()
    {
        using var s = new MiningFactoryScope();
        var station = Bare(new[] { Vec3.Zero, new Vec3(0, 0, 3), new Vec3(1, 0, 3) });

        // The legs are 3 and 1 long, so the middle point sits at 3 / 4 = 0.75. Progress 0.375 is
        // half of the first leg (z 1.5) and 0.875 half of the second (x 0.5); 7 and -1 are held to
        // the two ends.
        Assert.Equal(4f, station.totalDistance, 5);
        Assert.Equal(new[] { 0f, 0.75f, 1f }, station.pathProgressList);
        Near(Vec3.Zero, station.GetPoint(0f).pos);
        Near(new Vec3(0, 0, 1.5f), station.GetPoint(0.375f).pos);
        Near(new Vec3(0, 0, 3), station.GetPoint(0.75f).pos);
        Near(new Vec3(0.5f, 0, 3), station.GetPoint(0.875f).pos);
        Near(new Vec3(1, 0, 3), station.GetPoint(7f).pos);
        Near(Vec3.Zero, station.GetPoint(-1f).pos);
    }

    [Fact]
    public void APathWithoutLengthHoldsItsGemsAtTheFirstPointInsteadOfDividingByZero()
    {
        using var s = new MiningFactoryScope();
        var station = Bare(new[] { new Vec3(2, 0, 2), new Vec3(2, 0, 2) });

        // Both points coincide, so the length is 0 and a plain share would be 0 / 0, which is NaN.
        Assert.Equal(new[] { 0f, 0f }, station.pathProgressList);
        var p = station.GetPoint(0.5f).pos;
        Assert.False(float.IsNaN(p.x) || float.IsNaN(p.z));
    }

    [Fact]
    public void AnExcavatorGetsWhatTheBoxHoldsAndTheRecordFallsByAsMuchButNotBelowZero()
    {
        using var s = new MiningFactoryScope();
        var station = Bare(new[] { Vec3.Zero, Vec3.Forward });
        var record = s.Info.GetStation(0);
        station.stationInfo = record;
        record.m_curGemCount = 3;
        station.curItemCount = 5;

        // Eight are asked for and the box has 5, so 5 are given; the record's 3 - 5 stops at 0.
        station.ReduceItem(8, out int given);

        Assert.Equal(5, given);
        Assert.Equal(0, station.curItemCount);
        Assert.Equal(0, record.m_curGemCount);
        Assert.Equal(0, station.itemList.Count(g => g.ActiveSelf));
        Assert.False(LocalSave.HasKey("1_MFStation_0_CurGemCount"));

        station.ReduceItem(6, out given);
        Assert.Equal(0, given);
    }

    [Fact]
    public void AGemRidesAsAPileForThreeSecondsAsAGemTheLastThreeAndThenCountsInTheBox()
    {
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save();
        s.Build();
        var view = s.OpenScene();
        var station = view.stationList[0];
        var heard = MiningFactoryScope.Listen(SendType.MiningFactoryProductItem);

        s.Info.GetStation(0).AddItem();
        var product = Assert.Single(station.productList);
        Assert.Equal(MiningFactoryProductView.PileName + "(Clone)", product.go.Name);
        Assert.Single(heard);

        s.RunUntil(() => product.isProcessing);
        // Opening the scene runs no frames, so the clock still counts from the gem's start; the
        // margin of 0.05 s is three frames.
        Assert.InRange((float)s.Engine.Clock.Time, 2.95f, 3.05f);
        Assert.Equal(MiningFactoryProductView.GemName + "(Clone)", product.go.Name);
        var onPath = station.GetPoint(product.curTime / product.maxTime).pos;
        Assert.Equal(onPath.y + MiningFactoryProductView.GemLift, product.go.Position.y, 4);
        Assert.Equal(0, station.curItemCount);

        // The clock runs on from the first wait, so 6 s is both halves of the ride together.
        s.RunUntil(() => product.canUse);
        Assert.InRange((float)s.Engine.Clock.Time, 5.95f, 6.05f);
        Assert.Null(product.go);
        Assert.Equal(1, station.curItemCount);
        Assert.Equal("1", station.txtCount.Content);
        Assert.Equal(1, station.itemList.Count(g => g.ActiveSelf));
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void AStationKeepsCountingPastItsBoxAndTheStartOfPlayLoadsTheRecordsCount()
    {
        using var s = new MiningFactoryScope(build: false);
        MiningFactoryScope.Save();
        // The key is filled with world 1 and station 0, and must be written before Build.
        LocalSave.SetInt(string.Format(MiningFactoryStationInfo.CUR_GEM_COUNT_KEY, 1, 0), 7);
        s.Build();
        var view = s.OpenScene();
        var station = view.stationList[0];

        Assert.Equal(7, station.curItemCount);
        Assert.Equal("7", station.txtCount.Content);
        Assert.Equal(7, station.itemList.Count(g => g.ActiveSelf));

        for (int i = 0; i < 13; i++) station.AddToStation();
        // 7 loaded + 13 added = 20: the label gives the full count, while the box can do no more
        // than light all its gem nodes.
        Assert.Equal("20", station.txtCount.Content);
        Assert.All(station.itemList, g => Assert.True(g.ActiveSelf));
    }
}
