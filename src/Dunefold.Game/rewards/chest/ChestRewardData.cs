namespace Dunefold.Game;

/// <summary>
/// One reward of an opened chest: pieces of the card <see cref="rewardID"/>, or <see cref="rewardCount"/> coins.
/// A card reward also keeps how the card stood before the chest paid it, so the chest window can show the bar
/// rise from there.
/// </summary>
public sealed class ChestRewardData
{
    public ChestRewardType rewardType;
    /// <summary>The card's Index, for a card reward.</summary>
    public int rewardID;
    /// <summary>Pieces for a card, coins for cash.</summary>
    public double rewardCount;

    /// <summary>The card's level before the pieces were added (0: it was locked).</summary>
    public int lastLv;
    /// <summary>The card's pieces towards its next level before the pieces were added.</summary>
    public int lastPiece;
    /// <summary>The pieces the card's next level needed then; 0 when it was at its top level.</summary>
    public int lastNeedPiece;
    /// <summary>The chest has paid this reward.</summary>
    public bool granted;

    public ChestRewardData(ChestRewardType type)
    {
        rewardType = type;
    }

    /// <summary>The card's level bar before the pieces were added.</summary>
    public float LastProgress => lastNeedPiece > 0 ? (float)lastPiece / lastNeedPiece : 0f;
}
