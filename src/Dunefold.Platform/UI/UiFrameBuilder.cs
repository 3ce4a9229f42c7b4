namespace Dunefold.Platform;

/// <summary>
/// Walks the canvases in drawing order and records each visible graphic with its screen frame, the
/// canvas groups' alpha and pointer flags, and the masks around it. Inactive nodes, disabled graphics and
/// subtrees under a group at alpha 0 are left out. Each element's pivot is written back to its node here.
/// </summary>
internal sealed class UiFrameBuilder
{
    readonly UiFrame frame;
    readonly List<Graphic> graphics = new();
    readonly List<Button> buttons = new();

    public UiFrameBuilder(UiFrame frame) { this.frame = frame; }

    public void AddCanvas(Canvas canvas, UiMatrix rootToScreen)
    {
        var rect = UiGeometry.CanvasRect(canvas);
        var rt = canvas.GetComponent<RectTransform>();
        // A screen canvas's root sits with its bottom-left corner at the origin, so world positions of its
        // elements read as canvas units.
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace) rt?.Write(-rect.Min);
        Visit(canvas.Node, rootToScreen, rect, 1f, true, true, -1, isRoot: true);
    }

    void Visit(SceneNode n, UiMatrix parentFrame, UiRect parentRect, float alpha, bool blocks, bool interactable, int clip, bool isRoot)
    {
        if (!n.ActiveSelf) return;
        RectTransform rt = null;
        RectMask mask = null;
        graphics.Clear();
        buttons.Clear();
        foreach (var c in n.Components)
        {
            if (c.IsDestroyed || (!c.Enabled && c is not RectTransform)) continue;
            switch (c)
            {
                case RectTransform r when rt == null: rt = r; break;
                case Graphic g: graphics.Add(g); break;
                case RectMask rm when mask == null: mask = rm; break;
                case Button b: buttons.Add(b); break;
                case CanvasGroup grp:
                    alpha *= grp.Alpha;
                    blocks &= grp.BlocksRaycasts;
                    interactable &= grp.Interactable;
                    break;
            }
        }
        if (alpha <= 0f) return;

        UiMatrix m;
        UiRect rect;
        if (isRoot)
        {
            m = parentFrame;
            rect = parentRect;
        }
        else
        {
            Vec2 pos;
            if (rt != null) { pos = rt.Sync(parentRect); rect = rt.RectIn(parentRect); }
            else { pos = new Vec2(n.LocalPosition.x, n.LocalPosition.y); rect = parentRect; }
            m = parentFrame * UiMatrix.Local(pos, n.LocalRotation, n.LocalScale);
        }

        foreach (var b in buttons)
            if (b.EffectiveTarget is { } t) t.stateTint = b.CurrentTint;
        var fade = new Color(1, 1, 1, alpha);
        foreach (var g in graphics)
            frame.Items.Add(new UiItem { Kind = UiItemKind.Graphic, Graphic = g, Frame = m, Rect = rect, Tint = g.stateTint * fade, Blocks = blocks, Interactable = interactable, Clip = clip });

        if (mask != null)
        {
            frame.Clips.Add(new UiClip { FromScreen = m.Inverse(), Rect = rect, Parent = clip });
            clip = frame.Clips.Count - 1;
            frame.Items.Add(new UiItem { Kind = UiItemKind.PushClip, Frame = m, Rect = rect, Clip = clip });
        }
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], m, rect, alpha, blocks, interactable, clip, false);
        if (mask != null) frame.Items.Add(new UiItem { Kind = UiItemKind.PopClip, Clip = clip });
    }
}
