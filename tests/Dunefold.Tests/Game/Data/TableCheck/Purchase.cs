namespace Dunefold.Tests.Game.Data.TableCheck;

/// <summary>One buy of the simulated player: when, what, for how much, and the income it leaves.</summary>
public sealed record Purchase(double Time, string What, double Price, double IncomeAfter)
{
    public override string ToString() => $"{Time / 60:0.0} min {What} for {Price:0} -> {IncomeAfter:0.#}/s";
}
