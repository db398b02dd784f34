/*
 * Steers the menus with input actions alone and checks which button holds the focus, by the name
 * of its game object. The tests compare two views of the scene's focus: Order, the whole Tab
 * sequence as one string, and Focused, the current button or null. Act sends one action, and a
 * frame is run wherever a screen has been opened or closed, so that the focus can settle before it
 * is read. The button names and their order are therefore part of what these tests fix; renaming
 * or moving a button means changing the strings here.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Play;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>Every screen by keys and pads: the order focus takes, where it starts, confirm, lists and covers.</summary>
[Collection(GameCollection.Name)]
public sealed class FocusOrderTests
{
    /// <summary>
    /// The slack allowed for the shop list's offset when it is back at its top: it may rest
    /// anywhere from 0 to this value.
    /// </summary>
    private const float StoreBuilderPadding = 10;

    private static string Order(GameTestKit kit) => string.Join(" ", kit.Scene.Focus.Order().Select(b => b.GameObject.Name));

    /// <summary>
    /// Null when nothing has the focus, as in play or under the fade.
    /// </summary>
    private static string? Focused(GameTestKit kit) => kit.Scene.Focus.Focused?.GameObject.Name;

    private static void Act(GameTestKit kit, InputAction action) => KeysInPlayTests.Act(kit, action);

    /// <summary>
    /// Each row holds the screen's object name, the button focused on opening and the full order.
    /// The last two are independent: rateUI starts on RateButton although five stars come before
    /// it.
    /// </summary>
    public static TheoryData<string, string, string> Screens => new()
    {
        { "helpUI", "HelpCloseButton", "HelpCloseButton" },
        { "rateUI", "RateButton", "Star0 Star1 Star2 Star3 Star4 RateButton RateCloseButton" },
        { "pauseUI", "ResumeButton", "ResumeButton PauseRestartButton PauseMenuButton PauseSoundButton" },
        { "gameOverUI", "ContinueDiamondButton", "ContinueDiamondButton ContinueVideoButton GameOverRestartButton GameOverMenuButton" },
        { "LevelCompletedUI", "NextLevelButton", "NextLevelButton CompletedMenuButton" },
        { "buyDiamondsUI", "VideoButton", "VideoButton BuyDiamondsCloseButton" },
        { "dailyRewardsUI", "DailyCloseButton", "DailyCloseButton" },
        { "backToGameUI", "BackToGameButton", "BackToGameButton" },
        { "adsReadyUI", "AdsReadyCloseButton", "AdsReadyCloseButton" },
        { "adsProblemUI", "AdsProblemOkButton", "AdsProblemOkButton" },
        { "adCardUI", "AdCloseButton", "AdCloseButton" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenThatOpens_FocusesItsMainButton_AndOrdersItsButtonsAsRead(string screen, string main, string order)
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        // The screen is switched on directly, without the path a player takes to it, so just its
        // focus is tested. The menu stays active beneath, and its buttons must drop out of the
        // order.
        kit.Scene.Find(screen)!.SetActive(true);
        kit.Frames();
        Assert.Equal(main, Focused(kit));
        Assert.Equal(order, Order(kit));
    }

    [Fact]
    public void TheMenu_StartsOnPlay_AndKeepsEachSidePanelTogether()
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        Assert.Equal("PlayButton", Focused(kit));
        Assert.Equal("PlayButton ShopButton DailyButton CustomButton SettingsButton ConnectButton", Order(kit));
        kit.Click("SettingsButton");
        kit.Click("ConnectButton");
        // Waits for both side panels to finish opening. Their buttons then come right before the
        // button that opened them, not at the end of the list.
        kit.Wait(1.1);
        Assert.Equal("PlayButton ShopButton DailyButton CustomButton QuitButton EditButton ShopSideButton HelpButton SoundButton SettingsButton "
            + "FreeDiamondsButton RateButton ConnectButton", Order(kit));
    }

    [Fact]
    public void Tab_WalksTheOrderBothWaysAndWraps()
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        // Starting from PlayButton, the first in the order, one step back must wrap to the last,
        // and one step forward must wrap to the first again.
        Act(kit, InputAction.FocusPrevious);
        Assert.Equal("ConnectButton", Focused(kit));
        Act(kit, InputAction.FocusNext);
        Assert.Equal("PlayButton", Focused(kit));
        Act(kit, InputAction.FocusNext);
        Assert.Equal("ShopButton", Focused(kit));
    }

    [Fact]
    public void Arrows_GoToTheNearestButtonThatWay_AndStopAtTheLast()
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        Act(kit, InputAction.FocusDown);
        Act(kit, InputAction.FocusDown);
        Assert.Equal("DailyButton", Focused(kit));
        Act(kit, InputAction.FocusDown);
        Assert.Equal("CustomButton", Focused(kit));
        Act(kit, InputAction.FocusDown);
        Act(kit, InputAction.FocusRight);
        Assert.Equal("ConnectButton", Focused(kit));
        // Nothing lies further right, so the focus stays put; unlike Tab, the arrows do not wrap
        // here.
        Act(kit, InputAction.FocusRight);
        Assert.Equal("ConnectButton", Focused(kit));
        Act(kit, InputAction.FocusLeft);
        Assert.Equal("SettingsButton", Focused(kit));
        Act(kit, InputAction.FocusUp);
        Assert.Equal("CustomButton", Focused(kit));
    }

    [Fact]
    public void Down_GoesToTheRowRightUnderAWideButtonBeforeAnythingFurtherDown()
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        // The screen has one wide button, another under it, then two side by side. Down must stop
        // at the middle one, although the lower buttons are also below, and Up from the right-hand
        // button must find it again.
        kit.Lm.gameOverUI.SetActive(true);
        kit.Frames();
        Act(kit, InputAction.FocusDown);
        Assert.Equal("ContinueVideoButton", Focused(kit));
        Act(kit, InputAction.FocusDown);
        Assert.Equal("GameOverRestartButton", Focused(kit));
        Act(kit, InputAction.FocusRight);
        Assert.Equal("GameOverMenuButton", Focused(kit));
        Act(kit, InputAction.FocusUp);
        Assert.Equal("ContinueVideoButton", Focused(kit));
    }

    [Fact]
    public void Confirm_PressesTheFocusedButton_AndTheScreenItOpensTakesTheFocus()
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        // One step down from PlayButton reaches ShopButton, which Confirm then presses; the click
        // sound shows it went through as a real press.
        Act(kit, InputAction.FocusDown);
        Act(kit, InputAction.Confirm);
        Assert.True(kit.Lm.storeUI.ActiveSelf);
        kit.Frames();
        Assert.Equal("StoreCloseButton", Focused(kit));
        Assert.Contains(kit.Game.Host.Audio.Played, p => p.Clip == "UIClick");
        // Closed by the back key: the menu has its focus back where it was.
        Act(kit, InputAction.Back);
        kit.Frames();
        Assert.False(kit.Lm.storeUI.ActiveSelf);
        Assert.Equal("ShopButton", Focused(kit));
    }

    [Fact]
    public void TheShopList_ScrollsToKeepTheFocusedCardInView_AndLeavesItAtEitherEnd()
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        kit.Click("ShopButton");
        kit.Frames();
        var list = kit.Lm.buyTargetsScrollbar.GameObject.GetComponent<ScrollView>()!;
        Act(kit, InputAction.FocusUp);
        Assert.StartsWith("Target_", Focused(kit));
        string? last = null;
        // The limit of 12 keeps a focus that never leaves the list from looping for ever. In that
        // case the checks after the loop fail.
        for (int i = 0; i < 12 && Focused(kit) != "StoreCloseButton"; i++)
        {
            // Stored before the step down, so when the loop ends on the close button this still
            // names the last card visited.
            last = Focused(kit);
            var card = kit.Scene.Focus.Focused!.GameObject;
            // Brings the card's centre into the list's own space, where the list's centre is 0.
            // For a list 400 high and a card 100 high, the card is fully in view up to a distance
            // of 150, plus 1 for rounding.
            var local = list.GameObject.WorldMatrix.InverseTransformPoint(new(card.WorldPosition.X, card.WorldPosition.Y));
            Assert.InRange(MathF.Abs(local.Y) + card.Size.Y / 2, 0, list.GameObject.Size.Y / 2 + 1);
            Act(kit, InputAction.FocusDown);
        }
        Assert.Equal("Target_glass", last);
        Assert.True(list.Offset > 0);
        Assert.Equal("StoreCloseButton", Focused(kit));
        // The first pass starts on StoreCloseButton, which is no card, so i == 0 lets the loop
        // begin. After that it goes up until the focus leaves the cards for a tab.
        for (int i = 0; i < 12 && Focused(kit)!.StartsWith("Target_", StringComparison.Ordinal) | i == 0; i++) Act(kit, InputAction.FocusUp);
        Assert.StartsWith("Tab", Focused(kit));
        Assert.InRange(list.Offset, 0, StoreBuilderPadding);
    }

    [Fact]
    public void NothingHasTheFocusInPlayOrUnderTheFade_AndCancelIsBackOnlyOnAScreen()
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        kit.Store.SetInt("rateOk", 1);
        kit.Click("PlayButton");
        kit.Frames();
        Assert.True(kit.Lm.fadeFxUI.ActiveSelf);
        Assert.Null(Focused(kit));
        // The help screen can be open while the fade still covers it, so both conditions are
        // awaited; the focus arrives when the fade has gone.
        Assert.True(kit.Game.Host.StepUntil(() => kit.Lm.helpUI.ActiveSelf && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.Equal("HelpCloseButton", Focused(kit));
        // Cancel is fed in as a gamepad action. It closes the help screen and play begins, where
        // again nothing holds the focus.
        kit.Scene.Input.AddActions(new ActionFrame(0, ActionFrame.Bit(InputAction.Cancel), InputDevice.Gamepad));
        kit.Frames();
        Assert.False(kit.Lm.helpUI.ActiveSelf);
        Assert.Equal(GameState.play, SV.gameState);
        Assert.Null(Focused(kit));
        Assert.Null(ChromaStrike.Headless.StateDump.Capture(kit.Game)["focus"]);
    }
}
