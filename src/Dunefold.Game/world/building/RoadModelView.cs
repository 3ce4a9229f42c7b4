using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A block's road: groups of pieces (the road object's children), built group by group. The first group goes
/// from the back row forwards; each later group starts at the piece nearest to where the group before ended and
/// goes on nearest first, so the road grows as one line. Given up, every shown piece breaks off at once.
/// </summary>
public sealed class RoadModelView : BuildingModelView
{
    /// <summary>Collects the groups in child order the first time (empty groups skipped); then all is hidden.</summary>
    public override void Init()
    {
        if (pieceList.Count == 0)
        {
            SceneNode last = null;
            foreach (var group in Node.Children)
            {
                if (group.ChildCount == 0) continue;
                var sorted = last == null ? BackToFront(group.Children).ToList() : NearestFirst(group.Children, last.Position);
                foreach (var tr in sorted) AddPiece(tr);
                last = sorted[^1];
            }
        }
        Reset();
    }

    static List<SceneNode> NearestFirst(IEnumerable<SceneNode> nodes, Vec3 from) =>
        nodes.OrderBy(n => Vec3.Distance(n.Position, from)).ToList();

    public override void AddPiece(SceneNode pieceTr) => Append(new RoadModelPiece(pieceTr));

    /// <summary>Every piece not built yet shows the arrow look.</summary>
    public void ReadyToBuild()
    {
        foreach (var piece in pieceList)
            if (piece is RoadModelPiece road) road.ReadyBuild();
    }

    /// <summary>Every shown piece breaks off at once.</summary>
    public override void BuildingOutTime()
    {
        var center = Node.Position;
        foreach (var piece in pieceList) piece.Broken(center);
    }
}
