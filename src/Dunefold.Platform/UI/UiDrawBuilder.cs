namespace Dunefold.Platform;

/// <summary>
/// Turns element-space rects into screen commands: maps them through the element's frame, skips what
/// lies wholly outside the current clip (long scroll lists stay cheap) and keeps the clip stack.
/// </summary>
internal sealed class UiDrawBuilder
{
    List<UiDrawCommand> commands;
    readonly Stack<UiRect> clipStack = new();
    UiRect clip;

    public UiDrawBuilder(List<UiDrawCommand> commands, UiRect screen) => Begin(commands, screen);

    /// <summary>Starts a new list on the same builder (it is kept from frame to frame).</summary>
    public void Begin(List<UiDrawCommand> into, UiRect screen)
    {
        commands = into;
        clipStack.Clear();
        clip = screen;
    }

    public void PushClip(UiMatrix m, UiRect local)
    {
        var b = m.Bounds(local);
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, X = b.X, Y = b.Y, W = b.Width, H = b.Height, Color = Color.White });
        clipStack.Push(clip);
        clip = UiRect.Intersect(clip, b);
    }

    public void PopClip()
    {
        commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip, Color = Color.White });
        if (clipStack.Count > 0) clip = clipStack.Pop();
    }

    /// <summary>Adds a rect command built on <paramref name="cmd"/>'s paint settings; false when culled.</summary>
    public bool AddRect(UiMatrix m, UiRect local, UiDrawCommand cmd, float cornerRadius)
    {
        if (!Place(m, local, ref cmd, out float sx, out float sy)) return false;
        cmd.Kind = UiDrawKind.Rect;
        cmd.CornerRadius = cornerRadius > 0 ? cornerRadius * MathF.Min(sx, sy) : 0;
        commands.Add(cmd);
        return true;
    }

    public bool AddText(UiMatrix m, UiRect local, string text, float fontSize, Color color)
    {
        var cmd = new UiDrawCommand { Kind = UiDrawKind.Text, Text = text, Color = color };
        if (!Place(m, local, ref cmd, out _, out float sy)) return false;
        cmd.FontSize = fontSize * sy;
        commands.Add(cmd);
        return true;
    }

    bool Place(UiMatrix m, UiRect local, ref UiDrawCommand cmd, out float sx, out float sy)
    {
        var ex = m.ApplyVector(new Vec2(1, 0));
        var ey = m.ApplyVector(new Vec2(0, 1));
        sx = ex.Magnitude;
        sy = ey.Magnitude;
        float w = local.Width * sx, h = local.Height * sy;
        if (!(w > 0) || !(h > 0)) return false;
        if (!m.Bounds(local).Overlaps(clip)) return false;
        var c = m.Apply(local.Center);
        // Screen frames flip y, so an unmirrored element has a negative determinant.
        cmd.FlipX = m.Determinant > 0;
        var axis = cmd.FlipX ? -ex : ex;
        cmd.Rotation = MathF.Abs(axis.y) < 1e-6f * sx && axis.x > 0 ? 0f : MathF.Atan2(axis.y, axis.x) * Mathf.Rad2Deg;
        cmd.X = c.x - w * 0.5f;
        cmd.Y = c.y - h * 0.5f;
        cmd.W = w;
        cmd.H = h;
        return true;
    }
}
