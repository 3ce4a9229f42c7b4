using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A house's extras (fences, yards, a chimney) that are built after the house itself, in the order the house lists them.</summary>
public sealed class OtherModelView : BuildingModelView
{
    /// <summary>Takes the extras once, in list order; then all are hidden.</summary>
    public void SetPiece(IEnumerable<SceneNode> pieces)
    {
        if (pieceList.Count > 0) return;
        foreach (var tr in pieces) AddPiece(tr);
        Reset();
    }

    public override void Init() => Reset();
}
