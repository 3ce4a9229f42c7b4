namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The stat values and stop times the chain's flow reads. These are the income model's own formulas, in the
/// game's single precision; <see cref="GameChainValues"/> answers the same questions from the game's models, so
/// the two can be held against each other.
/// </summary>
public class ChainValues
{
    public static readonly ChainValues Model = new();

    /// <summary>The value of stat <paramref name="type"/> of the sand area, machine or office at <paramref name="lv"/>, with no bonus.</summary>
    public virtual float Stat(UpgradeArea area, string type, int lv) => (area.Name, type) switch
    {
        ("sand", "ExcavatorCount" or "TruckCount") => lv,
        ("sand", "ExcavatorSpeed") => ChainIncome.ExcavatorSpeed(lv),
        ("sand", "ExcavatorCapacity") => ((lv - 1) * 1.5f + 15) * 2,
        ("machine", "MachineLv" or "ForkliftCount") => lv,
        ("machine", "ProductSpeed") => (lv - 1) * 0.1f,
        ("machine", "ForkliftCapacity") => ((lv - 1) * 0.5f + 3) * 2,
        ("machine", "StationCapacity") => lv * 20 + 20,
        ("office", "BrickPrice") => ChainIncome.BrickPrice(lv),
        ("office", "TruckSpeed" or "ForkliftSpeed") => ChainIncome.VehicleBonus(lv),
        _ => throw new ArgumentException($"no value for {area} {type}"),
    };

    /// <summary>Bricks a producing station presses per second at the ProductSpeed level: 2 per cycle of 2 / speed s.</summary>
    public virtual float PressSpeed(int lv) => ChainIncome.PressSpeed(lv);

    /// <summary>A truck's loading time at the excavator.</summary>
    public virtual double TruckLoadSeconds => ChainIncome.TruckLoadSeconds;

    /// <summary>A forklift's loading and unloading time.</summary>
    public virtual double ForkliftStopSeconds => ChainIncome.ForkliftStopSeconds;

    /// <summary>The income multiplier paid on every sale.</summary>
    public virtual double Profit => ChainIncome.Profit;
}
