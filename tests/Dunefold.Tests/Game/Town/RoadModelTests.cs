/*
 * Checks a road's model on a small node tree built in code, apart from the town. Road builds two
 * groups of three pieces with an empty group between them, and the tests then follow the piece
 * order, the change from arrow look to real piece, and the break-off. Piece order matters to the
 * other two, since RefreshPiece turns a share of the road into the leading entries of pieceList.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Framework;
using Xunit;

namespace Dunefold.Tests.Game.Town;

/// <summary>A block's road: the order of its groups, the arrow look before construction and the break-off.</summary>
public class RoadModelTests
{
    /// <summary>
    /// G2 gets its children as F, D, E, so child order cannot pass for order by distance, and the
    /// empty group must add nothing. The view is initialised last, when the whole tree is in place.
    /// </summary>
    static (RoadModelView view, SceneNode road) Road()
    {
        var road = new SceneNode("Road");
        var first = new SceneNode("G1");
        first.SetParent(road, false);
        PieceModels.Piece(first, "A", new Vec3(0, 0, 0));
        PieceModels.Piece(first, "B", new Vec3(0, 0, 1));
        PieceModels.Piece(first, "C", new Vec3(1, 0, 1));
        new SceneNode("Empty").SetParent(road, false);
        var second = new SceneNode("G2");
        second.SetParent(road, false);
        PieceModels.Piece(second, "F", new Vec3(3, 0, 0));
        PieceModels.Piece(second, "D", new Vec3(0.5f, 0, 0));
        PieceModels.Piece(second, "E", new Vec3(1.5f, 0, 0));
        var view = road.AddComponent<RoadModelView>();
        view.Init();
        return (view, road);
    }

    [Fact]
    public void The_first_group_goes_back_to_front_and_later_groups_nearest_first_from_where_the_last_ended()
    {
        using var s = new GameTestScope();
        var (view, _) = Road();
        // G1: B and C (z 1) before A; C's row ends at A (0, 0), so G2 starts at D (0.5), then E, then F.
        Assert.Equal(new[] { "B", "C", "A", "D", "E", "F" }, view.pieceList.Select(p => p.tr.Name));
        Assert.All(view.pieceList, p => Assert.IsType<RoadModelPiece>(p));
    }

    [Fact]
    public void Before_construction_every_piece_shows_the_arrow_look_and_a_brick_turns_one_into_the_real_piece()
    {
        using var s = new GameTestScope();
        var (view, _) = Road();
        var readyLook = ObjectPool.Instance.GetObj<Material>(RoadModelPiece.MaterialPath, RoadModelPiece.ReadyMaterial);
        Assert.NotNull(readyLook);
        view.ReadyToBuild();
        Assert.All(view.pieceList, p => Assert.True(p.tr.ActiveSelf));
        Assert.All(view.pieceList.Cast<RoadModelPiece>(), p => Assert.Same(readyLook, p.m_mr.Material));

        // One sixth of six pieces is one piece, and 0.5 is the delay before it changes: it still
        // has the arrow look right after the call and loses it by 0.55 seconds.
        view.RefreshPiece(1f / 6f, 0.5f);
        var first = (RoadModelPiece)view.pieceList[0];
        Assert.Same(readyLook, first.m_mr.Material);
        s.Seconds(0.55f);
        // The pieces built in code have no material of their own, so null is their real look.
        Assert.Null(first.m_mr.Material);
        Assert.True(first.tr.ActiveSelf);

        // With a delay of zero the second piece changes within the call, at full scale, while the
        // third keeps its arrow.
        view.RefreshPiece(2f / 6f, 0f);
        var second = (RoadModelPiece)view.pieceList[1];
        Assert.Null(second.m_mr.Material);
        Assert.True(second.tr.ActiveSelf);
        Assert.Equal(Vec3.One, second.tr.LocalScale);
        Assert.Same(readyLook, ((RoadModelPiece)view.pieceList[2]).m_mr.Material);
    }

    [Fact]
    public void A_given_up_road_breaks_every_shown_piece_at_once_and_each_rises_back_into_place()
    {
        using var s = new GameTestScope();
        var (view, _) = Road();
        // Half of six is three pieces. ReadyToBuild was not called, so the other three stay hidden
        // and must remain so during the break-off.
        view.RefreshPiece(0.5f, 0f);
        var shown = view.pieceList.Take(3).ToList();
        var start = shown.ToDictionary(p => p, p => p.tr.Position);

        view.BuildingOutTime();
        s.Frames(2);
        Assert.All(shown, p => Assert.NotEqual(start[p], p.tr.Position));
        Assert.All(view.pieceList.Skip(3), p => Assert.False(p.tr.ActiveSelf));

        s.Seconds(0.55f);
        Assert.All(shown, p =>
        {
            Assert.False(p.tr.ActiveSelf);
            Assert.True(p.tr.LocalPosition.y < p.defaultPoint.pos.y - 0.3f);
        });
        // The pieces were hidden more than 0.3 below their place; two seconds later their height
        // is back at the default.
        s.Seconds(2f);
        Assert.All(shown, p => Assert.Equal(p.defaultPoint.pos.y, p.tr.LocalPosition.y, 4));
    }
}
