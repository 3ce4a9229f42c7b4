/*
 * Exercises how a building model turns a progress fraction into visible pieces, and how it falls
 * apart again. PieceModels makes the nodes, Init sorts the pieces and hides them, and
 * RefreshPiece(progress, delay) shows as many units as the fraction covers. A plain piece is one
 * unit, while a long piece takes several and grows along its z scale. BuildingOutTime breaks the
 * model layer by layer, and Recycle resets it and returns it to the pool. Timed tests step the
 * engine, since pop-in and collapse run over game time.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Xunit;

namespace Dunefold.Tests.Game.Town;

/// <summary>Construction models: build order, piece-by-piece growth, long pieces, pop-in and the collapse.</summary>
public class BuildingModelTests
{
    [Fact]
    public void Ten_plain_pieces_show_three_at_35_percent_never_hide_on_less_and_all_at_full()
    {
        using var s = new GameTestScope();
        var view = PieceModels.TenPieces();
        Assert.Equal(0, PieceModels.ShownCount(view));

        // 0.35 of ten units is 3.5, which counts as three whole pieces.
        view.RefreshPiece(0.35f, 0f);
        Assert.Equal(3, PieceModels.ShownCount(view));
        view.RefreshPiece(0.2f, 0f);
        Assert.Equal(3, PieceModels.ShownCount(view));
        // A negative fraction is treated like any lower progress: shown pieces stay.
        view.RefreshPiece(-1f, 0f);
        Assert.Equal(3, PieceModels.ShownCount(view));
        view.RefreshPiece(1f, 0f);
        Assert.Equal(10, PieceModels.ShownCount(view));
        Assert.Empty(view.idleList);
        // With no piece left to place, the position falls back to that of the model's own node.
        Assert.Equal(view.Node.Position, view.GetLastBrickPos());
    }

    [Fact]
    public void Progress_beyond_the_whole_model_builds_the_whole_model_and_no_more()
    {
        using var s = new GameTestScope();
        var view = PieceModels.TenPieces();
        // 1.7 would ask for 17 units of a ten-unit model, so the count has to stop at the total.
        view.RefreshPiece(1.7f, 0f);
        Assert.Equal(10, PieceModels.ShownCount(view));
        Assert.Equal(10, view.ShownUnits);
    }

    [Fact]
    public void A_long_piece_of_z_scale_045_takes_five_units_showing_at_01_and_growing_to_04()
    {
        using var s = new GameTestScope();
        var (root, house) = PieceModels.House();
        var beam = PieceModels.LongPiece(house, "Beam", new Vec3(0, 0, 0), 0.45f, meshSizeZ: 2f, meshScaleZ: 0.5f);
        var view = root.AddComponent<BuildingModelView>();
        view.Init();
        var piece = view.pieceList.Single();
        Assert.True(piece.changeLength);
        // A z scale of 0.45 holds four whole steps of 0.1, and one more unit makes five.
        Assert.Equal(4, piece.lengthCount);
        Assert.Equal(5, view.TotalUnits);
        // One step of 0.1 on a mesh 2 long, scaled by 0.5, covers 0.1 along z.
        Assert.Equal(0.1f, piece.perCountPosZ, 5);
        Assert.False(beam.ActiveSelf);

        var zs = new List<float>();
        for (int unit = 1; unit <= 5; unit++)
        {
            view.RefreshPiece(unit / 5f, 0f);
            Assert.True(beam.ActiveSelf);
            zs.Add(beam.LocalScale.z);
        }
        // Units one to four each add a step of 0.1. The fifth changes nothing, so building ends at
        // 0.4 and not at the authored 0.45.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.4f }, zs.Select(z => MathF.Round(z, 4)));
        Assert.Empty(view.idleList);

        // After a recycle, Init must bring back the authored scale as well as hide the beam, or
        // the next build would count its steps from 0.4. The five units are then waiting again,
        // split between the idle list and idleLength.
        view.Recycle();
        view.Init();
        Assert.False(beam.ActiveSelf);
        Assert.Equal(0.45f, beam.LocalScale.z, 5);
        Assert.Equal(5, view.idleList.Count + view.idleLength);
    }

    [Fact]
    public void The_next_brick_lands_where_a_long_piece_grows_along_its_facing()
    {
        using var s = new GameTestScope();
        var (root, house) = PieceModels.House();
        var beam = PieceModels.LongPiece(house, "Beam", new Vec3(1, 0, 1), 0.3f);
        // Turned by 90 degrees, the beam's own z axis points along world x, so it grows in x while
        // z stays at 1.
        beam.LocalEulerAngles = new Vec3(0, 90, 0);
        var view = root.AddComponent<BuildingModelView>();
        view.Init();

        var first = view.GetLastBrickPos();
        Assert.Equal(1.1f, first.x, 4);
        Assert.Equal(1f, first.z, 4);
        // A scale of 0.3 makes four units. With two of them shown, the next is the third step,
        // which ends at 1 + 3 × 0.1 = 1.3.
        view.RefreshPiece(2f / 4f, 0f);
        Assert.Equal(1.3f, view.GetLastBrickPos().x, 4);
    }

    /// <summary>
    /// The rounded height is the key that puts pieces in the same layer, so 1.004 and 0.996 must
    /// give the very same float.
    /// </summary>
    [Theory]
    [InlineData(1.004f, 1.00f)]
    [InlineData(0.996f, 1.00f)]
    [InlineData(1.006f, 1.01f)]
    [InlineData(-0.004f, 0f)]
    public void Heights_are_rounded_to_two_decimals(float height, float layer) =>
        Assert.Equal(layer, BuildingModelView.ExactValue(height));

    [Fact]
    public void Pieces_build_bottom_layer_first_and_in_a_layer_from_the_back_row_forwards_left_to_right()
    {
        using var s = new GameTestScope();
        // Pieces are named P0 to P4 in the order given. In the shared layer the larger z comes
        // first and then the smaller x, which puts P3 (0, z 2) before P2 (1, z 2) and P1 (z 1)
        // last.
        var (root, _) = PieceModels.House(
            new Vec3(0, 1.006f, 0), new Vec3(0, 0.996f, 1), new Vec3(1, 1.004f, 2), new Vec3(0, 1.004f, 2), new Vec3(5, 0, -3));
        var view = root.AddComponent<BuildingModelView>();
        view.Init();
        // P4 is the bottom layer; P2, P3 and P1 share the layer 1.00; P0 is alone in 1.01.
        Assert.Equal(new[] { "P4", "P3", "P2", "P1", "P0" }, view.pieceList.Select(p => p.tr.Name));
    }

    [Fact]
    public void A_model_without_its_house_child_logs_and_has_nothing_to_build()
    {
        using var s = new GameTestScope();
        var view = new SceneNode("House_Bad").AddComponent<BuildingModelView>();
        view.Init();
        // Progress on a model with no units must do nothing rather than throw.
        view.RefreshPiece(1f, 0f);
        Assert.Empty(view.pieceList);
        Assert.Contains(s.Log.Errors, e => e.Contains("no House"));
    }

    [Fact]
    public void A_delayed_plain_piece_pops_in_after_the_delay_while_a_long_piece_shows_at_once()
    {
        using var s = new GameTestScope();
        var (root, house) = PieceModels.House(new Vec3(0, 0, 0));
        // A scale of 0.2 makes three units, and the plain piece below adds one. One quarter is
        // therefore the plain piece, and two quarters reach the beam's first step.
        var beam = PieceModels.LongPiece(house, "Beam", new Vec3(0, 0.5f, 0), 0.2f);
        var view = root.AddComponent<BuildingModelView>();
        view.Init();
        var plain = view.pieceList[0].tr;

        view.RefreshPiece(1f / 4f, 0.6f);
        s.Seconds(0.55f);
        Assert.False(plain.ActiveSelf);
        // Now 0.65 s have passed: the piece is active but still growing, and by 0.95 s it has its
        // full scale.
        s.Seconds(0.1f);
        Assert.True(plain.ActiveSelf);
        Assert.True(plain.LocalScale.x < 1f);
        s.Seconds(0.3f);
        Assert.Equal(Vec3.One, plain.LocalScale);

        // The same 0.6 s delay is passed, yet the beam is checked without running a frame.
        view.RefreshPiece(2f / 4f, 0.6f);
        Assert.True(beam.ActiveSelf);
        Assert.Equal(0.1f, beam.LocalScale.z, 5);
    }

    [Fact]
    public void A_given_up_house_of_four_layers_breaks_from_the_top_every_half_second_and_each_piece_lands_half_a_second_later()
    {
        using var s = new GameTestScope();
        var (root, _) = PieceModels.House(new Vec3(0, 0, 0), new Vec3(0, 0.3f, 0), new Vec3(0, 0.6f, 0), new Vec3(1, 0.9f, 0), new Vec3(0, 0.9f, 0));
        var view = root.AddComponent<BuildingModelView>();
        view.Init();
        view.RefreshPiece(1f, 0f);
        // Groups the pieces into layers with the model's own rounding, highest first, which is the
        // order they should break in. The top layer holds two pieces, so they must fall together.
        var byHeight = view.pieceList.GroupBy(p => BuildingModelView.ExactValue(p.tr.LocalPosition.y))
            .OrderByDescending(g => g.Key).Select(g => g.ToList()).ToList();
        Assert.Equal(4, byHeight.Count);
        var start = byHeight.SelectMany(l => l).ToDictionary(p => p, p => p.tr.Position);

        view.BuildingOutTime();
        // The first frame after the call moves nothing; the top layer starts in the second.
        s.Frames(1);
        Assert.All(view.pieceList, p => Assert.Equal(start[p], p.tr.Position));
        s.Frames(1);
        Assert.All(byHeight[0], p => Assert.NotEqual(start[p], p.tr.Position));
        Assert.All(byHeight[1], p => Assert.Equal(start[p], p.tr.Position));

        // About 0.48 s in, the top layer is still in the air and the next has not started. A tenth
        // of a second later the first has landed and is hidden, and the second is falling.
        s.Seconds(0.45f);
        Assert.All(byHeight[0], p => Assert.True(p.tr.ActiveSelf));
        Assert.All(byHeight[1], p => Assert.Equal(start[p], p.tr.Position));
        s.Seconds(0.1f);
        Assert.All(byHeight[0], p => Assert.False(p.tr.ActiveSelf));
        Assert.All(byHeight[1], p => Assert.NotEqual(start[p], p.tr.Position));

        // The four layers start at about 0, 0.5, 1 and 1.5 s, so the last lands near 2 s; this
        // brings the clock to about 2.1 s.
        s.Seconds(1.5f);
        Assert.All(view.pieceList, p => Assert.False(p.tr.ActiveSelf));
        // Once hidden, pieces are put back at their default local position, ready for another
        // build.
        Assert.All(view.pieceList, p => Assert.Equal(p.defaultPoint.pos, p.tr.LocalPosition));
        Assert.Null(view.coDelay);
    }

    [Fact]
    public void A_broken_piece_flies_a_quarter_unit_outward_and_down_to_the_centre_height()
    {
        using var s = new GameTestScope();
        var (root, _) = PieceModels.House(new Vec3(1, 1, 0));
        root.Position = new Vec3(0, 0, 0);
        var view = root.AddComponent<BuildingModelView>();
        view.Init();
        view.RefreshPiece(1f, 0f);
        var piece = view.pieceList[0];
        Vec3? last = null;
        // The centre is the origin and the piece stands at (1, 1, 0), so outward means along x: it
        // should land at (1.25, 0, 0).
        piece.Broken(new Vec3(0, 0, 0));
        var seen = new List<Vec3>();
        // Positions are taken only while the piece is active, because it is moved back after
        // landing. Forty frames are about 0.67 s, more than the half-second flight.
        for (int i = 0; i < 40 && piece.tr.ActiveSelf; i++)
        {
            last = piece.tr.Position;
            seen.Add(last.Value);
            s.Frames(1);
        }
        Assert.False(piece.tr.ActiveSelf);
        // Through the midpoint: halfway out and down, raised by a quarter unit.
        Assert.Contains(seen, p => Vec3.Distance(p, new Vec3(1.125f, 0.75f, 0f)) < 0.05f);
        // The last active frame comes just before the landing, so the end point is compared to one
        // decimal only.
        Assert.Equal(1.25f, last.Value.x, 1);
        Assert.Equal(0f, last.Value.y, 1);
    }

    [Fact]
    public void Extras_build_in_the_order_given_and_a_recycled_model_goes_back_to_the_pool_reset()
    {
        using var s = new GameTestScope();
        var yard = new SceneNode("B1");
        var fence = PieceModels.Piece(yard, "Fence", new Vec3(0, 0, -5));
        var gate = PieceModels.Piece(yard, "Gate", new Vec3(0, 2, 5));
        var other = yard.AddComponent<OtherModelView>();
        other.SetPiece(new[] { gate, fence });
        // The second call must leave the list alone: once pieces are set, they stay.
        other.SetPiece(new[] { fence });
        // The gate stands higher than the fence but comes first, so extras are not sorted by
        // layer.
        Assert.Equal(new[] { gate, fence }, other.pieceList.Select(p => p.tr));
        other.RefreshPiece(0.5f, 0f);
        Assert.True(gate.ActiveSelf);
        Assert.False(fence.ActiveSelf);
        other.Init();
        Assert.False(gate.ActiveSelf);

        // The pool must be initialised before the recycle, which moves the model under PoolTrans.
        ObjectPool.Instance.Init();
        var view = PieceModels.TenPieces();
        view.RefreshPiece(1f, 0f);
        view.Recycle();
        Assert.False(view.Node.ActiveSelf);
        Assert.Same(ObjectPool.Instance.PoolTrans, view.Node.Parent);
    }
}
