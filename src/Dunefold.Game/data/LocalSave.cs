using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The typed front of the save store that every feature writes through. Booleans are kept as integers
/// (true 1, false 0; only 1 reads as true), object keys by their text form (an enumeration member by
/// its name). Nothing is cached here: each call acts on <see cref="Store"/> at once.
/// </summary>
public static class LocalSave
{
    static IPrefsStore store = new MemoryPrefsStore();

    /// <summary>The store given at start-up; an in-memory store until then (and when set to null).</summary>
    public static IPrefsStore Store
    {
        get => store;
        set => store = value ?? new MemoryPrefsStore();
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static int GetInt(object obj, int defaultValue = 0) => store.GetInt(KeyOf(obj), defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetInt(object obj, int value) => store.SetInt(KeyOf(obj), value);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => store.HasKey(key);

    /// <summary>A whole number kept as decimal text (time stamps); <paramref name="defaultValue"/> when absent or unreadable.</summary>
    public static long GetLongText(string key, long defaultValue) =>
        long.TryParse(GetString(key, ""), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long v) ? v : defaultValue;

    /// <summary>Keeps a whole number as decimal text.</summary>
    public static void SetLongText(string key, long value) => SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Empties the store; no feature calls it.</summary>
    public static void DeleteAll() => store.DeleteAll();

    /// <summary>The text form of a key object; numbers in the invariant culture so a key never depends on the machine.</summary>
    static string KeyOf(object obj) => obj == null ? null : Convert.ToString(obj, CultureInfo.InvariantCulture);
}
