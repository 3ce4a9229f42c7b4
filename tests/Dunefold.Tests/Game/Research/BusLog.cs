using Dunefold.Game;

namespace Dunefold.Tests.Game.Research;

/// <summary>Records the bus messages of the given codes, in the order they are posted.</summary>
public sealed class BusLog
{
    public readonly List<(SendType code, object[] args)> All = new();

    public static BusLog Listen(params SendType[] codes)
    {
        var log = new BusLog();
        foreach (var code in codes) Send.RegisterMsg(code, args => log.All.Add((code, args)));
        return log;
    }

    public List<SendType> Codes => All.Select(p => p.code).ToList();

    public List<object[]> Of(SendType code) => All.Where(p => p.code == code).Select(p => p.args).ToList();

    public void Clear() => All.Clear();
}
