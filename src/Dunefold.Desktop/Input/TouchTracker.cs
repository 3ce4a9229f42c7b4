using Dunefold.Platform;

namespace Dunefold.Desktop;

/// <summary>
/// Turns the touch points a device reports each frame (id and position only) into points with a
/// phase: new ids begin, moved ones move, still ones stay, and an id that disappears ends once.
/// </summary>
public sealed class TouchTracker
{
    Dictionary<int, Vec2> previous = new();
    Dictionary<int, Vec2> current = new();

    public void Update(IReadOnlyList<(int Id, Vec2 Position)> reported, List<TouchPoint> output)
    {
        output.Clear();
        current.Clear();
        for (int i = 0; i < reported.Count; i++)
        {
            var (id, pos) = reported[i];
            if (current.ContainsKey(id)) continue;
            current[id] = pos;
            TouchPhase phase = !previous.TryGetValue(id, out var before) ? TouchPhase.Began
                : (before - pos).Magnitude > InputState.StationaryDistance ? TouchPhase.Moved : TouchPhase.Stationary;
            output.Add(new TouchPoint { Id = id, Position = pos, Phase = phase });
        }
        foreach (var (id, pos) in previous)
            if (!current.ContainsKey(id)) output.Add(new TouchPoint { Id = id, Position = pos, Phase = TouchPhase.Ended });
        (previous, current) = (current, previous);
    }
}
