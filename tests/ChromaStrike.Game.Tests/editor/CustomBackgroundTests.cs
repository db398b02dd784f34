/*
 * Plays a shipped level and goes back to the menu, then plays a custom level and goes back again,
 * comparing the sprite on the one background image at each stop. The two sprites read in the
 * shipped round are the reference for the custom round, so the shipped round has to come first.
 * Each read waits until the fade overlay is inactive.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Editor;

/// <summary>A custom level is drawn on a level's background, and the menu after it on the menu's, as for shipped levels.</summary>
[Collection(GameCollection.Name)]
public sealed class CustomBackgroundTests
{
    [Fact]
    public void ACustomLevelAndTheMenuAfterIt_WearTheBackgroundsAShippedLevelAndItsMenuWear()
    {
        // Level 3: neither the help (level 1) nor the rate screen holds the play.
        var kit = new GameTestKit(before: s =>
        {
            s.SetInt("levelIndex", 3);
            s.SetInt("rateOk", 0);
        });
        kit.Frames();
        var image = kit.Lm.background.GetComponent<Image>()!;

        kit.Click("PlayButton");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        var levelBackground = image.Sprite;
        kit.Lm.GameOver();
        Assert.True(kit.Game.Host.StepUntil(() => kit.Lm.gameOverUI.ActiveSelf, 60));
        kit.Click("GameOverMenuButton");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameMode == GameMode.mainMenu && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        var menuBackground = image.Sprite;
        // If the background did not change at all, both Same checks below would hold for nothing;
        // this rules that out.
        Assert.NotSame(levelBackground, menuBackground);

        // PlayCustom takes this object as the place to come back to, so the wait after the loss
        // looks for it to be active.
        var from = kit.Scene.CreateObject("CustomFrom");
        kit.Lm.custom.PlayCustom(LevelTrialTests.MoverAndTeleporter().ToLayout(kit.Lm.templateCatalog), from);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.Same(levelBackground, image.Sprite);

        kit.Lm.GameOver();
        Assert.True(kit.Game.Host.StepUntil(() => kit.Lm.gameOverUI.ActiveSelf, 60));
        kit.Click("GameOverMenuButton");
        Assert.True(kit.Game.Host.StepUntil(() => from.ActiveSelf && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.Same(menuBackground, image.Sprite);
    }
}
