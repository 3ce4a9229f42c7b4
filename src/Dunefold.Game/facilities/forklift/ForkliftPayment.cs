namespace Dunefold.Game;

/// <summary>What a delivered load pays: the office sells the bricks and adds the coins to the current world.</summary>
public static class ForkliftPayment
{
    /// <summary>Pays <paramref name="count"/> bricks; <paramref name="gain"/> is the price of the load before the profit factors.</summary>
    public static void Pay(int count, out double gain) => OfficeMgr.Instance.Gain(count, out gain);
}
