using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Game.Tests.Headless;

/// <summary>The window's demo plays on unattended: no screen it meets keeps it waiting for a player.</summary>
[Collection(GameCollection.Name)]
public sealed class DemoFlowTests
{
    /// <summary>Ten seconds of frames: the interstitial's countdown and both fades fit with room to spare.</summary>
    private const int FrameLimit = 300;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstClearingOfTheLastLevel_IsClosed_AndLevel25PlaysAgain(bool byActions)
    {
        // With interstitials on: the ad that follows the screen must not stop the demo either.
        var kit = AdsStage.Start(interstitials: true);
        kit.StartLevel(25);
        var bot = new AutoplayBot(kit.Scene, kit.Lm) { DemoFlow = true };
        if (byActions) bot.Delivery = new ActionDelivery(kit.Scene);
        kit.Lm.LevelCompleted();
        kit.Frames();
        Assert.True(kit.Lm.feedback.allClearedUI!.ActiveSelf);

        int frames = 0;
        while (!PlayingAgain(kit) && frames++ < FrameLimit)
        {
            bot.BeforeFrame();
            kit.Frames();
        }

        Assert.True(PlayingAgain(kit), $"still waiting after {FrameLimit} frames on {string.Join(", ", kit.Game.ShownScreens())}");
        Assert.Equal(25, kit.Store.GetInt(ProgressKeys.LevelIndex));
        Assert.Equal(1, kit.Store.GetInt(ProgressKeys.AllLevelsCleared));
    }

    private static bool PlayingAgain(GameTestKit kit) =>
        SV.gameState == GameState.play && SV.gameMode == GameMode.normalPlayMode && !kit.Lm.fadeFxUI.ActiveSelf
        && !kit.Lm.feedback.allClearedUI!.ActiveSelf && !kit.Lm.LevelCompletedUI.ActiveSelf;
}
