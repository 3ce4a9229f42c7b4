/*
 * Checks how the bundle's settings record is loaded, defaulted and read through the SDKBundle
 * accessors, and how QZLog filters lines by level and by its on/off switch. Loading tests use
 * either the assets the scope starts with or a temporary package that Package writes and puts in
 * as the engine's asset store. The cached settings, the log level and the asset store are shared
 * state, so the tests that touch them open an SdkScope first, then read the captured log through
 * it.
 */
using Dunefold.Game;
using Dunefold.Platform;
using Dunefold.Tests.Game.Data;
using QZGames.Bundles.Internal;

namespace Dunefold.Tests.Game.Sdk;

public class BundleSettingsTests
{
    [Fact]
    public void TheShippedSettingsLoadWithPlaceholdersOnly()
    {
        using var s = new SdkScope();
        var settings = SDKBundleSettings.Load();

        Assert.NotNull(settings);
        Assert.False(settings.enableFPS);
        Assert.False(settings.enableDevMode);
        Assert.Equal(180f, settings.firstOpenInterstitialIntervalTime);
        Assert.Equal(60f, settings.OpenInterstitialIntervalTime);
        Assert.Equal(10f, settings.interstitialIntervalTime);
        Assert.Equal(Color.White, settings.bannerBGColor);
        // Each key has to start with the placeholder prefix, so a real key put into the shipped
        // asset fails here.
        foreach (var key in new[] { settings.mediationSDKKey, settings.attributionAPIKey, settings.attributionSecretKey, settings.socialAppId })
            Assert.StartsWith("placeholder-", key);
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void TheAccessorsReadTheCachedRecord()
    {
        using var s = new SdkScope();
        // Puts the record straight into the cache that the accessors read, with no asset involved.
        // The intervals (12, 1, 2) and the strings all differ, so an accessor wired to the wrong
        // one of these fields is caught.
        SDKBundle.SDKSettings = new SDKBundleSettings
        {
            interstitialIntervalTime = 12f, enableDevMode = true, enableBanner = true, enableIOSBanner = true,
            mediationSDKKey = "m", enableOpenIntervalTime = false, firstOpenInterstitialIntervalTime = 1f,
            OpenInterstitialIntervalTime = 2f, androidRewardAdUnitID = "r", androidInterstitialAdUnitID = "i",
            androidBannerAdUnitID = "b", bannerBGColor = Color.Red, socialAppId = "app", attributionAPIKey = "a",
            attributionSecretKey = "x", enableMediationAdReview = true,
        };

        Assert.Equal(12f, SDKBundle.GetInterIntervalTime());
        Assert.True(SDKBundle.IsEnableDevMode());
        // The record sets enableMediationAdReview to true and false is still expected, so this
        // accessor is not a plain read of that field.
        Assert.False(SDKBundle.IsEnableAdReview());
        Assert.True(SDKBundle.IsEnableAndroidBannerAd());
        Assert.True(SDKBundle.IsEnableIOSBannerAd());
        Assert.Equal("m", SDKBundle.GetSDKKey());
        Assert.False(SDKBundle.IsEnableOpenIntervalTime());
        Assert.Equal(1f, SDKBundle.GetFirstOpenInterIntervalTime());
        Assert.Equal(2f, SDKBundle.GetOpenInterIntervalTime());
        Assert.Equal(("r", "i", "b"), (SDKBundle.GetRewardUnitID(), SDKBundle.GetInterUnitID(), SDKBundle.GetBannerUnitID()));
        Assert.Equal(Color.Red, SDKBundle.GetBannerBGColor());
        Assert.Equal(("app", "a", "x"), (SDKBundle.GetSocialAppID(), SDKBundle.GetAttributionAPIKey(), SDKBundle.GetAttributionSecretKey()));
    }

    [Fact]
    public void AFreshRecordHasTheDocumentedDefaults()
    {
        // Built with new and not from an asset, so these are the values a field has when nothing
        // sets it.
        var d = new SDKBundleSettings();
        Assert.True(d.enableOpenIntervalTime);
        Assert.Equal((180f, 60f, 10f), (d.firstOpenInterstitialIntervalTime, d.OpenInterstitialIntervalTime, d.interstitialIntervalTime));
        Assert.Equal(Color.White, d.bannerBGColor);
        Assert.Null(d.mediationSDKKey);
        Assert.Null(d.EditorIdfa);
        Assert.Equal("", d.socialAppId);
    }

    /// <summary>A package holding only the two SDK bundle assets given.</summary>
    static SaveFolder Package(SdkScope s, string settings, string standIns)
    {
        var dir = new SaveFolder();
        Directory.CreateDirectory(Path.Combine(dir.Dir, "SDKBundle"));
        if (settings != null) File.WriteAllText(Path.Combine(dir.Dir, "SDKBundle", "Settings.json"), settings);
        if (standIns != null) File.WriteAllText(Path.Combine(dir.Dir, "SDKBundle", "StandIns.json"), standIns);
        // From here on loads read this folder, so the caller has to keep the returned SaveFolder
        // until its loads are done.
        s.Engine.Assets = new AssetStore(dir.Dir);
        return dir;
    }

    [Fact]
    public void AssetsThatCannotBeReadAreLoggedByNameAndGiveNoSettingsOrWorkingStandIns()
    {
        using var s = new SdkScope();
        using var _ = Package(s, "{ \"enableFPS\": tru }", "{ \"consentReply\": \"Sometimes\" }");

        Assert.Null(SDKBundleSettings.Load());
        var standIns = StandInSettings.Load();
        Assert.Equal(ConsentReply.Now, standIns.consentReply);
        Assert.Contains(s.Log.Errors, e => e.StartsWith("SDKBundle/Settings could not be read: "));
        Assert.Contains(s.Log.Errors, e => e.StartsWith("SDKBundle/StandIns could not be read: "));
    }

    [Fact]
    public void ValuesReadByNameColoursAsHexAndMissingStandInsWorkNormally()
    {
        using var s = new SdkScope();
        // The comment line and the trailing comma are deliberate: the loader has to accept both.
        using var _ = Package(s, "// a comment\n{ \"bannerBGColor\": \"#FF000080\", \"enableDevMode\": true, }", null);

        var settings = SDKBundleSettings.Load();
        Assert.True(settings.enableDevMode);
        // The hex digits are red, green, blue, alpha: FF is 255 and gives 1, 00 gives 0, and 80 is
        // 128, which gives 128/255 or about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), settings.bannerBGColor);
        Assert.Equal(33, StandInSettings.Load().platformApiLevel);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// The level is a threshold: ERROR lets only errors through, WARNING adds warnings, and DEBUG
    /// adds the plain lines, which arrive in the log as Info.
    /// </summary>
    [Theory]
    [InlineData(QZLogLevel.ERROR, false, false)]
    [InlineData(QZLogLevel.WARNING, false, true)]
    [InlineData(QZLogLevel.DEBUG, true, true)]
    public void TheLevelDecidesWhichLinesArePrintedAndErrorsAlwaysAre(QZLogLevel level, bool debug, bool warning)
    {
        using var s = new SdkScope();
        QZLog.Initialize(level);
        QZLog.Log("T", "debug line");
        QZLog.LogW("T", "warning line");
        QZLog.LogE("T", "error line");

        Assert.Equal(debug, s.Log.Contains(LogLevel.Info, " SDKBundle/T: debug line"));
        Assert.Equal(warning, s.Log.Contains(LogLevel.Warning, " SDKBundle/T: warning line"));
        Assert.True(s.Log.Contains(LogLevel.Error, " SDKBundle/T: error line"));
    }

    [Fact]
    public void UntilInitialisedOnlyErrorsArePrintedAndDisablingSilencesTheBundle()
    {
        using var s = new SdkScope();
        // The level is ERROR before Initialize, so a plain line logged too early is dropped and
        // not kept for later.
        Assert.Equal(QZLogLevel.ERROR, QZLog.logLevel);
        QZLog.Log("T", "early");
        Assert.False(s.Log.Contains("early"));

        QZLog.Initialize(QZLogLevel.DEBUG);
        // The switch outranks the level: even an error is dropped at DEBUG while logs are
        // disabled.
        QZLog.DisableLogs();
        Assert.False(QZLog.IsLogsEnabled());
        QZLog.LogE("T", "silenced");
        Assert.False(s.Log.Contains("silenced"));
        QZLog.EnableLogs();
        Assert.Equal(" SDKBundle/Tag: text", QZLog.Format("Tag", "text"));
    }
}
