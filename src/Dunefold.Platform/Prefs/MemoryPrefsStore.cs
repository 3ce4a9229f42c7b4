namespace Dunefold.Platform;

/// <summary>
/// A preferences store held in memory only: the default before a durable store is given, and the
/// store of tests. <see cref="Commit"/> has nothing to write and only clears the dirty flag.
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    public bool IsDirty { get; private set; }

    public int Count => values.Count;

    public bool HasKey(string key) => key != null && values.ContainsKey(key);

    /// <summary>The stored value of any kind.</summary>
    public bool TryGetValue(string key, out PrefValue value)
    {
        if (key != null) return values.TryGetValue(key, out value);
        value = default;
        return false;
    }

    public int GetInt(string key, int defaultValue) => TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;
    public float GetFloat(string key, float defaultValue) => TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;
    public string GetString(string key, string defaultValue) => TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores a value of any kind; a null key is refused with a log line.</summary>
    public void Set(string key, PrefValue value)
    {
        if (key == null)
        {
            Log.Error("Prefs: a value was set without a key");
            return;
        }
        values[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (key != null && values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
    }

    public void Commit() => IsDirty = false;
}
