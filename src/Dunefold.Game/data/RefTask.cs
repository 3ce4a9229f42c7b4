using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>A task condition (table task). The table is never loaded, so there are no rows.</summary>
public sealed class RefTask : RefBase
{
    /// <summary>The rows by TaskId, in file order.</summary>
    public static readonly OrderedDictionary<int, RefTask> cacheMap = new();

    public int TaskId;
    public TaskType TaskType;
    public int Condition;

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }

    /// <summary>The row stored under <paramref name="key"/>, or null with an error line.</summary>
    public static RefTask GetRef(int key)
    {
        if (cacheMap.TryGetValue(key, out var row)) return row;
        Log.Error("error RefTask key:" + key.ToString(CultureInfo.InvariantCulture));
        return null;
    }
}
