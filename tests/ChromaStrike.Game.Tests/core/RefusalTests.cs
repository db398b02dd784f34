/*
 * Puts the player where a continue or a power-up must be refused, then checks that the reason
 * appears as a label in the state dump and that no diamonds are taken. WithBalance sets up the ad
 * stage with a chosen balance, and Label and Buttons read a new dump each time. The continue test
 * goes on through the offered video to a second game over, to show that the message follows the
 * balance and then clears.
 */
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.UI;
using ChromaStrike.PowerUps;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>Every refusal shows on screen, with the sound off too: what the dump's labels and buttons tell.</summary>
[Collection(GameCollection.Name)]
public sealed class RefusalTests
{
    private static JsonObject Dump(GameTestKit kit) => StateDump.Capture(kit.Game);

    /// <summary>
    /// A label absent from the dump comes back as null, which is how the tests tell that a message
    /// is not on screen.
    /// </summary>
    private static string? Label(GameTestKit kit, string name) => (string?)Dump(kit)["labels"]![name];

    private static string[] Buttons(GameTestKit kit) => Dump(kit)["buttons"]!.AsArray().Select(b => (string)b!).ToArray();

    private static GameTestKit WithBalance(int balance, bool sound = true)
    {
        var ads = AdsStage.Start();
        ads.Store.SetInt("diamondCount", balance);
        // ToggleSound flips the switch, so this gives silence only because sound is on at every
        // start.
        if (!sound) ads.Lm.sounds.ToggleSound();
        return ads;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AContinueShortOfDiamonds_Shakes_SaysWhatIsMissing_AndOffersTheVideo_SoundOrNot(bool sound)
    {
        // A continue costs 250: with 100 the message asks for 150 more, and after the video's 100
        // it asks for 50.
        var kit = WithBalance(100, sound);
        AdsStage.ToGameOver(kit);
        Assert.Null(Label(kit, "ContinueMissing"));
        Assert.DoesNotContain("ContinueFreeDiamondsButton", Buttons(kit));
        var button = kit.Lm.refusals.continueDiamondButton!;
        // The resting place is kept so the shake can be told by the button leaving it after one
        // frame and being exactly back on it twenty frames later.
        float rest = button.LocalPosition.X;

        kit.Click("ContinueDiamondButton");
        Assert.Equal(GameState.gameOver, SV.gameState);
        Assert.Equal("150 more diamonds needed", Label(kit, "ContinueMissing"));
        Assert.Contains("ContinueFreeDiamondsButton", Buttons(kit));
        kit.Frames();
        Assert.NotEqual(rest, button.LocalPosition.X);
        kit.Frames(20);
        Assert.Equal(rest, button.LocalPosition.X);
        Assert.Equal(100, AdsStage.Balance(kit));

        // The video offered there pays 100, and the line follows the balance.
        kit.Click("ContinueFreeDiamondsButton");
        AdsStage.Until(kit, () => AdsStage.Balance(kit) == 200);
        // The balance rises before the ad is necessarily gone, so both are awaited before the
        // label is read.
        AdsStage.Until(kit, () => AdsStage.Shown(kit) == null);
        Assert.Equal("50 more diamonds needed", Label(kit, "ContinueMissing"));

        // A new game over starts clean.
        kit.Lm.ContinueLevelAfterAdsCompleted();
        kit.Frames();
        kit.Lm.GameOver();
        kit.Frames();
        Assert.Null(Label(kit, "ContinueMissing"));
    }

    [Fact]
    public void APowerUpTooDear_LooksOff_AndAPressSaysWhy_ForAMoment()
    {
        var kit = WithBalance(150);
        kit.StartLevel(3);
        kit.Frames();
        // The bomb costs 200 and the balance is 150, so the button must look off before anyone
        // presses it.
        Assert.Equal(PowerUpLook.OffTint, kit.Lm.bombSpriteGameObject.GetComponent<Image>()!.Color);
        int plays = AdsStage.Plays(kit, "notEnoughDiamond");

        kit.Click("BombButton");
        // A refused press must leave play running and the balance whole, with the notice and the
        // sound as its only effects.
        Assert.Equal(GameState.play, SV.gameState);
        Assert.Equal(150, AdsStage.Balance(kit));
        Assert.Equal("200 diamonds a use, you have 150", Label(kit, "PowerUpRefusal"));
        Assert.Equal(plays + 1, AdsStage.Plays(kit, "notEnoughDiamond"));
        kit.Wait(Refusals.RefusalNoticeSeconds + 0.1);
        Assert.Null(Label(kit, "PowerUpRefusal"));

        // Affordable again, the buttons look on.
        kit.Lm.UpdateDiamondText("add", 100);
        // 150 plus 100 makes 250, which covers the price of 200; the tint follows on the next
        // frame.
        kit.Frames();
        Assert.Equal(Color.White, kit.Lm.bombSpriteGameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void APowerUpPressedInTheDiamondShow_WhereItIsOff_SaysSo()
    {
        var kit = WithBalance(5000);
        kit.StartLevel(3);
        // The diamond show is staged by hand: the options are switched off and the flag is set,
        // without playing a level to its end.
        kit.Lm.DeactiveUserOptions();
        SV.diamondShow = true;
        Assert.DoesNotContain("LaserButton", Buttons(kit));
        // Press is called on the component because the button is no longer among those the dump
        // lists; it returns false, yet the refusal still has to appear.
        Assert.False(kit.Lm.laserSpriteGameObject.GetComponent<Button>()!.Press());
        kit.Frames();
        Assert.Equal("Not during the diamond show", Label(kit, "PowerUpRefusal"));
        Assert.Equal(5000, AdsStage.Balance(kit));
        // The flag is static and would outlive this kit, so it is put back for the tests that
        // follow.
        SV.diamondShow = false;
    }
}
