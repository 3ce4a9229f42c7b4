using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>
/// Stand-in for the bridge to the phone platform's own classes. It knows the two things the game asks of it:
/// the platform version, and the store's rating prompt, which the desktop cannot show (it says so in a tip).
/// Anything else, and every call while the settings make the bridge fail, throws as a real bridge would.
/// </summary>
public static class PlatformBridge
{
    public const string VersionClass = "android.os.Build$VERSION";
    public const string VersionField = "SDK_INT";
    public const string RateClass = "com.aar.rate.RateUtils";
    public const string RateMethod = "ShowRate";
    public const string RateTip = "Thanks! Rating is not available on desktop";

    static StandInSettings Settings => ServiceStandIns.Instance.Settings;

    /// <summary>A static int field of a platform class.</summary>
    public static int GetStaticInt(string className, string fieldName)
    {
        if (Settings.platformBridgeFails) throw new InvalidOperationException("The platform bridge is not available");
        if (className == VersionClass && fieldName == VersionField) return Settings.platformApiLevel;
        throw new MissingFieldException(className, fieldName);
    }

    /// <summary>A static method of a platform class, without arguments or result.</summary>
    public static void CallStatic(string className, string methodName)
    {
        if (Settings.platformBridgeFails) throw new InvalidOperationException("The platform bridge is not available");
        if (className == RateClass && methodName == RateMethod)
        {
            Log.Info("Platform bridge: rate requested");
            MsgTipWindow.Instance?.ShowTip(RateTip);
            return;
        }
        throw new MissingMethodException(className, methodName);
    }
}
