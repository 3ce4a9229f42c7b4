using System.Globalization;

namespace QZGames.Bundles.Internal;

/// <summary>The bundle formats every number and date it sends in one culture, whatever the machine's.</summary>
public static class QZCulture
{
    public const string Name = "en-US";

    /// <summary>Makes en-US the default culture and UI culture of every thread.</summary>
    public static void SetDefault()
    {
        var culture = CultureInfo.GetCultureInfo(Name);
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
    }
}
