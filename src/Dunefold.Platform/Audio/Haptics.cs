namespace Dunefold.Platform;

public enum HapticKind { Selection, Success, Warning, Failure, Light, Medium, Heavy, Rigid, Soft }

/// <summary>Vibration. A desktop has none: requests are logged and counted.</summary>
public static class Haptics
{
    public static int Count { get; private set; }
    public static HapticKind Last { get; private set; }

    public static void Vibrate(HapticKind kind)
    {
        Count++;
        Last = kind;
        Log.Info($"haptic {kind}");
    }
}
