using ChromaStrike.Headless;
using ChromaStrike.Setup;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>The real game headless, started on a level with the help and rate screens out of the way.</summary>
internal static class GameBench
{
    /// <param name="record">With the window's recorder on: every frame goes on a replay's tape.</param>
    public static SteppedGame StartLevel(int level, bool record = false)
    {
        var game = new SteppedGame(seed: 11, contentDirectory: GameSetup.FindContentDirectory(),
            wrapTicks: record ? t => new Platform.Replay.TapeTickCounter(t) : null);
        if (record) _ = new Replays.AttemptRecorder(game.Scene, game.Controller, "benchmark", new NoSink());
        game.Scene.Store.SetInt("levelIndex", level);
        game.Scene.Store.SetInt("rateOk", 1);
        game.Click("PlayButton");
        game.Host.Step(70);
        return game;
    }

    private sealed class NoSink : Replays.IReplaySink
    {
        public void Keep(int attempt, Replays.Replay replay)
        {
        }
    }
}
