using System.Text.Json;
using System.Text.Json.Serialization;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>
/// Reads a JSON data asset of the package into a record whose public fields are named as its keys; comments
/// and trailing commas are allowed, enumerations are written by name and colours as [r, g, b, a] or "#hex".
/// </summary>
public static class QZJsonAsset
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(), new ColorJsonConverter() },
    };

    /// <summary>The record of the asset at <paramref name="path"/>; null when it is missing or cannot be read (logged).</summary>
    public static T Read<T>(string path) where T : class
    {
        string text = Engine.Current?.Assets.LoadText(path);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            // The message names the place in the file, never a value.
            Log.Error(path + " could not be read: " + e.Message);
            return null;
        }
    }
}
