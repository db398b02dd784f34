using ChromaStrike.Difficulty;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Level;

namespace ChromaStrike.Game.Tests.Difficulty;

/// <summary>
/// The player model: each of its settings moves what it achieves the way a person's would, its figures repeat
/// from the same seeds whatever was played before, and bad settings are refused by name.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PlayerModelTests
{
    private static readonly Lazy<LevelLibrary> Levels = new(() => DifficultyRun.LoadLevels(GameTestKit.ContentDirectory));

    private static LevelDifficulty Play(int level, PlayerModelSettings settings, int runs = 12) =>
        DifficultyRun.Play(Levels.Value, level, Enumerable.Range(0, runs).Select(i => DifficultyRun.RunSeed(5, level, i)).ToList(),
            settings, GameTestKit.ContentDirectory);

    private static readonly PlayerModelSettings Steady = new() { AimError = 0, AimErrorMoving = 0, WrongPickChance = 0 };

    public static TheoryData<string, int, PlayerModelSettings> Harder => new()
    {
        // Level 3 stands still, so only the aim on still targets can lose it.
        { "aim error on still targets", 3, Steady with { AimError = 0.08f } },
        // Level 5 brings in the big movers.
        { "aim error on moving targets", 5, Steady with { AimErrorMoving = 0.1f } },
        // Always pressed, always slipping: every choice goes to another colour.
        { "wrong picks under pressure", 2, Steady with { WrongPickChance = 1, PressureHeight = 1 } },
        // Level 13 brings in the swapping groups: a felt rhythm longer than theirs throws into the swaps.
        { "a swap rhythm felt too long", 13, Steady with { SwapGuessMin = 4, SwapGuessMax = 5 } },
    };

    [Theory]
    [MemberData(nameof(Harder))]
    public void EachSetting_LowersTheWinRateWhenWorse(string what, int level, PlayerModelSettings worse)
    {
        var good = Play(level, Steady);
        var bad = Play(level, worse);

        Assert.True(good.WinRate >= 90, $"{what}: the steady model won {good.WinRate:0} % of level {level}");
        Assert.True(bad.WinRate <= good.WinRate - 40, $"{what}: {good.WinRate:0} % steady, {bad.WinRate:0} % worse");
        Assert.Equal(bad.Runs.Count - bad.Wins, bad.Losses(RunOutcome.WrongColour));
    }

    [Fact]
    public void ASlowerReaction_TakesLongerAndMissesMoreOnMovers()
    {
        var quick = Play(7, Steady with { ReactionMin = 0.1f, ReactionMax = 0.1f }, runs: 6);
        var slow = Play(7, Steady with { ReactionMin = 0.8f, ReactionMax = 0.9f }, runs: 6);

        Assert.True(slow.MedianWinSeconds > quick.MedianWinSeconds + 5, $"{quick.MedianWinSeconds:0.0} s quick, {slow.MedianWinSeconds:0.0} s slow");
    }

    [Fact]
    public void TheSameSeeds_GiveTheSameFigures_WhateverWasPlayedBefore()
    {
        var first = Play(9, PlayerModelSettings.Default, runs: 8);
        Play(14, PlayerModelSettings.Default, runs: 3);
        var again = Play(9, PlayerModelSettings.Default, runs: 8);

        Assert.Equal(first.Runs, again.Runs);
        Assert.Equal(first.Line(), again.Line());
        Assert.Contains(first.Runs, r => r.Outcome == RunOutcome.Won);
    }

    [Fact]
    public void ALostAttempt_NamesWhatItWasLostTo()
    {
        var lost = Play(1, Steady with { WrongPickChance = 1, PressureHeight = 1 }, runs: 2);

        Assert.All(lost.Runs, r =>
        {
            Assert.Equal(RunOutcome.WrongColour, r.Outcome);
            Assert.True(r.LostTo is "1_Target", $"lost to {r.LostTo}");
            // A lone target leaves nothing to slip to; the first choice with another colour beside it is the last.
            Assert.Equal(r.TargetsHit + 1, r.Throws);
        });
        Assert.Equal(RunOutcome.WrongColour, lost.CommonLoss);
        Assert.Matches(@"^level 1: win rate 0 %, median time -, throws per target \d\.\d\d, first loss wrong colour \(2 wrong colour, 0 line\) over 2 runs$", lost.Line());
    }

    [Fact]
    public void ALevelOfItsOwn_IsRatedAsACustomLevel()
    {
        // Five rows of one still target each: nothing to lose on.
        string easy = "{\"rows\": [" + string.Join(", ", Enumerable.Repeat("{\"groups\": [\"1_Target\"], \"anchors\": [0]}", 5)) + "]}";
        // A ring outside a same-colour row breaks the rules.
        string broken = easy.Replace("\"1_Target\"], \"anchors\": [0]}]}", "\"3_Targets_Ring\"], \"anchors\": [0]}]}", StringComparison.Ordinal);

        var rated = DifficultyRun.Rate(easy, runs: 3, seed: 2, contentDirectory: GameTestKit.ContentDirectory);

        Assert.Equal(100, rated.WinRate);
        Assert.All(rated.Runs, r => Assert.Equal(5, r.TargetsHit));
        Assert.Equal(1.0, rated.ThrowsPerTarget, 3);
        var refused = Assert.Throws<LevelDataException>(() => DifficultyRun.Rate(broken, runs: 1, contentDirectory: GameTestKit.ContentDirectory));
        Assert.Contains("row 4", refused.Message);
    }

    public static TheoryData<PlayerModelSettings, string> Bad => new()
    {
        { new() { ReactionMin = 0.5f, ReactionMax = 0.2f }, "reaction time" },
        { new() { ReactionMin = float.NaN }, "reaction time" },
        { new() { AimError = -0.1f }, "aim errors" },
        { new() { AimErrorMoving = 2 }, "aim errors" },
        { new() { WrongPickChance = 1.5f }, "wrong-pick chance" },
        { new() { PressureHeight = -1 }, "pressure height" },
        { new() { SwapGuessMin = 3, SwapGuessMax = 2 }, "swap rhythm" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void SettingsOutOfRange_AreRefusedByName(PlayerModelSettings settings, string named)
    {
        Assert.Contains(named, settings.Problem());
        var e = Assert.Throws<ArgumentException>(() => Play(1, settings, runs: 1));
        Assert.Contains(named, e.Message);
        Assert.Null(PlayerModelSettings.Default.Problem());
    }
}
