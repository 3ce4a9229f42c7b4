namespace Dunefold.Platform;

/// <summary>
/// A preferences store held in memory only: the default before a durable store is given, and the
/// store of tests. <see cref="Commit"/> has nothing to write and only clears the dirty flag. A read of
/// another kind than the stored one converts where that is exact; otherwise it gives the default, logs
/// the key once, and leaves the stored value as it is.
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // Keys already logged as unreadable in some kind, so a value read every frame logs once.
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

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

    public int GetInt(string key, int defaultValue) => TryRead(key, PrefKind.Int, out var v) ? v.Int : defaultValue;
    public float GetFloat(string key, float defaultValue) => TryRead(key, PrefKind.Float, out var v) ? v.Float : defaultValue;
    public string GetString(string key, string defaultValue) => TryRead(key, PrefKind.Text, out var v) ? v.Text : defaultValue;

    bool TryRead(string key, PrefKind kind, out PrefValue value)
    {
        if (!TryGetValue(key, out var stored))
        {
            value = default;
            return false;
        }
        if (stored.TryConvert(kind, out value)) return true;
        if (reported.Add(key))
            Log.Warning($"Prefs: \"{key}\" holds {stored}, which is no exact {kind.ToString().ToLowerInvariant()}; the default is used and the stored value is kept");
        return false;
    }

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
        reported.Remove(key);
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (key == null || !values.Remove(key)) return;
        reported.Remove(key);
        IsDirty = true;
    }

    public void DeleteAll()
    {
        values.Clear();
        reported.Clear();
        IsDirty = true;
    }

    public void Commit() => IsDirty = false;
}
