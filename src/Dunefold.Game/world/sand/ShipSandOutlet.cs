using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One sand outlet of the refill ship. While the ship sails out it pours onto its piles: it opens a little
/// (its lead distance) before it reaches a pile's high-x end and closes past the low-x end.
/// </summary>
public sealed class ShipSandOutlet
{
    public ShipView m_ship;
    public SceneNode go;
    /// <summary>Every effect on the outlet and below it.</summary>
    public readonly List<SandFx> psList;
    /// <summary>The piles it pours onto now.</summary>
    public readonly List<SandPileView> pileViews = new();
    /// <summary>World x where pouring begins (progress 0) and ends (progress 1), and the distance between.</summary>
    public float startX;
    public float targetX;
    public float total;
    /// <summary>How far before a pile the outlet opens.</summary>
    public float offset;
    public bool isWorking;

    public ShipSandOutlet(ShipView ship, SceneNode go, float offset)
    {
        m_ship = ship;
        this.go = go;
        this.offset = offset;
        psList = go?.GetComponentsInChildren<SandFx>(true) ?? new List<SandFx>();
    }

    /// <summary>Adds a pile; the span of the last pile given is the one measured.</summary>
    public void SetPile(SandPileView pile)
    {
        if (pile == null) return;
        pileViews.Add(pile);
        float x = pile.Node.Position.x;
        startX = x + pile.endPosX + pile.offset;
        targetX = x + pile.startPosX + pile.offset;
        total = MathF.Abs(startX - targetX);
    }

    /// <summary>One frame while the ship sails out.</summary>
    public void m_Update()
    {
        if (pileViews.Count == 0 || go == null) return;
        float x = go.Position.x;
        if (total < 1e-5f)
        {
            // A pile without length fills at once when the outlet passes it.
            if (x > startX) return;
            foreach (var pile in pileViews) pile.AddSand(1f);
            Finish();
            return;
        }
        float progress = (startX - x) / total;
        if (isWorking)
            foreach (var pile in pileViews) pile.AddSand(progress);
        bool pour = progress >= -offset / total && progress <= 1f;
        if (pour != isWorking)
        {
            isWorking = pour;
            OpenOutlet();
        }
        if (progress > 1f) Finish();
    }

    void Finish()
    {
        pileViews.Clear();
        if (isWorking)
        {
            isWorking = false;
            OpenOutlet();
        }
        m_ship?.NextPile();
    }

    /// <summary>Plays or stops every effect of the outlet, as <see cref="isWorking"/> says.</summary>
    public void OpenOutlet()
    {
        foreach (var ps in psList) ps.SetPlaying(isWorking);
    }

    /// <summary>Stops pouring and forgets its piles (the ship is taken back).</summary>
    public void Reset()
    {
        pileViews.Clear();
        isWorking = false;
        OpenOutlet();
    }
}
