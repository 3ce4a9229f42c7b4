namespace Dunefold.Tests.Game.Order;

/// <summary>
/// A random source that answers whole-number draws from a script, in order, and notes each draw's range; once the
/// script is used up it draws the lowest value. Each scripted value must lie in the range asked.
/// </summary>
public sealed class ScriptedRandom : Random
{
    readonly Queue<long> script;

    /// <summary>Each draw as (lowest, highest) inclusive.</summary>
    public readonly List<(long min, long max)> Draws = new();

    public ScriptedRandom(params long[] values) => script = new Queue<long>(values);

    public override long NextInt64(long minValue, long maxValue)
    {
        Draws.Add((minValue, maxValue - 1));
        long v = script.Count > 0 ? script.Dequeue() : minValue;
        if (v < minValue || v >= maxValue) throw new InvalidOperationException($"scripted {v} outside [{minValue}, {maxValue})");
        return v;
    }
}
