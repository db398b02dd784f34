using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Game.Tests.Headless;

/// <summary>
/// The autoplayer gets through every level in one run and shoots the diamonds, aiming and throwing with the pad's
/// actions (so every level is winnable without a mouse) or by taps.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AutoplayerTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(3, false)]
    public void CompletesAllTwentyFiveLevelsInOneRun_ShootingDiamonds(int seed, bool byActions)
    {
        var store = new MemoryProgressStore();
        var lines = new List<SteppedAutoplayRun.LevelResult>();

        var results = SteppedAutoplayRun.Play(Enumerable.Range(1, 25).ToList(), seed, GameTestKit.ContentDirectory, store, report: lines.Add, byActions: byActions);

        Assert.Equal(Enumerable.Range(1, 25), results.Select(r => r.Level));
        Assert.All(results, r => Assert.True(r.Result == "completed", $"level {r.Level}: {r.Result} after {r.Seconds:0.0} s"));
        Assert.Equal(results, lines);
        // 30000 to start with; each level's diamond show pays 10 a diamond, and nothing is spent.
        Assert.True(store.GetInt("diamondCount") >= 30000 + 25 * 200, $"balance {store.GetInt("diamondCount")}");
    }

    [Fact]
    public void TheRun_ReportsOneLinePerLevelAndTheTotal()
    {
        var output = new StringWriter();

        int code = SteppedAutoplayRun.Run(new[] { 1, 2 }, seed: 5, output, GameTestKit.ContentDirectory);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(0, code);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^level 1 completed \d+\.\ds \d+ shots$", lines[0]);
        Assert.Matches(@"^level 2 completed \d+\.\ds \d+ shots$", lines[1]);
        Assert.Equal("completed 2/2", lines[2]);
    }

    [Theory]
    [InlineData(5000, 2.5f, false)] // far from the line: it throws
    [InlineData(5000, 0.7f, true)]  // about to lose: it pays for a power-up
    [InlineData(199, 0.7f, false)]  // and only if it can pay
    public void UsesAPowerUp_OnlyWhenALiveTargetIsAboutToReachTheLine(int balance, float rowHeight, bool uses)
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, 2, SpawnRow.Of(("1_Target", -200), ("1_Target", 200)), SpawnRow.Of(("1_Target", 0)));
        kit.StartLevel(2);
        kit.Store.SetInt("diamondCount", balance);
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[0], rowHeight);
        var bot = new AutoplayBot(kit.Scene, kit.Lm);

        bot.BeforeFrame();
        kit.Frames();

        Assert.Equal(uses ? 1 : 0, bot.PowerUpsUsed);
        Assert.Equal(uses ? balance - 200 : balance, kit.Store.GetInt("diamondCount"));
        Assert.Equal(uses ? GameState.userOption : GameState.play, SV.gameState);
    }
}
