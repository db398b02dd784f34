/*
 * Checks how the ads configuration is read, from file to settings object. Load takes a path and
 * Parse takes the text itself; settings the text leaves out keep the defaults of a new AdsConfig.
 * Unusable input must raise AdsConfigException with a single line that starts with the path and
 * names the offending setting, so the tests pin parts of those messages as well as values.
 */
using ChromaStrike.Ads;

namespace ChromaStrike.Tests.Game;

/// <summary>The ads configuration file: the shipped one, partial files, and every kind of bad one refused in a line.</summary>
public sealed class AdsConfigTests
{
    [Fact]
    public void TheShippedFile_ServesFromNetworkA_InTestMode_WithEveryId()
    {
        var config = AdsConfigFile.Load(Path.Combine(GameTestKit.ContentDirectory, AdsConfig.FileName));

        Assert.True(config.UsingNetworkA);
        Assert.True(config.TestMode);
        Assert.All(new[] { config.AndroidAppId, config.IOSAppId, config.AndroidInterstitialAdUnit, config.IOSInterstitialAdUnit,
            config.AndroidRewardedVideoAdUnit, config.IOSRewardedVideoAdUnit, config.GameIdAndroid, config.GameIdIos },
            id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.True(config.NetworkA.Rewarded.Fills);
        // Keys are sorted first, so the check does not depend on the order of placements in the
        // file.
        Assert.Equal(new[] { "banner", "rewardedVideo", "video" }, config.NetworkB.Placements.Keys.Order());
        // At most one interstitial per 3 minutes of play, none in the first 10, on either network.
        Assert.Equal((180f, 600f), (config.InterstitialCap.SecondsBetween, config.InterstitialCap.NoneBeforeSeconds));
        // Same instance, not just equal numbers: both networks share one cap object, so a change
        // to it reaches both.
        Assert.Same(config.InterstitialCap, config.NetworkA.InterstitialCap);
        Assert.Same(config.InterstitialCap, config.NetworkB.InterstitialCap);
    }

    [Fact]
    public void APartialFile_ChangesOnlyWhatItNames()
    {
        // The override is three levels deep, to show that merging goes setting by setting. Naming
        // rewardedVideo must not drop its sibling video or reset anything in networkA.
        var config = AdsConfigFile.Parse("""{ "testMode": false, "networkB": { "placements": { "rewardedVideo": { "ready": false } } } }""");
        var defaults = new AdsConfig();

        Assert.False(config.TestMode);
        Assert.False(config.NetworkB.Placements["rewardedVideo"].Ready);
        Assert.True(config.NetworkB.Placements["video"].Ready);
        Assert.Equal(defaults.AndroidRewardedVideoAdUnit, config.AndroidRewardedVideoAdUnit);
        Assert.Equal(defaults.NetworkA.Rewarded.Seconds, config.NetworkA.Rewarded.Seconds);
    }

    /// <summary>
    /// Each row pairs a file's text with a fragment its error must contain. The rows cover a wrong
    /// root, broken syntax, unknown names, wrong types, empty or null values and numbers out of
    /// range. Nested settings are named by their dotted path, and 1e9 fails because seconds stop at
    /// 86400.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "[1, 2]", "one JSON object" },
        { "{ \"usingNetworkA\": tru }", "not valid JSON" },
        { "{ \"usingNetworkB\": true }", "'usingNetworkB' is not an ads setting" },
        { "{ \"testMode\": \"yes\" }", "'testMode' must be true or false" },
        { "{ \"networkA\": { \"rewarded\": { \"seconds\": -1 } } }", "'networkA.rewarded.seconds' must be a number of seconds" },
        { "{ \"networkA\": { \"rewarded\": { \"seconds\": 1e9 } } }", "'networkA.rewarded.seconds'" },
        { "{ \"networkA\": { \"rewarded\": { \"length\": 3 } } }", "'networkA.rewarded.length' is not an ads setting" },
        { "{ \"networkA\": { \"androidAppId\": \"\" } }", "'networkA.androidAppId' must not be empty" },
        { "{ \"networkB\": { \"placements\": { \"video\": { \"ready\": null } } } }", "'networkB.placements.video.ready' must be a value" },
        { "{ \"networkB\": [] }", "'networkB' must be a value" },
        { "{ \"interstitialCap\": { \"secondsBetween\": -1 } }", "'interstitialCap.secondsBetween' must be a number of seconds from 0 to 86400" },
        { "{ \"interstitialCap\": { \"noneBeforeSeconds\": \"ten\" } }", "'interstitialCap.noneBeforeSeconds' must be a number of seconds" },
        { "{ \"interstitialCap\": { \"perHour\": 3 } }", "'interstitialCap.perHour' is not an ads setting" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFile_IsRefusedInOneLine_NamingTheFileAndTheValue(string json, string mentions)
    {
        // A fresh GUID gives each case its own file, so cases cannot overwrite one another. The
        // file must exist on disk because the message prefix comes from the path given to Load.
        string path = Path.Combine(Path.GetTempPath(), "ads-config-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try
        {
            var e = Assert.Throws<AdsConfigException>(() => AdsConfigFile.Load(path));
            Assert.StartsWith(path + ": ", e.Message);
            Assert.Contains(mentions, e.Message);
            Assert.DoesNotContain('\n', e.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary file stays behind.
            File.Delete(path);
        }
    }

    [Fact]
    public void AMissingFile_IsRefusedInOneLine()
    {
        // A missing file gives the same exception type as a bad one, so a caller can catch one
        // type for both.
        var e = Assert.Throws<AdsConfigException>(() => AdsConfigFile.Load("/nonexistent/ads.json"));
        Assert.Equal("/nonexistent/ads.json: no such ads configuration file", e.Message);
    }
}
