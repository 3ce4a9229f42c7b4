using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One named step of start-up, of the frame or of the save pass. A step that throws is logged under its
/// name and its caller goes on with the next step, so one broken manager cannot stall the game. A step
/// that keeps failing (a per-frame tick) is logged the first time only.
/// </summary>
public sealed class NamedStep
{
    public string Name { get; }
    public Action Action { get; }

    /// <summary>How often the step has thrown.</summary>
    public int Failures { get; private set; }

    public NamedStep(string name, Action action)
    {
        Name = name ?? "";
        Action = action;
    }

    /// <summary>Runs the step; false (after logging the first failure) when it threw.</summary>
    public bool Run()
    {
        try
        {
            Action?.Invoke();
            return true;
        }
        catch (Exception e)
        {
            if (Failures++ == 0) Log.Error(Name + " failed, going on without it: " + e);
            return false;
        }
    }

    /// <summary>Runs every step in order; the names of those that threw, in order.</summary>
    public static List<string> RunAll(IEnumerable<NamedStep> steps)
    {
        var failed = new List<string>();
        foreach (var step in steps)
            if (!step.Run()) failed.Add(step.Name);
        return failed;
    }

    public override string ToString() => Name;
}
