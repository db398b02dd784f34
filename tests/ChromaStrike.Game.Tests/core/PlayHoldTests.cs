using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>
/// The screens that hold a level are handed to the play hold when the scene is built; one left out of that list
/// would let play start behind it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PlayHoldTests
{
    public static TheoryData<string> HoldingScreens => new() { "pauseUI", "backToGameUI", "helpUI", "rateUI", "storeUI" };

    [Theory]
    [MemberData(nameof(HoldingScreens))]
    public void PlayAskedForUnderAHoldingScreen_WaitsPaused_UntilTheScreenCloses(string name)
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        var screen = kit.Scene.Find(name)!;
        screen.SetActive(true);

        kit.Lm.BackToGame();
        Assert.Equal(GameState.paused, SV.gameState);
        kit.Frames(3);
        Assert.Equal(GameState.paused, SV.gameState);

        screen.SetActive(false);
        kit.Frames();
        Assert.Equal(GameState.play, SV.gameState);
    }
}
