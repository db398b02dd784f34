using ChromaStrike.Level;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>Moments of the level transitions on the kit's clock, and the shipped layouts to compare a spawn with.</summary>
internal static class TransitionsSteps
{
    public const double Frame = 1.0 / 30;

    public static readonly LevelLibrary Levels = LevelLibrary.Load(
        Path.Combine(GameTestKit.ContentDirectory, "levels"), new TemplateCatalog(new SpriteLibrary()));

    /// <summary>Runs frames until the clock reaches <paramref name="t"/> (no frame if it already has).</summary>
    public static void At(GameTestKit kit, double t) => kit.Wait(t - kit.Clock);

    /// <summary>Presses play in the menu with the stored level set; returns the clock of the frame of the press.</summary>
    public static double PlayFromMenu(GameTestKit kit, int level)
    {
        kit.Store.SetInt("levelIndex", level);
        kit.Click("PlayButton");
        return kit.Clock;
    }

    /// <summary>From a level in play, through the pause screen, back to the menu (the overlay is gone after 1 s).</summary>
    public static void BackToMenu(GameTestKit kit)
    {
        kit.Click("PauseButton");
        kit.Click("PauseMenuButton");
        kit.Wait(1);
    }
}
