namespace Dunefold.Platform;

public enum FitMode
{
    /// <summary>The fitter leaves this axis alone.</summary>
    Unconstrained,
    /// <summary>The rect takes the preferred size of its content (a layout group or a label on the node).</summary>
    Preferred,
}
