using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Shows a text key on the UI text of its object in the current language, and shows it again on every
/// language change. Without a preset key, the text's own content is taken as the key.
/// </summary>
public sealed class LangProxy : Component
{
    public string baseKey = "";
    public Text txt;
    /// <summary>Format arguments of the key, or none.</summary>
    public object[] objs;
    public bool hasInit;

    // The registered handler; copies made by instantiation start without one, so they register anew.
    BroadcastCallBack langHandler;

    protected override void Awake()
    {
        if (!hasInit || langHandler == null) Init();
    }

    public void Init()
    {
        txt = GetComponent<Text>();
        if (string.IsNullOrEmpty(baseKey) && txt != null) baseKey = txt.Content;
        baseKey ??= "";
        SetText();
        if (langHandler == null)
        {
            langHandler = OnLangChange;
            Send.RegisterMsg(SendType.LangChange, langHandler);
        }
        hasInit = true;
    }

    /// <summary>Shows the key in the current language, formatted with <see cref="objs"/>.</summary>
    public void SetText()
    {
        if (string.IsNullOrEmpty(baseKey) || txt == null) return;
        txt.Content = RefLanguage.GetValueParam(baseKey, objs);
    }

    public void OnLangChange(object[] _objs) => SetText();

    /// <summary>Shows another key with its format arguments.</summary>
    public void SetData(string key, params object[] args)
    {
        if (!hasInit || langHandler == null) Init();
        baseKey = key ?? "";
        objs = args;
        SetText();
    }

    protected override void OnDestroy()
    {
        if (langHandler == null) return;
        Send.UnregisterMsg(SendType.LangChange, langHandler);
        langHandler = null;
    }
}
