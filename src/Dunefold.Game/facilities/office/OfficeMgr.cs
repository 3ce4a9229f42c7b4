namespace Dunefold.Game;

/// <summary>Stand-in for the office model, until it is built: it will raise brick prices and vehicle speeds.</summary>
public sealed class OfficeMgr : Singleton<OfficeMgr>
{
    /// <summary>Will create one office record per world and register its bus handlers.</summary>
    public void Init() { }

    /// <summary>Whether the current world's office has an upgrade the player can buy now; nothing until it is built, unless set.</summary>
    public bool canUpgrade;

    public bool CanUpgrade() => canUpgrade;

    /// <summary>Whether the trucks' advertisement boost runs; it never does here, unless set.</summary>
    public bool truckSpeedUp;

    /// <summary>The stand-in's stat values (a share: 0.01 is 1 %); a stat not set is worth 0.</summary>
    public readonly Dictionary<OfficeDataType, float> dataValues = new();

    /// <summary>The current world's value of an office stat with its bonuses (TruckSpeed: the trucks' extra speed share).</summary>
    public float GetDataValue(OfficeDataType type) => dataValues.TryGetValue(type, out var v) ? v : 0f;
}
