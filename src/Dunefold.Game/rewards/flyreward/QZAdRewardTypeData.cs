using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// What the reward panel shows for one kind of ad reward: its title and description keys, its icon (optional)
/// and the objects of the window that belong to this kind only. Filled in by the window's template.
/// </summary>
public sealed class QZAdRewardTypeData
{
    public QZAdRewardType type;
    public string titleStr = "";
    public string descStr = "";
    public Sprite spIcon;
    public List<SceneNode> showList = new();

    /// <summary>Shows or hides the objects of this kind; those already as asked are left alone.</summary>
    public void Show(bool show)
    {
        if (showList == null) return;
        foreach (var go in showList)
            if (go != null && go.ActiveSelf != show) go.SetActive(show);
    }

    public void SetTitle(Text label)
    {
        if (label == null)
        {
            Log.Warning("【AdRewardPanel】Title component is null");
            return;
        }
        Util.SetText(label, titleStr);
    }

    public void SetDesc(Text label)
    {
        if (label == null)
        {
            Log.Warning("【AdRewardPanel】Desc component is null");
            return;
        }
        Util.SetText(label, descStr);
    }

    /// <summary>A kind without an icon of its own leaves the image as it is.</summary>
    public void SetIcon(Image image)
    {
        if (spIcon == null) return;
        if (image == null)
        {
            Log.Warning("【AdRewardPanel】Image component is null");
            return;
        }
        image.Sprite = spIcon;
    }
}
