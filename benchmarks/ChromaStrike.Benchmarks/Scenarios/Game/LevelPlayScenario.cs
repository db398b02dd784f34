using ChromaStrike.Core;
using ChromaStrike.Headless;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>Frames of level 25 with the autoplayer throwing, hitting and restarting: what a busy frame costs on average.</summary>
internal sealed class LevelPlayScenario : IScenario
{
    private SteppedGame game = null!;
    private AutoplayBot bot = null!;

    public string Name => "level-play";

    public string Description => "one frame of level 25 with the autoplayer shooting (throws, hits, row changes)";

    public void Setup()
    {
        game = GameBench.StartLevel(25);
        bot = new AutoplayBot(game.Scene, game.Controller) { DemoFlow = true };
    }

    public void RunOnce()
    {
        bot.BeforeFrame();
        game.Host.Step();
    }

    public string Describe() => $"{game.Scene.Objects.Count} objects, {game.Scene.CountWithTag("target")} targets, {bot.Shots} shots, state {SV.gameState}";
}
