namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>
/// The steady flow of one world's production chain, in units per second: sand reaching the machine,
/// bricks the machine can press, bricks the forklifts can carry, and the coins that brings in.
/// </summary>
public sealed record ChainFlow(double Sand, double Pressing, double Carrying, int BrickPrice, double CoinsPerSecond)
{
    /// <summary>The bricks actually sold: the slowest stage sets the pace.</summary>
    public double Bricks => Math.Min(Sand, Math.Min(Pressing, Carrying));

    public override string ToString() =>
        $"sand {Sand:0.##}/s, press {Pressing:0.##}/s, carry {Carrying:0.##}/s, price {BrickPrice}: {CoinsPerSecond:0.##} coins/s";
}
