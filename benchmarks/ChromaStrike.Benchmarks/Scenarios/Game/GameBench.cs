using ChromaStrike.Headless;
using ChromaStrike.Setup;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>The real game headless, started on a level with the help and rate screens out of the way.</summary>
internal static class GameBench
{
    public static SteppedGame StartLevel(int level)
    {
        var game = new SteppedGame(seed: 11, contentDirectory: GameSetup.FindContentDirectory());
        game.Scene.Store.SetInt("levelIndex", level);
        game.Scene.Store.SetInt("rateOk", 1);
        game.Click("PlayButton");
        game.Host.Step(70);
        return game;
    }
}
