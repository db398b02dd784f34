/*
 * Holds the ads settings as plain properties and lets text callers change them one at a time
 * through Set. AdsConfigFile walks a JSON object, joins nested keys with dots, and asks IsGroup,
 * TakesText and IsSetting what each name accepts before it calls Set, which picks the target by
 * the name's parts. The private helpers convert the text or throw an AdsConfigException that names
 * the full path. The accepted names are spelled out separately in Set, the static lookups and the
 * Names list, so a new setting has to be added to each that applies.
 */
using System.Globalization;
using ChromaStrike.Platform.Ads;

namespace ChromaStrike.Ads;

/// <summary>
/// The ads set-up: which network serves, the ids of both networks, test mode, and how the two simulated
/// networks behave. Every value has a dotted name (<c>networkA.rewarded.fills</c>), used by the configuration
/// file and by scripts alike.
/// </summary>
public sealed class AdsConfig
{
    public const string FileName = "ads.json";

    public bool UsingNetworkA { get; set; } = true;

    public bool TestMode { get; set; } = true;

    /// <summary>
    /// The blank check lives in Id, so it covers values that come through Set; assigning one of
    /// these id properties directly bypasses it.
    /// </summary>
    public string AndroidAppId { get; set; } = "chromastrike-android-app";
    public string IOSAppId { get; set; } = "chromastrike-ios-app";
    public string AndroidInterstitialAdUnit { get; set; } = "chromastrike-android-interstitial";
    public string IOSInterstitialAdUnit { get; set; } = "chromastrike-ios-interstitial";
    public string AndroidRewardedVideoAdUnit { get; set; } = "chromastrike-android-rewarded";
    public string IOSRewardedVideoAdUnit { get; set; } = "chromastrike-ios-rewarded";
    public string GameIdAndroid { get; set; } = "3100001";
    public string GameIdIos { get; set; } = "3100002";

    /// <summary>
    /// There is no setter, so this object stays the same for the life of the config: Set changes
    /// its fields in place, and code holding a reference sees the new values.
    /// </summary>
    public SimulatedNetworkASettings NetworkA { get; } = new();

    public SimulatedNetworkBSettings NetworkB { get; } = new();

    /// <summary>How often either simulated network fills an interstitial (one cap, read live by both).</summary>
    public SimulatedFrequencyCap InterstitialCap { get; } = new() { SecondsBetween = 180, NoneBeforeSeconds = 600 };

    /// <summary>
    /// Hands both networks the one cap object instead of copies, so a later Set on interstitialCap
    /// reaches both. Replacing the cap on just one network would break that link.
    /// </summary>
    public AdsConfig()
    {
        NetworkA.InterstitialCap = InterstitialCap;
        NetworkB.InterstitialCap = InterstitialCap;
    }

    /// <summary>Longest frequency-cap interval the configuration accepts, in seconds (a day).</summary>
    public const float MaxCapSeconds = 86400;

    /// <summary>Longest load, video or countdown the configuration accepts, in seconds.</summary>
    public const float MaxSeconds = 600;

    /// <summary>Sets one value by its dotted name; throws <see cref="AdsConfigException"/> naming what is wrong.</summary>
    public void Set(string path, string value)
    {
        // Matching is case-sensitive and needs the exact number of parts:
        // "networkA.rewarded.fills" becomes three parts and reaches SetUnit with the field
        // "fills". An empty name becomes a single empty part and ends in the default case.
        string[] p = path.Split('.');
        switch (p)
        {
            // Here and below the text is converted before the assignment, so a refused value
            // throws and leaves the old one in place. Setting a name twice keeps the last value.
            case ["usingNetworkA"]: UsingNetworkA = Bool(path, value); return;
            case ["testMode"]: TestMode = Bool(path, value); return;
            case ["networkA", "androidAppId"]: AndroidAppId = Id(path, value); return;
            case ["networkA", "iOSAppId"]: IOSAppId = Id(path, value); return;
            case ["networkA", "androidInterstitialAdUnit"]: AndroidInterstitialAdUnit = Id(path, value); return;
            case ["networkA", "iOSInterstitialAdUnit"]: IOSInterstitialAdUnit = Id(path, value); return;
            case ["networkA", "androidRewardedVideoAdUnit"]: AndroidRewardedVideoAdUnit = Id(path, value); return;
            case ["networkA", "iOSRewardedVideoAdUnit"]: IOSRewardedVideoAdUnit = Id(path, value); return;
            case ["networkA", "interstitial", var field]: SetUnit(NetworkA.Interstitial, path, field, value); return;
            case ["networkA", "rewarded", var field]: SetUnit(NetworkA.Rewarded, path, field, value); return;
            // The cap's fields pass the one-day limit instead of the default ten minutes: 900 is
            // accepted here but refused for networkA.rewarded.seconds.
            case ["interstitialCap", "secondsBetween"]: InterstitialCap.SecondsBetween = Seconds(path, value, MaxCapSeconds); return;
            case ["interstitialCap", "noneBeforeSeconds"]: InterstitialCap.NoneBeforeSeconds = Seconds(path, value, MaxCapSeconds); return;
            case ["networkB", "gameId_android"]: GameIdAndroid = Id(path, value); return;
            case ["networkB", "gameId_ios"]: GameIdIos = Id(path, value); return;
            // Must stay ahead of the broader placements case below, which would otherwise take
            // these names too. The guard lets just ids already in the network's table through to
            // For.
            case ["networkB", "placements", var id, var field] when NetworkB.Placements.ContainsKey(id):
                SetPlacement(NetworkB.For(id), path, field, value);
                return;
            case ["networkB", "placements", var id, ..]:
                throw new AdsConfigException($"'networkB.placements.{id}' is not a placement (known: {string.Join(", ", PlacementIds)})");
            default:
                throw new AdsConfigException($"'{path}' is not an ads setting (known: {string.Join(", ", Names)})");
        }
    }

    /// <summary>Network B's placements, the only ones the game asks for.</summary>
    public static readonly string[] PlacementIds = { "video", "rewardedVideo", "banner" };

    /// <summary>
    /// AdsConfigFile accepts a JSON string only for names in this set, and refuses a number or flag
    /// for them. An id setting handled in Set but left out here could not be set from the file.
    /// </summary>
    private static readonly HashSet<string> TextSettings = new(StringComparer.Ordinal)
    {
        "networkA.androidAppId", "networkA.iOSAppId", "networkA.androidInterstitialAdUnit", "networkA.iOSInterstitialAdUnit",
        "networkA.androidRewardedVideoAdUnit", "networkA.iOSRewardedVideoAdUnit", "networkB.gameId_android", "networkB.gameId_ios",
    };

    /// <summary>
    /// Compared with the last part of a name alone, so "fails" covers each placement. A flag
    /// missing here would be described as "a number of seconds" in the refusal message.
    /// </summary>
    private static readonly HashSet<string> FlagFields = new(StringComparer.Ordinal) { "usingNetworkA", "testMode", "fills", "ready", "fails" };

    /// <summary>Whether the name holds an id (a string) rather than a flag or a number.</summary>
    public static bool TakesText(string path) => TextSettings.Contains(path);

    /// <summary>Whether the name holds other settings (an object in the file).</summary>
    public static bool IsGroup(string path) => path.Split('.') switch
    {
        ["networkA"] or ["networkA", "interstitial" or "rewarded"] or ["networkB"] or ["networkB", "placements"] or ["interstitialCap"] => true,
        ["networkB", "placements", var id] => PlacementIds.Contains(id),
        _ => false,
    };

    /// <summary>Whether the name is one value the file may set.</summary>
    public static bool IsSetting(string path)
    {
        if (TakesText(path)) return true;
        string[] p = path.Split('.');
        // Tests placement ids against the static PlacementIds, while Set looks in the instance's
        // own table; the two need to hold the same ids.
        return p switch
        {
            ["usingNetworkA" or "testMode"] => true,
            ["networkA", "interstitial" or "rewarded", "fills" or "loadSeconds" or "seconds"] => true,
            ["interstitialCap", "secondsBetween" or "noneBeforeSeconds"] => true,
            ["networkB", "placements", var id, "ready" or "readyAfterSeconds" or "seconds" or "fails"] => PlacementIds.Contains(id),
            _ => false,
        };
    }

    /// <summary>What the name takes, for messages.</summary>
    public static string Expected(string path) =>
        TakesText(path) ? "a string" : FlagFields.Contains(path.Split('.')[^1]) ? "true or false" : "a number of seconds";

    /// <summary>The settable names, for messages.</summary>
    public static readonly string[] Names =
    {
        "usingNetworkA", "testMode", "networkA.androidAppId", "networkA.iOSAppId", "networkA.androidInterstitialAdUnit",
        "networkA.iOSInterstitialAdUnit", "networkA.androidRewardedVideoAdUnit", "networkA.iOSRewardedVideoAdUnit",
        "networkA.interstitial.fills|loadSeconds|seconds", "networkA.rewarded.fills|loadSeconds|seconds",
        "networkB.gameId_android", "networkB.gameId_ios", "networkB.placements.ID.ready|readyAfterSeconds|seconds|fails",
        "interstitialCap.secondsBetween|noneBeforeSeconds",
    };

    /// <summary>
    /// The field name arrives unchecked from Set's pattern, so an unknown one such as
    /// "networkA.rewarded.speed" is refused here.
    /// </summary>
    private static void SetUnit(SimulatedAdUnitSettings unit, string path, string field, string value)
    {
        switch (field)
        {
            case "fills": unit.Fills = Bool(path, value); break;
            case "loadSeconds": unit.LoadSeconds = Seconds(path, value); break;
            case "seconds": unit.Seconds = Seconds(path, value); break;
            default: throw new AdsConfigException($"'{path}' is not an ads setting (an ad unit has fills, loadSeconds, seconds)");
        }
    }

    private static void SetPlacement(SimulatedPlacementSettings placement, string path, string field, string value)
    {
        switch (field)
        {
            case "ready": placement.Ready = Bool(path, value); break;
            case "readyAfterSeconds": placement.ReadyAfterSeconds = Seconds(path, value); break;
            case "seconds": placement.Seconds = Seconds(path, value); break;
            case "fails": placement.Fails = Bool(path, value); break;
            default: throw new AdsConfigException($"'{path}' is not an ads setting (a placement has ready, readyAfterSeconds, seconds, fails)");
        }
    }

    /// <summary>
    /// Accepts the exact lower-case words, which is also how JSON writes its flags; "True" or "1"
    /// throws.
    /// </summary>
    private static bool Bool(string path, string value) => value switch
    {
        "true" => true,
        "false" => false,
        _ => throw new AdsConfigException($"'{path}' must be true or false, not '{value}'"),
    };

    private static float Seconds(string path, string value, float max = MaxSeconds)
    {
        // The invariant culture keeps "1.5" the same on every machine, and exponents work, so
        // "1e2" is 100. The finite test is needed because "NaN" parses and compares false against
        // both limits, so it would slip past the range check. Zero and the maximum itself are
        // accepted.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < 0 || s > max)
            throw new AdsConfigException($"'{path}' must be a number of seconds from 0 to {max}, not '{value}'");
        return s;
    }

    private static string Id(string path, string value)
    {
        // Just blank text is refused; spaces around an id are kept as given.
        if (string.IsNullOrWhiteSpace(value)) throw new AdsConfigException($"'{path}' must not be empty");
        return value;
    }
}
