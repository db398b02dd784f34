/*
 * Starts levels from the menu, through the next-level button and by restart, and checks whether
 * the rate screen appears and holds the game paused. Pressing the rate button stores rateOk as 1,
 * and from then on the screen stays away. The last tests cover where the rate button leads: the
 * web page if it is an https address, otherwise the store link, and a message on the screen when
 * no link can be opened.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using static ChromaStrike.Game.Tests.Support.TransitionsSteps;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The rate screen at every fifth level start while the player has not rated, and never after.</summary>
[Collection(GameCollection.Name)]
public sealed class TransitionsRateTests
{
    /// <summary>After a level start: closes the help or rate screen; true if the rate screen was up (and paused).</summary>
    private static bool CloseStartScreens(GameTestKit kit)
    {
        // Read before anything is closed, because the close button below would make the answer
        // false.
        bool rate = kit.Lm.rateUI.ActiveSelf;
        if (rate)
        {
            Assert.Equal(GameState.paused, SV.gameState);
            kit.Click("RateCloseButton");
        }
        if (kit.Lm.helpUI.ActiveSelf) kit.Click("HelpCloseButton");
        // Also proves that no other screen still holds the level once these two are closed.
        Assert.Equal(GameState.play, SV.gameState);
        return rate;
    }

    [Fact]
    public void FromTheMenu_TheRateScreenComesAtEveryFifthLevel()
    {
        var kit = new GameTestKit();
        var shown = new List<int>();
        // Closing the rate screen is not rating, so it must come back at the next fifth level
        // within the same game.
        for (int level = 1; level <= 25; level++)
        {
            PlayFromMenu(kit, level);
            kit.Wait(2);
            if (CloseStartScreens(kit)) shown.Add(level);
            BackToMenu(kit);
        }

        Assert.Equal(new[] { 5, 10, 15, 20, 25 }, shown);
    }

    /// <summary>
    /// The number is the level completed, not the one started: 4 leads to 5 and shows the screen, 5
    /// leads to 6 and does not. Level 25 leads to itself, which is again a fifth level.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(9, true)]
    [InlineData(24, true)]
    [InlineData(25, true)]
    public void ThroughTheNextLevelButton_TheRateScreenComesAtEveryFifthLevel(int completed, bool expected)
    {
        var kit = new GameTestKit();
        PlayFromMenu(kit, completed);
        kit.Wait(2);
        // Level 5 opens with a rate screen of its own; it must be gone before completion, or the
        // last check could mistake it for a new one.
        CloseStartScreens(kit);

        kit.Lm.LevelCompleted();
        if (kit.Lm.feedback.allClearedUI!.ActiveSelf) kit.Click("AllClearedContinueButton");
        kit.Click("NextLevelButton");
        kit.Wait(1.5);

        Assert.Equal(expected, kit.Lm.rateUI.ActiveSelf);
        Assert.Equal(expected ? GameState.paused : GameState.play, SV.gameState);
    }

    [Fact]
    public void ARestart_ShowsNoRateScreen()
    {
        var kit = new GameTestKit();
        PlayFromMenu(kit, 5);
        kit.Wait(2);
        Assert.True(CloseStartScreens(kit));

        kit.Click("PauseButton");
        kit.Click("PauseRestartButton");
        // Runs longer than a start from the menu needs, so a rate screen that was only late would
        // be seen.
        kit.Wait(2.5);

        Assert.False(kit.Lm.rateUI.ActiveSelf);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void OnceRated_TheRateScreenNeverComesAgain()
    {
        var kit = new GameTestKit();
        PlayFromMenu(kit, 5);
        kit.Wait(2);
        Assert.True(kit.Lm.rateUI.ActiveSelf);

        kit.Click("RateButton");
        Assert.Equal(1, kit.Store.GetInt("rateOk"));
        Assert.NotEmpty(kit.Lm.packageName);
        // No app store on the desktop: the game's web page instead of the store link.
        Assert.Equal(new[] { ChromaStrike.Setup.GameSetup.GameWebPage }, kit.Game.Host.AppHost.OpenedUrls);
        // Rating leaves the screen up; its own close button takes it away.
        Assert.True(kit.Lm.rateUI.ActiveSelf);
        kit.Click("RateCloseButton");

        // Sets the index straight to 9 so that the next-level button leads to level 10, where an
        // unrated player would see the screen.
        kit.Store.SetInt("levelIndex", 9);
        kit.Lm.LevelCompleted();
        if (kit.Lm.feedback.allClearedUI!.ActiveSelf) kit.Click("AllClearedContinueButton");
        kit.Click("NextLevelButton");
        kit.Wait(1.5);
        Assert.Equal("10", kit.Lm.currentLevelText.Value);
        Assert.False(kit.Lm.rateUI.ActiveSelf);

        BackToMenu(kit);
        // The same rule is checked on the other path, a start from the menu at a fifth level.
        PlayFromMenu(kit, 15);
        kit.Wait(2);
        Assert.False(kit.Lm.rateUI.ActiveSelf);
        Assert.Equal(GameState.play, SV.gameState);
    }

    /// <summary>
    /// An empty text, an http address and a text that is no address at all each fall back to the
    /// store link.
    /// </summary>
    [Theory]
    [InlineData("https://chromastrike.game/", "https://chromastrike.game/")]
    [InlineData("", "market://details?id=com.chromastrike.game")]
    [InlineData("http://chromastrike.game/", "market://details?id=com.chromastrike.game")]
    [InlineData("not a link", "market://details?id=com.chromastrike.game")]
    public void RateLink_IsTheGamesHttpsPage_OrElseTheStoreLink(string page, string expected)
    {
        var kit = new GameTestKit();
        kit.Lm.gameWebPage = page;

        Assert.Equal(expected, kit.Lm.RateLink());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RatingWhereNothingOpensLinks_ShowsTheLinkOnTheScreen(bool canOpen)
    {
        var kit = new GameTestKit();
        kit.Game.Host.AppHost.CannotOpenLinks = !canOpen;
        PlayFromMenu(kit, 5);
        kit.Wait(2);
        // The usual message is kept so that the case where links open can prove it was left alone.
        string before = kit.Lm.rateMessageText!.Value;

        kit.Click("RateButton");

        // Rating counts in both cases, even if the link could not be opened.
        Assert.Equal(1, kit.Store.GetInt("rateOk"));
        if (canOpen) Assert.Equal(before, kit.Lm.rateMessageText.Value);
        else Assert.Equal($"Open {ChromaStrike.Setup.GameSetup.GameWebPage} in your browser.", kit.Lm.rateMessageText.Value);
        Assert.True(kit.Lm.rateUI.ActiveSelf);
    }
}
