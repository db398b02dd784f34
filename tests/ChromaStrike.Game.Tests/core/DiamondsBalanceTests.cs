/*
 * Checks the diamond balance held in the store under diamondCount and the three labels that repeat
 * it. A test writes a starting balance straight to the store, makes one change through kit.Lm,
 * then compares the store and the labels with the same number. The balance stays between 0 and
 * int.MaxValue. One case plays a whole level by script to show that the limit also holds for
 * diamonds that are shot.
 */
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The diamond balance: every change goes through one operation that also refreshes the three labels.</summary>
[Collection(GameCollection.Name)]
public sealed class DiamondsBalanceTests
{
    [Theory]
    [InlineData("add", 10, 1010, 1)]
    [InlineData("decrease", 200, 800, 0)]
    [InlineData("Add", 10, 1000, 0)]
    [InlineData("", 10, 1000, 0)]
    public void UpdateDiamondText_ChangesTheBalanceByItsFlag_AndRefreshesEveryLabel(string flag, int amount, int balance, int sounds)
    {
        var kit = new GameTestKit();
        kit.Store.SetInt("diamondCount", 1000);
        var labels = Labels(kit);
        // Marking the labels first proves that they are rewritten even when the flag is unknown
        // and the balance stays at 1000.
        foreach (var label in labels) label.Value = "stale";
        int played = kit.Game.Host.Audio.Played.Count;

        kit.Lm.UpdateDiamondText(flag, amount);

        Assert.Equal(balance, kit.Store.GetInt("diamondCount"));
        Assert.All(labels, label => Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value));
        // Flags are matched by exact case, and only "add" plays the sound. The total count below
        // rules out any other sound.
        Assert.Equal(sounds, kit.Game.Host.Audio.CountOf("getDiamond"));
        Assert.Equal(played + sounds, kit.Game.Host.Audio.Played.Count);
    }

    [Theory]
    [InlineData(2147483600, "add", 250, int.MaxValue)]
    [InlineData(int.MaxValue, "add", 10, int.MaxValue)]
    [InlineData(int.MaxValue - 10, "add", 10, int.MaxValue)]
    [InlineData(100, "decrease", 250, 0)]
    [InlineData(0, "decrease", int.MaxValue, 0)]
    public void TheBalance_SaturatesInsteadOfWrapping(int start, string flag, int amount, int balance)
    {
        var kit = new GameTestKit();
        // Only 47 remain between 2147483600 and int.MaxValue, so adding 250 must stop at the top.
        // Taking 250 from 100 must stop at 0.
        kit.Store.SetInt("diamondCount", start);

        kit.Lm.UpdateDiamondText(flag, amount);

        Assert.Equal(balance, kit.Store.GetInt("diamondCount"));
        Assert.All(Labels(kit), label => Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value));
    }

    [Fact]
    public void ShootingALevelsDiamondsNearTheTopOfTheRange_StopsAtTheTop()
    {
        // 2147483600 plus the 25 level diamonds (250) once ended at -2147483446.
        var run = ScriptsHarness.Run("""
            store set levelIndex 1
            store set diamondCount 2147483600
            click PlayButton
            wait 2
            click HelpCloseButton
            autoplay on
            wait 60
            autoplay off
            dump
            expect screens contains LevelCompletedUI
            expect store.diamondCount == 2147483647
            """);

        // A failed expect line in the script gives another exit code; the script's output is then
        // the assertion message.
        Assert.True(run.Code == ChromaStrike.Core.ExitCodes.Ok, run.Output + run.Errors);
    }

    [Fact]
    public void VideoWatched_AddsOneHundred()
    {
        var kit = new GameTestKit();
        kit.Store.SetInt("diamondCount", 5);

        kit.Lm.GetDiamondAfterAdsCompleted();

        // The reward is added to the balance of 5, giving 105, and does not replace it.
        Assert.Equal(105, kit.Store.GetInt("diamondCount"));
        Assert.All(Labels(kit), label => Assert.Equal("105", label.Value));
    }

    private static Text[] Labels(GameTestKit kit) => new[] { kit.Lm.mainMenuDiamondText, kit.Lm.levelDiamondText, kit.Lm.storeDiamondText };
}
