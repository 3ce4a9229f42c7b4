using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// The reusable face of an ad reward window: one title, description and icon, filled from the entry of the
/// kind on show, and the objects that belong to that kind shown while the others' are hidden. Its labels
/// and entries are set in the window's template.
/// </summary>
public sealed class QZAdRewardPanel : Component
{
    /// <summary>The kind shown last.</summary>
    public QZAdRewardType windowType;
    public Text txtTitle;
    public Text txtDesc;
    public Image imgIcon;
    public List<QZAdRewardTypeData> dataList = new();

    /// <summary>The first entry of <paramref name="type"/>, or null.</summary>
    public QZAdRewardTypeData GetData(QZAdRewardType type)
    {
        if (dataList == null) return null;
        foreach (var data in dataList)
            if (data != null && data.type == type) return data;
        return null;
    }

    /// <summary>Switches the panel to <paramref name="type"/>; a kind without an entry keeps what was shown.</summary>
    public void ShowType(QZAdRewardType type)
    {
        windowType = type;
        var data = GetData(type);
        if (data == null) return;
        foreach (var other in dataList)
            if (other != null && other != data) other.Show(false);
        data.Show(true);
        data.SetTitle(txtTitle);
        data.SetDesc(txtDesc);
        data.SetIcon(imgIcon);
    }
}
