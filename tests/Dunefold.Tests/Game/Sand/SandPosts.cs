/*
 * Collects the arguments of each listed post in one shared list, so that tests can check order
 * across different codes as well as content.
 */
using Dunefold.Game;

namespace Dunefold.Tests.Game.Sand;

/// <summary>Records, in order, every post of the codes the sand area sends or causes.</summary>
public sealed class SandPosts
{
    public static readonly SendType[] Codes =
    {
        SendType.SandUpgrade, SendType.SandUpgradeEffect, SendType.MissionValueAdd, SendType.AreaLvUp, SendType.GoldChange,
    };

    public readonly List<(SendType code, object[] args)> All = new();

    /// <summary>
    /// Call it after the setup, since posts are recorded only from here on.
    /// </summary>
    public static SandPosts Listen()
    {
        var posts = new SandPosts();
        foreach (var code in Codes) Send.RegisterMsg(code, args => posts.All.Add((code, args)));
        return posts;
    }

    public List<SendType> CodesInOrder => All.Select(p => p.code).ToList();

    public List<object[]> Of(SendType code) => All.Where(p => p.code == code).Select(p => p.args).ToList();
}
