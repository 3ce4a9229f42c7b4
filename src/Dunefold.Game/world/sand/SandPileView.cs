using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One sand pile: its lumps lie along its local x. An excavator starts at the pile's own position and digs
/// towards +x, so lumps vanish from low x to high x; the refill ship pours them back from high x to low x.
/// </summary>
public sealed class SandPileView : Component
{
    /// <summary>The pile's size in sand units.</summary>
    public const int SandCount = 200;

    public SandGroupView group;
    /// <summary>Where an excavator starts digging and a truck loads (the pile's world position).</summary>
    public Vec3 excavatorPos;
    /// <summary>The lumps, by local x ascending.</summary>
    public readonly List<SandView> sandList = new();
    public float startPosX;
    public float endPosX;
    public float totalLength;
    /// <summary>How far before the first lump the digging front starts.</summary>
    public float offset = 0.5f;
    public bool isFull = true;
    /// <summary>Reserved by an excavator.</summary>
    public bool inUse;
    public int sandCount = SandCount;

    public void Init(SandGroupView group)
    {
        this.group = group;
        excavatorPos = Node.Position;
        if (sandList.Count == 0)
        {
            foreach (var child in Node.Children) sandList.Add(new SandView(child));
            sandList.Sort((a, b) => a.defaultPoint.pos.x.CompareTo(b.defaultPoint.pos.x));
            if (sandList.Count >= 2)
            {
                startPosX = sandList[0].defaultPoint.pos.x - offset;
                endPosX = sandList[^1].defaultPoint.pos.x;
                totalLength = endPosX - startPosX;
            }
        }
        // The base tutorial starts with every pile dug, so that the ship's first trip is part of it.
        if (TutorialMgr.Instance.InBaseTutorial()) ReduceSand(1f);
    }

    /// <summary>The digging front at <paramref name="progress"/> of the pile; at 1 the pile is empty and its group checked.</summary>
    public void ReduceSand(float progress)
    {
        float curX = startPosX + totalLength * progress;
        foreach (var sand in sandList) sand.SetProgress(curX);
        if (progress >= 1f)
        {
            isFull = false;
            group?.CheckAllPile();
        }
    }

    /// <summary>The pouring front at <paramref name="progress"/> (clamped to 0..1); at 1 the pile is full again.</summary>
    public void AddSand(float progress)
    {
        progress = Mathf.Clamp01(progress);
        float curX = endPosX - progress * totalLength;
        for (int i = sandList.Count - 1; i >= 0; i--) sandList[i].SetProgress(curX);
        if (progress >= 1f) isFull = true;
    }

    /// <summary>Full again and free.</summary>
    public void Recycle()
    {
        isFull = true;
        inUse = false;
        for (int i = sandList.Count - 1; i >= 0; i--) sandList[i].Reset();
    }
}
