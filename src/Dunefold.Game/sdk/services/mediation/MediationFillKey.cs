using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// F8 in the window switches the simulated ads' fill (always, never, failing) and says so in a tip, so the
/// game's handling of missing and failing ads can be tried while it runs.
/// </summary>
public sealed class MediationFillKey : Component
{
    public const string NodeName = "SimulatedMediation";

    /// <summary>Puts the key on its own root object, once.</summary>
    public static void Create()
    {
        var scene = Engine.Current?.Scene;
        if (scene == null || scene.FindFirst<MediationFillKey>() != null) return;
        new SceneNode(NodeName).AddComponent<MediationFillKey>();
    }

    /// <summary>The language key of the tip for a fill.</summary>
    public static string TipOf(AdFill fill) => fill switch
    {
        AdFill.Always => "Simulated ads: always filled",
        AdFill.Never => "Simulated ads: never filled",
        _ => "Simulated ads: loads fail",
    };

    protected override void Update()
    {
        var input = Engine.Current?.Input;
        if (input == null || !input.GetKeyDown(MediationSdk.FillKey)) return;
        var fill = MediationSdk.Instance.NextFill();
        MsgTipWindow.Instance?.ShowTip(TipOf(fill));
    }
}
