using ChromaStrike.Platform.Store;

namespace ChromaStrike.Core;

/// <summary>Every key of the progress store with its first-run default, in the order start-up writes them.</summary>
public static class ProgressKeys
{
    /// <summary>A key and its first-run value: an int, or a string when <see cref="Text"/> is set.</summary>
    public readonly record struct Default(string Key, int Int, string? Text = null)
    {
        public bool IsString => Text != null;
    }

    public const string LevelIndex = "levelIndex";
    public const string DiamondCount = "diamondCount";
    public const string LevelDiamondCount = "levelDiamondCount";
    public const string RateOk = "rateOk";
    public const string FirstUseTime = "firstUseTime";
    public const string DaysRowCount = "daysRowCount";
    public const string Day1Reward = "getDay1Reward";
    public const string Day3Reward = "getDay3Reward";
    public const string Day7Reward = "getDay7Reward";
    public const string CurrentTarget = "currentTarget";
    public const string CurrentWeapon = "currentWeapon";
    public const string DefaultTargetOwned = "getDefaultTarget";

    /// <summary>Set once level 25 is first cleared, so the all-cleared note shows a single time; no first-run value.</summary>
    public const string AllLevelsCleared = "allLevelsCleared";

    /// <summary>What the shop had to buy when last opened ("t4,w2,u0"); no first-run value.</summary>
    public const string ShopSeen = "shopSeen";

    /// <summary>The seven days of the daily streak, "day01" to "day07".</summary>
    public static readonly IReadOnlyList<string> DayKeys = new[] { "day01", "day02", "day03", "day04", "day05", "day06", "day07" };

    /// <summary>The claimed flags of the three daily rewards: day 1, day 3, day 7.</summary>
    public static readonly IReadOnlyList<string> DayRewardKeys = new[] { Day1Reward, Day3Reward, Day7Reward };

    /// <summary>The bought flags of the target skins after the free default, in the shop's order.</summary>
    public static readonly IReadOnlyList<string> TargetOwnedKeys = new[]
    {
        "getDiamond1Target", "getDiamond2Target", "getStarTarget", "getFootballTarget", "getBasketballTarget",
        "getBaseballTarget", "getBilliardTarget", "getAsteroidTarget", "getGlassTarget",
    };

    /// <summary>The bought flags of the weapon skins after the default; the shop sells the first five.</summary>
    public static readonly IReadOnlyList<string> WeaponOwnedKeys = new[]
    {
        "getShuriken02Weapon", "getShuriken03Weapon", "getShuriken04Weapon", "getShuriken05Weapon", "getShuriken06Weapon",
        "getShuriken07Weapon", "getShuriken08Weapon", "getShuriken09Weapon", "getShuriken10Weapon", "getShuriken11Weapon",
        "getShuriken12Weapon",
    };

    /// <summary>The grade of a power-up by its lower-case name: "currentLaserUpgrade" for "laser".</summary>
    public static string PowerUpGrade(string name) => "current" + char.ToUpperInvariant(name[0]) + name[1..] + "Upgrade";

    /// <summary>Day <paramref name="n"/> (1 to 7) of the streak.</summary>
    public static string Day(int n) => DayKeys[n - 1];

    public static readonly IReadOnlyList<Default> FirstRunDefaults = BuildFirstRunDefaults();

    private static Default[] BuildFirstRunDefaults()
    {
        var all = new List<Default>
        {
            new(LevelIndex, 1),
            new(DiamondCount, 30000),
            new(LevelDiamondCount, 25),
            new(RateOk, 0),
            new(FirstUseTime, 0),
            new(DaysRowCount, 0),
        };
        foreach (var day in DayKeys) all.Add(new(day, 0));
        foreach (var reward in DayRewardKeys) all.Add(new(reward, 0));
        all.Add(new(CurrentTarget, 0, "default"));
        all.Add(new(CurrentWeapon, 0, "default"));
        // Each power-up's grade key lives in its catalogue entry.
        foreach (var power in PowerUps.PowerUpCatalog.InBar) all.Add(new(power.GradeKey, 1));
        all.Add(new(DefaultTargetOwned, 1));
        foreach (var key in TargetOwnedKeys) all.Add(new(key, 0));
        foreach (var key in WeaponOwnedKeys) all.Add(new(key, 0));
        return all.ToArray();
    }

    /// <summary>Keys the daily rewards write later; they get no first-run value.</summary>
    public static readonly IReadOnlyList<string> LastOpenedKeys = new[]
    {
        "lastOpened_Year", "lastOpened_Month", "lastOpened_Day", "lastOpened_Hour", "lastOpened_Minute", "lastOpened_Seconds",
    };

    /// <summary>
    /// What is wrong with a loaded value the game could never have written, or null. Only the balance has such a
    /// rule: it saturates at 0 and at the top of its range, so a negative one is damage (or the wrap of old builds).
    /// </summary>
    public static string? ValueProblem(string key, StoreValue value) =>
        key == DiamondCount && value is { IsInt: true, Int: < 0 }
            ? $"the diamond balance {value.Int} is out of range (0 to {int.MaxValue})"
            : null;
}
