using System.Globalization;
using System.Numerics;
using ChromaStrike.Difficulty;
using ChromaStrike.Headless;

namespace ChromaStrike.Benchmarks.Scenarios.Game;

/// <summary>
/// The player model's speed on level 25, as the difficulty command plays it: each run is one second of game time
/// (30 frames) of the model playing; an attempt that ends is followed by a fresh game, as every attempt gets, so
/// the building of games is in the figures too. Game seconds per wall second is 1e6 / the mean in microseconds.
/// </summary>
internal sealed class PlayerModelSpeedScenario : IScenario
{
    private SteppedGame game = null!;
    private PlayerModel model = null!;
    private int attempts;

    public string Name => "player-model-speed";

    public string Description => "one game second of the player model on level 25, a fresh game after each attempt";

    public void Setup() => NewAttempt();

    private void NewAttempt()
    {
        game = GameBench.StartLevel(25);
        model = new PlayerModel(game.Scene, game.Controller, PlayerModelSettings.Default, ++attempts);
    }

    public void RunOnce()
    {
        var lm = game.Controller;
        if (lm.gameOverUI.ActiveSelf || lm.LevelCompletedUI.ActiveSelf)
        {
            NewAttempt();
            return;
        }
        for (int i = 0; i < 30; i++)
        {
            if (model.Decide() is float x) game.Scene.Input.PushTap(new Vector2(x, 0.3f));
            game.Host.Step();
        }
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{attempts} attempts begun, {model.TargetThrows} throws in the last, {game.Scene.Time.TimeAsDouble:0} game s into it");
}
