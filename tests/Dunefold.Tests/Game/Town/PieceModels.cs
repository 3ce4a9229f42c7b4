using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Town;

/// <summary>Small construction models built in code: a house model's node tree and a road with groups.</summary>
public static class PieceModels
{
    /// <summary>A house model: root → "Body" → "House" → the pieces at the given local positions (named P0, P1…).</summary>
    public static (SceneNode root, SceneNode house) House(params Vec3[] piecePositions)
    {
        var root = new SceneNode("House_Test");
        var body = new SceneNode("Body");
        body.SetParent(root, false);
        var house = new SceneNode(BuildingModelView.PiecesPath);
        house.SetParent(body, false);
        for (int i = 0; i < piecePositions.Length; i++) Piece(house, "P" + i, piecePositions[i]);
        return (root, house);
    }

    public static SceneNode Piece(SceneNode parent, string name, Vec3 localPos)
    {
        var piece = new SceneNode(name);
        piece.SetParent(parent, false);
        piece.LocalPosition = localPos;
        piece.AddComponent<ShapeRenderer>();
        return piece;
    }

    /// <summary>
    /// A long piece ("…_L") of local z scale <paramref name="zScale"/> whose mesh, on a child scaled <paramref name="meshScaleZ"/>
    /// along z, is <paramref name="meshSizeZ"/> long.
    /// </summary>
    public static SceneNode LongPiece(SceneNode parent, string name, Vec3 localPos, float zScale, float meshSizeZ = 1f, float meshScaleZ = 1f)
    {
        var piece = new SceneNode(name + BuildingModelPiece.LongSuffix);
        piece.SetParent(parent, false);
        piece.LocalPosition = localPos;
        piece.LocalScale = new Vec3(1f, 1f, zScale);
        var mesh = new SceneNode("Mesh");
        mesh.SetParent(piece, false);
        mesh.LocalScale = new Vec3(1f, 1f, meshScaleZ);
        mesh.AddComponent<ShapeRenderer>().Size = new Vec3(0.2f, 0.2f, meshSizeZ);
        return piece;
    }

    /// <summary>Ten plain pieces in a row, one layer.</summary>
    public static BuildingModelView TenPieces()
    {
        var (root, _) = House(Enumerable.Range(0, 10).Select(i => new Vec3(i * 0.3f, 0f, 0f)).ToArray());
        var view = root.AddComponent<BuildingModelView>();
        view.Init();
        return view;
    }

    public static int ShownCount(BuildingModelView view) => view.pieceList.Count(p => p.tr.ActiveSelf);
}
