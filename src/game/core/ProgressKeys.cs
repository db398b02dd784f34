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

    public static readonly IReadOnlyList<Default> FirstRunDefaults = new Default[]
    {
        new("levelIndex", 1),
        new("diamondCount", 30000),
        new("levelDiamondCount", 25),
        new("rateOk", 0),
        new("firstUseTime", 0),
        new("daysRowCount", 0),
        new("day01", 0), new("day02", 0), new("day03", 0), new("day04", 0), new("day05", 0), new("day06", 0), new("day07", 0),
        new("getDay1Reward", 0), new("getDay3Reward", 0), new("getDay7Reward", 0),
        new("currentTarget", 0, "default"),
        new("currentWeapon", 0, "default"),
        new("currentBombUpgrade", 1), new("currentRocketUpgrade", 1), new("currentLaserUpgrade", 1),
        new("getDefaultTarget", 1),
        new("getDiamond1Target", 0), new("getDiamond2Target", 0), new("getStarTarget", 0), new("getFootballTarget", 0),
        new("getBasketballTarget", 0), new("getBaseballTarget", 0), new("getBilliardTarget", 0), new("getAsteroidTarget", 0),
        new("getGlassTarget", 0),
        new("getShuriken02Weapon", 0), new("getShuriken03Weapon", 0), new("getShuriken04Weapon", 0),
        new("getShuriken05Weapon", 0), new("getShuriken06Weapon", 0),
        new("getShuriken07Weapon", 0), new("getShuriken08Weapon", 0), new("getShuriken09Weapon", 0),
        new("getShuriken10Weapon", 0), new("getShuriken11Weapon", 0), new("getShuriken12Weapon", 0),
    };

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
        key == "diamondCount" && value is { IsInt: true, Int: < 0 }
            ? $"the diamond balance {value.Int} is out of range (0 to {int.MaxValue})"
            : null;
}
