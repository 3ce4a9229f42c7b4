namespace Dunefold.Game;

/// <summary>Stand-in for the random pickups' scene controller, until they are built: it will place the pickups that pay diamonds on a tap.</summary>
public sealed class RandomRewardCtrl : SingletonMonoBehavior<RandomRewardCtrl>
{
    /// <summary>Will list the pickup spawn points and create one record per pickup type.</summary>
    public void Init() { }
}
