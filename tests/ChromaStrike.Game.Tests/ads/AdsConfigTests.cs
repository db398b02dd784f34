/*
 * Pins what the ads configuration reader accepts and the exact wording with which it refuses the
 * rest. Good input, from the shipped file or from inline text, is checked setting by setting
 * against fixed values or the defaults. Bad input is written to a temporary file and loaded, since
 * the message must begin with that path, then name the setting by its dotted path and say what was
 * expected. Syntax errors give a line and column instead of a setting.
 */
using ChromaStrike.Ads;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Ads;

/// <summary>The ads configuration file: the shipped one, partial files, and every kind of bad one refused in a line.</summary>
public sealed class AdsConfigTests
{
    [Fact]
    public void TheShippedFile_ServesFromNetworkA_InTestMode_WithEveryId()
    {
        var config = AdsConfigFile.Load(Path.Combine(GameTestKit.ContentDirectory, AdsConfig.FileName));

        Assert.True(config.UsingNetworkA);
        Assert.True(config.TestMode);
        // Checks only that the ids are filled in, for both platforms, so they can be replaced
        // without touching this test.
        Assert.All(new[] { config.AndroidAppId, config.IOSAppId, config.AndroidInterstitialAdUnit, config.IOSInterstitialAdUnit,
            config.AndroidRewardedVideoAdUnit, config.IOSRewardedVideoAdUnit, config.GameIdAndroid, config.GameIdIos },
            id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.True(config.NetworkA.Rewarded.Fills);
        // Sorting makes the comparison independent of the order in which the placements are
        // stored.
        Assert.Equal(new[] { "banner", "rewardedVideo", "video" }, config.NetworkB.Placements.Keys.Order());
        // At most one interstitial per 3 minutes of play, none in the first 10, on either network.
        Assert.Equal((180f, 600f), (config.InterstitialCap.SecondsBetween, config.InterstitialCap.NoneBeforeSeconds));
        // Reference equality shows there is one cap object for both networks, so the limits cannot
        // drift apart between them.
        Assert.Same(config.InterstitialCap, config.NetworkA.InterstitialCap);
        Assert.Same(config.InterstitialCap, config.NetworkB.InterstitialCap);
    }

    [Fact]
    public void APartialFile_ChangesOnlyWhatItNames()
    {
        // Only one field of one placement is named, deep in the tree. The other placement and
        // networkA must come through with their defaults, which rules out replacing a whole object
        // when part of it is given.
        var config = AdsConfigFile.Parse("""{ "testMode": false, "networkB": { "placements": { "rewardedVideo": { "ready": false } } } }""");
        var defaults = new AdsConfig();

        Assert.False(config.TestMode);
        Assert.False(config.NetworkB.Placements["rewardedVideo"].Ready);
        Assert.True(config.NetworkB.Placements["video"].Ready);
        Assert.Equal(defaults.AndroidRewardedVideoAdUnit, config.AndroidRewardedVideoAdUnit);
        Assert.Equal(defaults.NetworkA.Rewarded.Seconds, config.NetworkA.Rewarded.Seconds);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "[1, 2]", "one JSON object" },
        { "{ \"usingNetworkA\": tru }", "not valid JSON at line 1, column " },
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
        // Each once taken: a misspelt placement, values in quotes, an empty object where a value goes.
        { "{ \"networkB\": { \"placements\": { \"rewardedVidoe\": { \"ready\": false } } } }", "'networkB.placements.rewardedVidoe' is not a placement (known: video, rewardedVideo, banner)" },
        { "{ \"networkA\": { \"rewarded\": { \"fills\": \"false\" } } }", "'networkA.rewarded.fills' must be true or false, not the string \"false\"" },
        { "{ \"networkA\": { \"rewarded\": { \"loadSeconds\": \"1.5\" } } }", "'networkA.rewarded.loadSeconds' must be a number of seconds, not the string \"1.5\"" },
        { "{ \"networkA\": { \"rewarded\": { \"fills\": {} } } }", "'networkA.rewarded.fills' must be true or false, not an object" },
        { "{ \"networkA\": { \"androidAppId\": 7 } }", "'networkA.androidAppId' must be a string, not 7" },
        { "{ \"usingNetworkA\": {} }", "'usingNetworkA' must be true or false, not an object" },
        { "{\n  \"usingNetworkA\": tru\n}", "not valid JSON at line 2, column " },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFile_IsRefusedInOneLine_NamingTheFileAndTheValue(string json, string mentions)
    {
        // The GUID keeps cases from sharing a file, so one cannot delete or overwrite another's
        // input.
        string path = Path.Combine(Path.GetTempPath(), "ads-config-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try
        {
            var e = Assert.Throws<AdsConfigException>(() => AdsConfigFile.Load(path));
            Assert.StartsWith(path + ": ", e.Message);
            Assert.Contains(mentions, e.Message);
            // Matters most for the row whose JSON spans several lines: its text must not leak line
            // breaks into the message.
            Assert.DoesNotContain('\n', e.Message);
            Assert.DoesNotContain("LineNumber", e.Message); // the position is said once, one-based
        }
        finally
        {
            // In a finally block so that a failed assertion still removes the file.
            File.Delete(path);
        }
    }

    [Fact]
    public void AMissingFile_IsRefusedInOneLine()
    {
        // Load turns a missing file into its own exception type, so callers handle it like any
        // other refused configuration. The full message is compared here, since the path is fixed.
        var e = Assert.Throws<AdsConfigException>(() => AdsConfigFile.Load("/nonexistent/ads.json"));
        Assert.Equal("/nonexistent/ads.json: no such ads configuration file", e.Message);
    }
}
