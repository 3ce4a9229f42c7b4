using System.Text.Json;
using System.Text.Json.Serialization;
using Dunefold.Platform;

namespace QZGames.Bundles.Internal;

/// <summary>
/// The SDK bundle's settings record, a data asset of the application package ("SDKBundle/Settings", JSON with
/// the field names below). The asset's values replace these defaults. The shipped asset holds placeholders
/// only: no real key or id is ever part of the package, and none of them is ever logged.
/// </summary>
public sealed class SDKBundleSettings
{
    public const string SETTING_RESOURCES_PATH = "SDKBundle/Settings";

    public bool enableFPS;
    public string analyticsAndroidGameKey = "";
    public string analyticsAndroidSecretKey = "";
    public string analyticsIosGameKey = "";
    public string analyticsIosSecretKey = "";
    public string socialAppId = "";
    public string clientToken = "";
    public bool enableOpenIntervalTime = true;
    public float firstOpenInterstitialIntervalTime = 180f;
    public float OpenInterstitialIntervalTime = 60f;
    public float interstitialIntervalTime = 10f;
    public string mediationSDKKey;
    public bool enableMediationAdReview;
    public bool enableDevMode;
    public bool enableBanner;
    public bool enableIOSBanner;
    public string androidAdNetworkAppID = "";
    public string androidRewardAdUnitID = "";
    public string androidInterstitialAdUnitID = "";
    public string androidBannerAdUnitID = "";
    public string iOSAdNetworkAppID = "";
    public string iOSRewardAdUnitID = "";
    public string iOSInterstitialAdUnitID = "";
    public string iOSBannerAdUnitID = "";
    public Color bannerBGColor = Color.White;
    public string attributionAPIKey;
    public string attributionSecretKey;
    public string EditorIdfa;

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new ColorJsonConverter() },
    };

    /// <summary>The record from the package, or null when the asset is missing or cannot be read (logged).</summary>
    public static SDKBundleSettings Load()
    {
        string text = Engine.Current?.Assets.LoadText(SETTING_RESOURCES_PATH);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize<SDKBundleSettings>(text, Options);
        }
        catch (JsonException e)
        {
            // The message names the place in the file, never a value.
            Log.Error(SETTING_RESOURCES_PATH + " could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads a colour as [r, g, b(, a)] in 0…1 or as "#RRGGBB(AA)".</summary>
    sealed class ColorJsonConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
                return Color.TryParseHex(reader.GetString(), out var hex) ? hex : throw new JsonException("a colour must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a colour must be \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
            var c = new List<float>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) c.Add(reader.GetSingle());
            if (c.Count is < 3 or > 4) throw new JsonException("a colour array holds 3 or 4 numbers");
            return new Color(c[0], c[1], c[2], c.Count == 4 ? c[3] : 1f);
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.r);
            writer.WriteNumberValue(value.g);
            writer.WriteNumberValue(value.b);
            writer.WriteNumberValue(value.a);
            writer.WriteEndArray();
        }
    }
}
