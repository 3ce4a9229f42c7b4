using System.Globalization;
using System.Text.Json;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Applies the remote-config text (the asset "Json/Dunefold"): its default values, then the A/B test group
/// the player belongs to. Applied values are saved and applied again at the next start before any config
/// arrives. Only the fields of <see cref="JsonInfo"/> named here can be set.
/// </summary>
public sealed class JsonMgr : Singleton<JsonMgr>
{
    public const string JOIN_ABT_NAME_KEY = "JoinABTName";
    public const string CUR_KEY = "CurKey";
    public const string DefaultValuesName = "DefaultValues";
    public const string GroupsName = "ABtests";
    const string GroupsFallbackName = "ABTests";
    /// <summary>The group state of a player who takes no part.</summary>
    public const string NoGroup = "Null";
    const string JoinPanelValue = "JoinPanel";
    const string IgnoredField = "panel_size";

    public JsonInfo jsonInfo = new();
    /// <summary>"" undecided, "Null" no part, otherwise the joined group's path ("ABtests." + name).</summary>
    public string m_abtName = "";
    public Action callback;

    /// <summary>The application's version text, for the join event.</summary>
    public static string AppVersion => typeof(JsonMgr).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public string JoinABTName
    {
        get => m_abtName;
        set
        {
            m_abtName = value ?? "";
            LocalSave.SetString(JOIN_ABT_NAME_KEY, m_abtName);
        }
    }

    public JsonInfo GetJsonInfo() => jsonInfo;

    public void Init(Action callback)
    {
        this.callback = callback;
        m_abtName = LocalSave.GetString(JOIN_ABT_NAME_KEY, "");
        InitData(DefaultValuesName + ".AB_test_users", "100");
        InitData(DefaultValuesName + ".unlock_cost_mul", "0.7");
        InitData(DefaultValuesName + ".upgrade_cost_mul", "0.7");
    }

    void InitData(string key, string defaultValue)
    {
        string saved = GetValue(key);
        CoverData(key, saved.Length > 0 ? saved : defaultValue);
    }

    public string GetSaveKey(string key) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", key, CUR_KEY);

    public string GetValue(string key) => LocalSave.GetString(GetSaveKey(key), "");

    /// <summary>Applies the remote-config text: defaults first, then the player's test group; the callback runs unless the player takes no part.</summary>
    public void ReadyJson(string json)
    {
        Log.Info("【JsonMgr】Read");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            Log.Error("【JsonMgr】Read failed: " + e.Message);
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error("【JsonMgr】Read failed: the text is no JSON object");
                return;
            }
            CheckJToken(DefaultValuesName, Member(root, DefaultValuesName), values => ApplyObject(DefaultValuesName, values, DefaultValuesName));

            if (m_abtName == NoGroup) return;
            if (m_abtName.Length == 0)
            {
                int r = ToolMgr.RangeWithMax(0, 99);
                if (!(jsonInfo.AB_test_users >= r + 1))
                {
                    JoinABTName = NoGroup;
                    Log.Info("can't Join");
                    return;
                }
            }

            string groupsName = GroupsName;
            var groups = Member(root, GroupsName);
            if (groups == null)
            {
                groupsName = GroupsFallbackName;
                groups = Member(root, GroupsFallbackName);
            }
            if (groups == null)
            {
                Log.Warning("JSON:Not Found---ABtests");
                return;
            }

            var candidates = new List<JsonProperty>();
            foreach (var group in groups.Value.EnumerateObject())
            {
                string path = groupsName + "." + group.Name;
                if (path == m_abtName)
                {
                    ApplyGroup(path, group.Value);
                    callback?.Invoke();
                    return;
                }
                candidates.Add(group);
            }

            if (candidates.Count > 0 && m_abtName.Length == 0)
            {
                string wanted = FirstAnalytics.Instance.GetRemoteValue(JoinPanelValue);
                foreach (var group in candidates)
                {
                    if (group.Name != wanted) continue;
                    string path = groupsName + "." + group.Name;
                    JoinABTName = path;
                    QZAdMgr.Instance.TrackEvent(string.Format(CultureInfo.InvariantCulture, "JoinPanel:{0}", AppVersion + ":" + group.Name));
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "【JoinPanel_{0}_Panel】", m_abtName));
                    ApplyGroup(path, group.Value);
                    break;
                }
            }
            callback?.Invoke();
        }
    }

    /// <summary>Applies a group's overrides under the keys of the defaults they replace.</summary>
    public void ABTGroup(JsonProperty group) => ApplyGroup(GroupsName + "." + group.Name, group.Value);

    void ApplyGroup(string groupPath, JsonElement overrides) => ApplyObject(groupPath, overrides, DefaultValuesName);

    /// <summary>Each member of <paramref name="obj"/> (at <paramref name="path"/>) is applied under <paramref name="keyPath"/> + "." + its name.</summary>
    void ApplyObject(string path, JsonElement obj, string keyPath)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            Log.Error("JSON:" + path + " is no object");
            return;
        }
        foreach (var member in obj.EnumerateObject())
            CoverData(keyPath + "." + member.Name, ValueText(member.Value));
    }

    /// <summary>Calls <paramref name="doneCallBack"/> with the token when there is one, else logs its name.</summary>
    public void CheckJToken(string name, JsonElement? token, Action<JsonElement> doneCallBack)
    {
        if (token.HasValue) doneCallBack?.Invoke(token.Value);
        else Log.Error("JSON:Not found value---" + name);
    }

    /// <summary>Sets one field from its text and saves the text for the next start; unknown names and bad numbers change nothing.</summary>
    public void CoverData(string key, string value)
    {
        string name = (key ?? "").Replace(DefaultValuesName + ".", "");
        if (name == IgnoredField) return;
        if (!IsKnownField(name))
        {
            Log.Error("Can't find key: " + name);
            return;
        }
        if (!Util.TryFloatParse(value, out float number)) return;
        SetField(name, number);
        LocalSave.SetString(GetSaveKey(key), value);
    }

    static bool IsKnownField(string name) => name is nameof(JsonInfo.AB_test_users) or nameof(JsonInfo.unlock_cost_mul) or nameof(JsonInfo.upgrade_cost_mul);

    void SetField(string name, float value)
    {
        switch (name)
        {
            case nameof(JsonInfo.AB_test_users): jsonInfo.AB_test_users = value; break;
            case nameof(JsonInfo.unlock_cost_mul): jsonInfo.unlock_cost_mul = value; break;
            case nameof(JsonInfo.upgrade_cost_mul): jsonInfo.upgrade_cost_mul = value; break;
        }
    }

    static JsonElement? Member(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Object ? v : null;

    static string ValueText(JsonElement v) => v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
}
