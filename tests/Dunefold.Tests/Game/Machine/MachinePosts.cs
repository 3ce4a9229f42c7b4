/*
 * Registers one handler for each code in Codes and appends each message with its arguments to one
 * list, so tests can check the order across types or the payloads of one type. Listen must run
 * before the action under test, as earlier messages are not recorded.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Machine;

/// <summary>Records the bus messages the machine model posts, in order.</summary>
public sealed class MachinePosts
{
    public static readonly SendType[] Codes =
    {
        SendType.MachineUpgrade, SendType.MachineUpgradeEffect, SendType.MissionValueAdd, SendType.AreaLvUp,
        SendType.GoldChange, SendType.ProductItem, SendType.SandChange,
    };

    public readonly List<(SendType code, object[] args)> All = new();

    public static MachinePosts Listen()
    {
        var posts = new MachinePosts();
        foreach (var code in Codes) Send.RegisterMsg(code, args => posts.All.Add((code, args)));
        return posts;
    }

    public List<SendType> CodesInOrder => All.Select(p => p.code).ToList();

    public List<object[]> Of(SendType code) => All.Where(p => p.code == code).Select(p => p.args).ToList();
}
