namespace Dunefold.Platform;

/// <summary>
/// The key-value preferences store: typed int, float and text values by key. Sets change the value at
/// once; <see cref="Commit"/> makes every pending change durable in one go.
/// </summary>
public interface IPrefsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>True while changes wait for <see cref="Commit"/>.</summary>
    bool IsDirty { get; }
    /// <summary>Writes every pending change; a failure is logged and the changes stay pending.</summary>
    void Commit();
}
