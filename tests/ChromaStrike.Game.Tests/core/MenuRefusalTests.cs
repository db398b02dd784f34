/*
 * Drives the main menu through its buttons and reads the answers from the state dump's labels, the
 * scene objects and the progress store. The daily reward tests set the local time by hand, so a
 * whole day can pass between two frames. The others open the side panel, the quit question and the
 * rate screen, and check what the host was asked to do, such as quitting or opening a page. Each
 * test builds its own kit, so none depends on another's store.
 */
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Economy;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The menu's screens answer: the first day's countdown, DAILY's own mark, a claim's diamonds, the side panel, quit and rate.</summary>
[Collection(GameCollection.Name)]
public sealed class MenuRefusalTests
{
    private static readonly DateTime Start = new(2026, 5, 4, 9, 30, 0);

    /// <summary>
    /// Captures a new dump at each call, so a label read after a wait shows the current text; a
    /// kept result does not change.
    /// </summary>
    private static JsonObject Labels(GameTestKit kit) => StateDump.Capture(kit.Game)["labels"]!.AsObject();

    [Fact]
    public void OnTheFirstDay_TheDailyScreenCountsDownToTheFirstReward_AndDailyHasNoMark()
    {
        var clock = new ManualLocalClock(Start);
        var kit = new GameTestKit(localClock: clock);
        kit.Frames();
        Assert.False(kit.Lm.GiftItemAvailableImage.ActiveSelf);
        kit.Click("DailyButton");
        Assert.Equal("Your first reward opens in 23 h 58 min", (string)Labels(kit)["Explain"]!);
        Assert.Equal("in 23h 58m", (string)Labels(kit)["Day1Button/State"]!);

        // The countdown began at 23 h 58 min, so 23 h 50 min 30 s later 7.5 minutes remain; the
        // expected 8 shows that part minutes round up.
        clock.Now = Start.AddHours(23).AddMinutes(50).AddSeconds(30);
        // The wait gives the open screen time to refresh its text after the clock has jumped.
        kit.Wait(1.1);
        Assert.Equal("Your first reward opens in 8 min", (string)Labels(kit)["Explain"]!);
        // A full day has passed, but the game has been running throughout: the reward stays locked
        // and the text asks for a new start.
        clock.Now = Start.AddDays(1);
        kit.Wait(1.1);
        Assert.Equal("Your first reward opens when you next start the game", (string)Labels(kit)["Explain"]!);
        Assert.Equal(DailyRewardsView.Locked, (string)Labels(kit)["Day1Button/State"]!);
    }

    [Fact]
    public void AWaitingReward_LightsDailysOwnMark_AndAClaimFliesItsDiamondsIntoAPoppingBalance()
    {
        var store = new MemoryProgressStore();
        var kit = new GameTestKit(store, localClock: new ManualLocalClock(Start));
        kit.Frames();
        // The reward is marked as waiting only after start-up, so HaveDailyRewards is called by
        // hand to make the row take in the changed store.
        store.SetInt("day01", 1);
        var row = kit.Scene.FindComponent<DailyRewardsRow>()!;
        row.HaveDailyRewards();
        Assert.True(kit.Lm.GiftItemAvailableImage.ActiveSelf);
        // The badge the upgrades share is no longer on DAILY.
        Assert.NotSame(kit.Scene.Find("DailyButton"), kit.Lm.UpgradeItemAvailableImage.Parent);
        int balance = store.GetInt("diamondCount");

        kit.Click("DailyButton");
        kit.Click("Day1Button");
        // The store holds the reward at once, while the diamonds are still flying; the effects
        // only follow a payment already made.
        Assert.Equal(balance + DailyRewardsRow.Day1Reward, store.GetInt("diamondCount"));
        Assert.False(kit.Lm.GiftItemAvailableImage.ActiveSelf);
        Assert.NotNull(kit.Scene.Find("FlyingDiamond"));
        // The pop appears some time after the claim, so the test steps until it is there instead
        // of expecting it on the next frame.
        Assert.True(kit.Game.Host.StepUntil(() => kit.Scene.Find("BalancePop") != null, 60), "no pop over the balance");
        Assert.Equal("+1,000", kit.Scene.Find("BalancePop")!.GetComponent<Text>()!.Value);
        // Waiting just past the pop's own length shows that both effects remove their objects from
        // the scene.
        kit.Wait(ChromaStrike.Economy.BalanceEffects.PopSeconds + 0.1);
        Assert.Null(kit.Scene.Find("BalancePop"));
        Assert.Null(kit.Scene.Find("FlyingDiamond"));
    }

    [Fact]
    public void EverySidePanelIcon_SaysWhatItDoes_AndQuitAsksFirst()
    {
        var kit = new GameTestKit();
        kit.Click("SettingsButton");
        kit.Wait(1);
        var labels = Labels(kit);
        foreach (var (button, tip) in new[] { ("SoundButton", "SOUND"), ("HelpButton", "HELP"), ("ShopSideButton", "SHOP"), ("QuitButton", "QUIT") })
            Assert.Equal(tip, (string)labels[button + "/Tip"]!);

        kit.Click("QuitButton");
        // The question is left by Back, by No and by Yes in turn, and QuitRequested is checked
        // after each, so only Yes may set it.
        Assert.True(kit.Lm.quitConfirmUI!.ActiveSelf);
        Assert.False(kit.Game.Host.AppHost.QuitRequested);
        kit.Game.Host.Back();
        kit.Frames();
        Assert.False(kit.Lm.quitConfirmUI.ActiveSelf);
        Assert.False(kit.Game.Host.AppHost.QuitRequested);
        kit.Click("QuitButton");
        kit.Click("QuitNoButton");
        Assert.False(kit.Game.Host.AppHost.QuitRequested);
        kit.Click("QuitButton");
        kit.Click("QuitYesButton");
        Assert.True(kit.Game.Host.AppHost.QuitRequested);
    }

    [Fact]
    public void TheRateScreensStars_LightUpToThePointer_AndAClickOpensThePageAsRateDoes()
    {
        var kit = new GameTestKit();
        kit.Lm.rateUI.SetActive(true);
        kit.Frames();
        var stars = kit.Lm.rateUI.GetComponentInChildren<RateStars>()!;
        // Index 2 is the third star, and Hovered counts from zero as well: stars up to index 2
        // light up and index 3 stays dim.
        var third = stars.stars[2].GameObject.WorldPosition;
        kit.Scene.Input.SetPointer(new System.Numerics.Vector2(third.X, third.Y), false);
        kit.Frames();
        Assert.Equal(2, stars.Hovered);
        Assert.Equal(stars.lit, stars.stars[2].Color);
        Assert.Equal(stars.dim, stars.stars[3].Color);

        kit.Click("Star2");
        // Comparing the whole list also proves that the page was opened exactly once.
        Assert.Equal(new[] { ChromaStrike.Setup.GameSetup.GameWebPage }, kit.Game.Host.AppHost.OpenedUrls);
        Assert.Equal(1, kit.Store.GetInt("rateOk"));
    }
}
