using Dunefold.Game;
using Dunefold.Platform;

namespace Dunefold.Tests.Game.Upgrade;

/// <summary>Makes "ui/Win_PlainUpgradeWindow": the sample fixture's layout with the plain window class on it.</summary>
public static class PlainWindowTemplate
{
    /// <param name="remove">Paths of nodes to leave out of the layout.</param>
    public static void Register(Engine engine, params string[] remove)
    {
        var proto = engine.Templates.LoadPrototype(SampleUpgradeWindow.TemplatePath);
        var copy = NodeCloner.CloneDetached(proto);
        copy.Name = "Win_PlainUpgradeWindow";
        copy.GetComponent<SampleUpgradeWindow>().DestroySelf();
        copy.AddComponent<PlainUpgradeWindow>();
        foreach (var path in remove) copy.Find(path).Destroy();
        engine.Templates.Register("ui/Win_PlainUpgradeWindow", copy);
    }
}
