using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the mission tip, until missions are built: it will show a mission with its progress, collect
/// it or jump to its target on a tap, and then run <see cref="clickAction"/>. Also the pooled template "MissionTipPanel".
/// </summary>
public sealed class MissionTipPanel : Component
{
    /// <summary>Shows the mission of <see cref="areaType"/> instead of the current mission (the tip inside an upgrade window).</summary>
    public bool isUpgradeTip;
    public AreaType areaType;
    /// <summary>Runs after the tip has handled its own tap.</summary>
    public Action clickAction;
    /// <summary>The mission shown, or none.</summary>
    public MissionInfo curMission;
}
