using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One upgradeable stat of the brick machine, with its level caps per area level (table machine).</summary>
public sealed class RefMachine : RefUpgradeRow
{
    /// <summary>The rows by Index, in file order.</summary>
    public static readonly OrderedDictionary<int, RefMachine> cacheMap = new();

    public MachineDataType MachineDataType;

    protected override void LoadDataType() => MachineDataType = GetEnum<MachineDataType>("MachineDataType");

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefMachine GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefMachine key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
