using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Headless;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>
/// The headless autoplayer's speed: each run is one second of game time (30 frames) of the bot playing through the
/// levels from 1 on; the figure that matters is game seconds per wall second, 1e6 / the mean in microseconds.
/// </summary>
internal sealed class AutoplaySpeedScenario : IScenario
{
    private SteppedGame game = null!;
    private AutoplayBot bot = null!;

    public string Name => "autoplay-speed";

    public string Description => "one game second of the autoplayer playing the levels in turn";

    public void Setup()
    {
        game = GameBench.StartLevel(1);
        bot = new AutoplayBot(game.Scene, game.Controller) { DemoFlow = true };
    }

    public void RunOnce()
    {
        for (int i = 0; i < 30; i++)
        {
            bot.BeforeFrame();
            game.Host.Step();
        }
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"reached level {game.Scene.Store.GetInt("levelIndex")}, {bot.Shots} shots, {game.Scene.Time.TimeAsDouble:0} game s played");
}
