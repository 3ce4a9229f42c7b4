namespace Dunefold.Platform;

/// <summary>
/// Every visible graphic of every canvas in drawing order, with its screen frame, as built once per pass.
/// Both drawing and hit testing read it, so what the player sees on top is what takes the pointer.
/// </summary>
internal sealed class UiFrame
{
    public readonly List<UiItem> Items = new();
    public readonly List<UiClip> Clips = new();
    public Camera Camera;

    public void Clear()
    {
        Items.Clear();
        Clips.Clear();
        Camera = null;
    }

    /// <summary>The index of the topmost raycast target under the point, or −1.</summary>
    public int Raycast(Vec2 screen)
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var it = Items[i];
            if (it.Kind != UiItemKind.Graphic || !it.Blocks) continue;
            var g = it.Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled || !it.Frame.Invertible) continue;
            if (!it.Rect.Contains(it.Frame.Inverse().Apply(screen))) continue;
            if (!InsideClips(it.Clip, screen)) continue;
            return i;
        }
        return -1;
    }

    bool InsideClips(int clip, Vec2 screen)
    {
        for (int c = clip; c >= 0; c = Clips[c].Parent)
            if (!Clips[c].Rect.Contains(Clips[c].FromScreen.Apply(screen))) return false;
        return true;
    }
}
