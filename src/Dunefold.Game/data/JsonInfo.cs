namespace Dunefold.Game;

/// <summary>The values tuned by remote config.</summary>
public sealed class JsonInfo
{
    /// <summary>Percentage of new players that may join a test group.</summary>
    public float AB_test_users = 100f;
    /// <summary>Carried and saved for the next run; no feature reads it yet.</summary>
    public float unlock_cost_mul = 0.7f;
    /// <summary>Carried and saved for the next run; no feature reads it yet.</summary>
    public float upgrade_cost_mul = 0.7f;
}
