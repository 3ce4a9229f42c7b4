using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// One dim mask object ("WindowMask") and whether it is in use. A mask is laid directly behind the
/// window that holds it; a free mask is hidden and keeps its last parent. Masks are never destroyed.
/// </summary>
public sealed class MaskItemView
{
    public const string MaskName = "Mask";

    public SceneNode ItemGO { get; }
    public UIMaskState State { get; private set; } = UIMaskState.None;

    public MaskItemView(SceneNode itemGO)
    {
        ItemGO = itemGO;
    }

    /// <summary>Lays the mask behind <paramref name="winTR"/>, on the same canvas, and marks it in use.</summary>
    public void SetData(SceneNode winTR)
    {
        State = UIMaskState.Use;
        if (ItemGO == null || ItemGO.IsDestroyed || winTR == null) return;
        ItemGO.Layer = winTR.Layer;
        ItemGO.Name = MaskName;
        ItemGO.SetParent(winTR.Parent, false);
        // Moved to the end first, so taking it out cannot shift the window's index.
        ItemGO.SetAsLastSibling();
        ItemGO.SetSiblingIndex(winTR.GetSiblingIndex());
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        State = UIMaskState.None;
        if (ItemGO != null && !ItemGO.IsDestroyed) ItemGO.SetActive(false);
    }
}
