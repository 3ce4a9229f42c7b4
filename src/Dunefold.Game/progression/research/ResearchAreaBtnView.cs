using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>One tab of the research tree: the area it shows, coloured as selected or not.</summary>
public sealed class ResearchAreaBtnView
{
    public const string OnColor = "#FFFFFF", OffColor = "#0065F2";

    public readonly SceneNode go;
    public readonly Button button;
    public readonly Image imgBtn;
    public readonly Text txtBtn;
    public readonly ResearchArea btnArea;
    public readonly Action<ResearchArea> clickAction;

    public ResearchAreaBtnView(SceneNode go, ResearchArea area, Action<ResearchArea> clickAction)
    {
        this.go = go;
        btnArea = area;
        this.clickAction = clickAction;
        button = go?.GetComponent<Button>();
        imgBtn = go?.GetComponent<Image>();
        txtBtn = Util.GetChildControl<Text>(go, "Text");
        button?.OnClick.AddListener(() => this.clickAction?.Invoke(btnArea));
    }

    /// <summary>The selected tab is white with blue text, the other the reverse.</summary>
    public void Refresh(ResearchArea selected)
    {
        bool on = selected == btnArea;
        if (imgBtn != null) imgBtn.Color = ToolMgr.HexToColor(on ? OnColor : OffColor);
        if (txtBtn != null) txtBtn.Color = ToolMgr.HexToColor(on ? OffColor : OnColor);
    }
}
