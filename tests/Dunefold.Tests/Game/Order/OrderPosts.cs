/*
 * Subscribes a handler for each listed code to the message bus, so tests can check what an action
 * posted, in which order and with which arguments. Clear empties the list but leaves the handlers
 * registered.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Order;

/// <summary>Records the order messages posted on the bus, in order.</summary>
public sealed class OrderPosts
{
    public static readonly SendType[] Codes =
    {
        SendType.RefreshOrder, SendType.AcceptOrder, SendType.OrderValueChange, SendType.OrderComplete,
        SendType.OrderCancel, SendType.OrderOutTime, SendType.MissionValueAdd, SendType.DiamondChange,
    };

    public readonly List<(SendType code, object[] args)> All = new();

    public static OrderPosts Listen()
    {
        var posts = new OrderPosts();
        // Each handler captures its own code, because the arguments it receives don't name the
        // message.
        foreach (var code in Codes) Send.RegisterMsg(code, args => posts.All.Add((code, args)));
        return posts;
    }

    public List<SendType> CodesInOrder => All.Select(p => p.code).ToList();

    public int Count(SendType code) => All.Count(p => p.code == code);

    public void Clear() => All.Clear();
}
