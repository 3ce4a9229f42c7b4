using System.Globalization;
using Dunefold.Platform;

namespace Dunefold.Game;

/// <summary>What the research tree and the node dialog both show of a node: its icon atlas, the vehicle word, the time left, the state colours.</summary>
public static class ResearchText
{
    public const string UnlockBg = "#52DA00", UnlockShadow = "#00B400";
    public const string OpenBg = "#FFD500", OpenShadow = "#FFA400";
    public const string LockBg = "#BFBFBF", LockShadow = "#999999";
    public const string GrayMaterial = "UI_Gray";

    /// <summary>The atlas of the node icons of a world's scene model.</summary>
    public static string IconAtlas(ResearchInfo info) =>
        string.Format(CultureInfo.InvariantCulture, "UI/World_{0}/Study", WorldMgr.Instance.GetWorldModelID(info.area.group.worldID));

    /// <summary>The localised "ship" in a water world, else "truck", with its first letter upper-cased.</summary>
    public static string VehicleWord(int worldID)
    {
        bool water = RefWorld.cacheMap.TryGetValue(worldID, out var row) && row.WorldType == WorldType.Water;
        string word = RefLanguage.GetValue(water ? "ship" : "truck") ?? "";
        return word.Length == 0 ? word : char.ToUpper(word[0], CultureInfo.CurrentCulture) + word[1..];
    }

    /// <summary>The time left at <paramref name="progress"/>, as "hh:mm:ss".</summary>
    public static string Remaining(ResearchInfo info, float progress) =>
        BattleWindow.WholeSeconds((1f - progress) * (double)info.GetNeedTime()).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Adds the frame's time to a running node's counter: true, with the counter back at 0, once a second has gathered.</summary>
    public static bool TickSecond(ResearchInfo info, ref float cur, float max)
    {
        if (info == null || info.state != ResearchState.Researching) return false;
        cur += Clock.DeltaTime;
        if (cur < max) return false;
        cur = 0f;
        return true;
    }
}
