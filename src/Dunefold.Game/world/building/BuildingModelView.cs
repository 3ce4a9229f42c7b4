using System.Collections;
using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A house model under construction ("Building/Model/House_N"): the pieces under the "House" child of its first
/// child appear one per brick, bottom layer first and, inside a layer, from the back row forwards and left to
/// right. A model counts in units: one per plain piece, one plus its length steps per long piece. An order given
/// up breaks the shown pieces off layer by layer from the top, over two seconds.
/// </summary>
public class BuildingModelView : Component
{
    public const string PiecesPath = "House";
    /// <summary>Seconds the whole collapse takes, shared evenly among the layers.</summary>
    public const float CollapseTime = 2f;

    /// <summary>The pieces in build order.</summary>
    public readonly List<BuildingModelPiece> pieceList = new();
    /// <summary>The length steps of all pieces together.</summary>
    public int extraLength;
    /// <summary>The pieces not finished yet, in build order; the head is built next.</summary>
    public readonly List<BuildingModelPiece> idleList = new();
    /// <summary>Length steps not grown yet.</summary>
    public int idleLength;
    /// <summary>The running collapse, or null.</summary>
    public Routine coDelay;

    /// <summary>Every unit of the model: pieces plus their length steps.</summary>
    public int TotalUnits => pieceList.Count + extraLength;

    /// <summary>The units shown so far.</summary>
    public int ShownUnits => TotalUnits - (idleList.Count + idleLength);

    /// <summary>Collects and orders the pieces the first time; then every piece is hidden and the model is to build again.</summary>
    public virtual void Init()
    {
        if (pieceList.Count == 0)
        {
            var root = Node.GetChild(0)?.Find(PiecesPath);
            if (root == null) Log.Error("BuildingModelView on " + Name + ": no " + PiecesPath + " under its first child; nothing to build");
            else SortPiece(Layers(root.Children));
        }
        Reset();
    }

    /// <summary>A height (or any coordinate) rounded to two decimals, so pieces a hair apart share a layer.</summary>
    public static float ExactValue(float value) =>
        float.Parse(value.ToString("0.00", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>The nodes grouped by their rounded world height.</summary>
    public static SortedDictionary<float, List<SceneNode>> Layers(IEnumerable<SceneNode> nodes)
    {
        var layers = new SortedDictionary<float, List<SceneNode>>();
        foreach (var node in nodes)
        {
            float key = ExactValue(node.Position.y);
            if (!layers.TryGetValue(key, out var list)) layers[key] = list = new List<SceneNode>();
            list.Add(node);
        }
        return layers;
    }

    /// <summary>Adds the pieces layer by layer from the bottom; in a layer the back row (larger z) first, then left to right.</summary>
    public void SortPiece(SortedDictionary<float, List<SceneNode>> layers)
    {
        foreach (var layer in layers.Values)
            foreach (var tr in BackToFront(layer)) AddPiece(tr);
    }

    /// <summary>By rounded world z, larger first, then by rounded world x, smaller first.</summary>
    public static IEnumerable<SceneNode> BackToFront(IEnumerable<SceneNode> nodes) =>
        nodes.OrderByDescending(n => ExactValue(n.Position.z)).ThenBy(n => ExactValue(n.Position.x));

    public virtual void AddPiece(SceneNode pieceTr) => Append(new BuildingModelPiece(pieceTr));

    protected void Append(BuildingModelPiece piece)
    {
        extraLength += piece.lengthCount;
        pieceList.Add(piece);
    }

    /// <summary>Everything hidden, everything to build again.</summary>
    public void Reset()
    {
        idleList.Clear();
        idleList.AddRange(pieceList);
        idleLength = extraLength;
        foreach (var piece in pieceList) piece.Show(false, 0f);
    }

    /// <summary>
    /// Shows units up to <paramref name="progress"/> (0 … 1) of the model, each after <paramref name="delayTime"/>;
    /// a lower progress hides nothing.
    /// </summary>
    public void RefreshPiece(float progress, float delayTime)
    {
        int total = TotalUnits;
        int wanted = (int)(total * Math.Clamp(progress, 0f, 1f));
        int n = wanted - ShownUnits;
        for (int i = 0; i < n && idleList.Count > 0; i++)
        {
            var head = idleList[0];
            head.Show(true, delayTime);
            if (head.curLastLength <= 0)
            {
                idleList.RemoveAt(0);
            }
            else
            {
                idleLength--;
                head.AddLength();
            }
        }
    }

    /// <summary>Where the next brick lands: on the next piece to build, or on the model when it is whole.</summary>
    public Vec3 GetLastBrickPos() => idleList.Count > 0 ? idleList[0].GetCenterPos() : Node.Position;

    /// <summary>Every piece back in place and the model back to the pool.</summary>
    public void Recycle()
    {
        StopCollapse();
        foreach (var piece in pieceList) piece.Reset();
        ObjectPool.Instance.Recycle(Node, true);
    }

    /// <summary>The shown pieces break off layer by layer from the top; the layers share two seconds.</summary>
    public virtual void BuildingOutTime()
    {
        var shown = pieceList.Where(p => p.tr != null && p.tr.ActiveSelf).ToDictionary(p => p.tr);
        var layers = Layers(shown.Keys).Reverse().Select(l => l.Value.Select(tr => shown[tr]).ToList()).ToList();
        StopCollapse();
        coDelay = CoDelegator.Coroutine(Collapse(layers));
    }

    IEnumerator Collapse(List<List<BuildingModelPiece>> layers)
    {
        yield return null;
        float step = layers.Count > 0 ? CollapseTime / layers.Count : 0f;
        var center = Node.Position;
        foreach (var layer in layers)
        {
            foreach (var piece in layer) piece.Broken(center);
            yield return new WaitSeconds(step);
        }
        coDelay = null;
    }

    void StopCollapse()
    {
        if (coDelay == null) return;
        CoDelegator.StopCoroutineEx(coDelay);
        coDelay = null;
    }
}
