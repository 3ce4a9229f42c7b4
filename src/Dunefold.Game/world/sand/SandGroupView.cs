using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// A group of sand piles that the refill ship pours in one pass. Vehicles leave and enter the group at its
/// child "Exit".
/// </summary>
public sealed class SandGroupView : Component
{
    public const string PileMark = "Pile";
    public const string ExitName = "Exit";

    public SandCtrlView ctrlView;
    /// <summary>Its place in the pit's list of groups.</summary>
    public int index;
    /// <summary>The piles, in child order.</summary>
    public readonly List<SandPileView> pileList = new();
    /// <summary>World position of the child "Exit".</summary>
    public Vec3 exitPos;

    public void Init(int index)
    {
        this.index = index;
        ctrlView ??= Node.GetComponentInParent<SandCtrlView>();
        if (pileList.Count == 0)
        {
            foreach (var child in Node.Children)
            {
                if (!child.Name.Contains(PileMark)) continue;
                var pile = Util.AddMissingComponent<SandPileView>(child);
                pile.Init(this);
                pileList.Add(pile);
            }
        }
        var exit = Node.Find(ExitName);
        if (exit != null) exitPos = exit.Position;
        else
        {
            Log.Error("SandGroupView " + Name + " has no child " + ExitName);
            exitPos = Node.Position;
        }
    }

    /// <summary>Every pile full and free again.</summary>
    public void Recycle()
    {
        foreach (var pile in pileList) pile.Recycle();
    }

    /// <summary>
    /// The first pile, in child order, that is full (any pile with <paramref name="init"/>) and not reserved; it is
    /// reserved for the caller. Null when there is none.
    /// </summary>
    public SandPileView GetCanUsePile(bool init)
    {
        foreach (var pile in pileList)
        {
            if (pile.inUse || (!pile.isFull && !init)) continue;
            pile.inUse = true;
            return pile;
        }
        return null;
    }

    /// <summary>No pile of the group is full.</summary>
    public bool IsEmpty()
    {
        foreach (var pile in pileList)
            if (pile.isFull) return false;
        return true;
    }

    /// <summary>Calls the refill ship when the whole group has been dug.</summary>
    public void CheckAllPile()
    {
        if (!IsEmpty()) return;
        ctrlView?.SetShipWork();
        Log.Info("【SandGroup】Cur group all sand pile empty");
    }
}
