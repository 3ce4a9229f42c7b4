/*
 * Builds tweens that move, scale and turn a node. Whole-vector tweens give Tweens.To a getter and
 * a setter; axis, rotation and path tweens make a Tween from two closures and register it with
 * Tweens.Add. The first closure runs once when the delay is over and stores the start in a
 * captured local; the second runs each frame with the eased progress. Reading the start that late
 * lets a delayed or sequenced tween begin from wherever the node is by then.
 */
namespace Dunefold.Platform;

/// <summary>Tweens of a node's pose. Each tween's target is the node, so <see cref="Tweens.Kill"/>(node) stops them all.</summary>
public static class NodeTweens
{
    public static Tween MoveTo(this SceneNode node, Vec3 to, float duration)
        => Tweens.To(() => node.Position, v => node.Position = v, to, duration, node);

    public static Tween MoveLocalTo(this SceneNode node, Vec3 to, float duration)
        => Tweens.To(() => node.LocalPosition, v => node.LocalPosition = v, to, duration, node);

    /// <summary>Moves in a straight line at a steady <paramref name="speed"/> (units per second), linearly.</summary>
    public static Tween MoveAtSpeed(this SceneNode node, Vec3 to, float speed)
        => node.MoveTo(to, Tweens.DurationForSpeed(Vec3.Distance(node.Position, to), speed)).SetEase(Ease.Linear);

    /// <summary>
    /// The axis moves change one coordinate and keep the other two as they are each frame, so an X
    /// and a Y move can run on one node together.
    /// </summary>
    public static Tween MoveXTo(this SceneNode node, float x, float duration) => MoveAxis(node, 0, x, duration, false);
    public static Tween MoveYTo(this SceneNode node, float y, float duration) => MoveAxis(node, 1, y, duration, false);
    public static Tween MoveZTo(this SceneNode node, float z, float duration) => MoveAxis(node, 2, z, duration, false);
    /// <summary>
    /// The local moves read and write the position relative to the parent, so the node still
    /// follows a parent that moves meanwhile.
    /// </summary>
    public static Tween MoveLocalXTo(this SceneNode node, float x, float duration) => MoveAxis(node, 0, x, duration, true);
    public static Tween MoveLocalYTo(this SceneNode node, float y, float duration) => MoveAxis(node, 1, y, duration, true);
    public static Tween MoveLocalZTo(this SceneNode node, float z, float duration) => MoveAxis(node, 2, z, duration, true);

    /// <summary>Scales to the same value on every axis.</summary>
    public static Tween ScaleTo(this SceneNode node, float to, float duration) => node.ScaleTo(new Vec3(to, to, to), duration);

    public static Tween ScaleTo(this SceneNode node, Vec3 to, float duration)
        => Tweens.To(() => node.LocalScale, v => node.LocalScale = v, to, duration, node);

    /// <summary>
    /// Like the axis moves, these leave the other two scale factors to whatever else changes them.
    /// </summary>
    public static Tween ScaleXTo(this SceneNode node, float x, float duration) => ScaleAxis(node, 0, x, duration);
    public static Tween ScaleYTo(this SceneNode node, float y, float duration) => ScaleAxis(node, 1, y, duration);
    public static Tween ScaleZTo(this SceneNode node, float z, float duration) => ScaleAxis(node, 2, z, duration);

    /// <summary>Turns to world Euler angles (degrees), by the shortest arc unless told otherwise.</summary>
    public static Tween RotateTo(this SceneNode node, Vec3 euler, float duration, RotateMode mode = RotateMode.Shortest)
        => Rotate(node, euler, duration, mode, local: false);

    public static Tween RotateLocalTo(this SceneNode node, Vec3 euler, float duration, RotateMode mode = RotateMode.Shortest)
        => Rotate(node, euler, duration, mode, local: true);

    /// <summary>
    /// Moves through world <paramref name="points"/> (the node jumps to the first) at an even speed along
    /// the path; with <paramref name="orient"/> the node also looks along its direction of travel.
    /// </summary>
    public static Tween FollowPath(this SceneNode node, IReadOnlyList<Vec3> points, float duration,
        PathKind kind = PathKind.Linear, bool orient = false)
    {
        // Copies the points now, because the path is built only when the tween starts and the
        // caller may have changed the list by then. A null list counts as empty.
        var copy = points?.ToArray() ?? Array.Empty<Vec3>();
        IPath path = null;
        return Tweens.Add(new Tween(duration, node,
            () => path = PathFactory.Create(copy, kind),
            p =>
            {
                // With no points there is no pose to show, so the node is left where it is.
                if (copy.Length == 0) return;
                var pose = path.GetPoseAtProgress(p);
                node.Position = pose.Position;
                // A path of zero length has no direction of travel, so the node keeps its
                // rotation.
                if (orient && path.Length > 0) node.Rotation = pose.Rotation;
            }));
    }

    static Tween MoveAxis(SceneNode node, int axis, float value, float duration, bool local)
    {
        // Holds 0 only until the start closure fills it; Tween runs that closure before it first
        // applies progress.
        float from = 0;
        return Tweens.Add(new Tween(duration, node,
            () => from = Get(local ? node.LocalPosition : node.Position, axis),
            p =>
            {
                // Reads the whole position again each frame; keeping the one from the start would
                // undo what other tweens did to the other axes.
                var v = local ? node.LocalPosition : node.Position;
                // From 2 to 10, progress 0.25 gives 4. A back ease can pass 1, and 1.1 gives 10.8,
                // so the result is not clamped.
                v = With(v, axis, from + (value - from) * p);
                if (local) node.LocalPosition = v; else node.Position = v;
            }));
    }

    /// <summary>
    /// Works as MoveAxis does, on the local scale.
    /// </summary>
    static Tween ScaleAxis(SceneNode node, int axis, float value, float duration)
    {
        float from = 0;
        return Tweens.Add(new Tween(duration, node,
            () => from = Get(node.LocalScale, axis),
            p => node.LocalScale = With(node.LocalScale, axis, from + (value - from) * p)));
    }

    static Tween Rotate(SceneNode node, Vec3 euler, float duration, RotateMode mode, bool local)
    {
        // The end orientation is fixed at creation, while the start values are placeholders until
        // the tween begins.
        Quat fromQ = Quat.Identity, toQ = Quat.Euler(euler);
        Vec3 fromE = Vec3.Zero;
        return Tweens.Add(new Tween(duration, node,
            () =>
            {
                fromQ = local ? node.LocalRotation : node.Rotation;
                // These angles are derived from the quaternion, so they may differ from the ones
                // last assigned while describing the same orientation.
                fromE = fromQ.EulerAngles;
            },
            p =>
            {
                // Euler mode blends the angles themselves: from 0 to 360 about Y, half way is 180.
                // As quaternions both ends are the same orientation, so Slerp would show no turn.
                var q = mode == RotateMode.Euler
                    ? Quat.Euler(Vec3.LerpUnclamped(fromE, euler, p))
                    : Quat.Slerp(fromQ, toQ, p);
                if (local) node.LocalRotation = q; else node.Rotation = q;
            }));
    }

    /// <summary>
    /// Axis 0 is x and 1 is y; other values mean z, and With must keep the same mapping.
    /// </summary>
    static float Get(Vec3 v, int axis) => axis switch { 0 => v.x, 1 => v.y, _ => v.z };

    /// <summary>
    /// The caller has to assign the result back, since a node's position and scale change only
    /// through their setters.
    /// </summary>
    static Vec3 With(Vec3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.x = value; break;
            case 1: v.y = value; break;
            default: v.z = value; break;
        }
        return v;
    }
}
