namespace Dunefold.Game;

/// <summary>
/// What one rarity of order asks and pays: its draw weight, its time limit and diamond reward before the
/// random step, and the share of the world's brick rate it wants.
/// </summary>
public readonly record struct OrderRarityRule(int weight, int baseTime, int baseReward, float brickFactor)
{
    public static readonly OrderRarityRule Normal = new(50, 360, 2, 0.33333334f);
    public static readonly OrderRarityRule Rarity = new(50, 540, 9, 0.6666667f);
    public static readonly OrderRarityRule Epic = new(10, 840, 14, 1f);

    /// <summary>The rule of a rarity; an unknown one counts as Normal.</summary>
    public static OrderRarityRule Of(OrderRarity rarity) => rarity switch
    {
        OrderRarity.Rarity => Rarity,
        OrderRarity.Epic => Epic,
        _ => Normal,
    };
}
