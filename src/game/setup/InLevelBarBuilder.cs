using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.PowerUps;

namespace ChromaStrike.Setup;

/// <summary>The bar over a level (pause, level numbers and progress, balance) and the power-up buttons under the line.</summary>
internal static class InLevelBarBuilder
{
    /// <summary>
    /// Fixes the order of every sprite list filled below: index i in each list belongs to
    /// ColorNames[i], so one colour index serves them all.
    /// </summary>
    private static readonly string[] Colors = LevelManager.ColorNames;

    public static void Build(UiKit kit, LevelManager lm)
    {
        var area = lm.gameArea;
        var bar = kit.Fill("LevelBar", area, Palette.Bar, 0, Layout.BarY, Layout.CanvasWidth, 180, blocksTaps: true).GameObject;

        var pause = kit.Button(ButtonNames.Pause, bar, "bar_pause_red", -450, 0, 112, 112);
        pause.OnClick(nameof(lm.PausePressed), lm.PausePressed);
        lm.pauseSpriteGameObject = pause.GameObject;

        // The badges sit clear of the slider's ends, so the handle (which overhangs the track by half its width)
        // never covers a level number; two-digit numbers fit inside each badge's plain middle.
        var current = kit.Picture("CurrentLevelBadge", bar, "bar_level_current_red", -295, 0, 104, 104);
        lm.currentLevel_NumSpriteGameObject = current.GameObject;
        lm.currentLevelText = kit.Label("CurrentLevelText", current.GameObject, "1", 0, 2, 100, 100, 42);
        var next = kit.Picture("NextLevelBadge", bar, "bar_level_next_red", 180, 0, 104, 104);
        lm.nextLevel_NumSpriteGameObject = next.GameObject;
        lm.nextLevelText = kit.Label("NextLevelText", next.GameObject, "2", 0, 2, 100, 100, 38);

        var sliderObject = kit.Picture("LevelTargets_Slider", bar, "slider_track", -58, 0, 250, 30).GameObject;
        var fill = kit.Picture("LevelLine", sliderObject, "slider_fill", 0, 0, 0, 30, LevelManager.ColorTints[0]).GameObject;
        lm.levelNumberLineSpriteGameObject = fill;
        var handle = kit.Picture("Handle", sliderObject, "slider_handle", -125, 0, 70, 70).GameObject;
        lm.sliderHandleText = kit.Label("SliderHandleText", handle, "0", 0, 2, 70, 70, 34, color: Color.FromHex("#1B1F33"));
        var slider = sliderObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        slider.MaxValue = 1;
        slider.Value = 0;
        lm.LevelTargets_Slider = slider;

        var diamond = kit.Picture("DiamondIcon", bar, "bar_diamond_red", 300, 0, 68, 68);
        lm.diamondSpriteGameObject = diamond.GameObject;
        lm.levelDiamondText = kit.Label("LevelDiamondText", bar, "0", 430, 0, 180, 80, 48, TextAlign.Left);

        foreach (var c in Colors)
        {
            lm.pauseSprites.Add(kit.Sprite("bar_pause_" + c));
            lm.diamondSprites.Add(kit.Sprite("bar_diamond_" + c));
            lm.currentLevel_NumSprites.Add(kit.Sprite("bar_level_current_" + c));
            lm.nextLevel_NumSprites.Add(kit.Sprite("bar_level_next_" + c));
            foreach (var p in PowerUpCatalog.InBar)
            {
                for (int grade = 1; grade <= PowerUp.TopGrade; grade++)
                    lm.powerUpButtons.GradeSprites(p.Kind, grade).Add(kit.Sprite(p.GradePicture(grade, c)));
            }
        }

        // The power-ups sit under the shooting line, out of the way of throws.
        var powers = kit.Node("PowerUps", area, 0, -830, Layout.CanvasWidth, 140);
        foreach (var p in PowerUpCatalog.InBar)
            lm.powerUpButtons[p.Kind] = PowerButton(kit, powers, p.ButtonName, p.GradePicture(1, Colors[0]), LastButtonX - (PowerUpCatalog.InBar.Length - 1 - p.Slot) * ButtonSpacing);
        // Why a press did nothing, beside the buttons, for a moment.
        var refusal = kit.Label("PowerUpRefusal", powers, "", -215, 0, 640, 100, 30, color: Palette.Danger);
        refusal.GameObject.SetActive(false);
        lm.refusals.powerUpRefusalText = refusal;
        powers.AddComponent<PowerUpLook>();
        // On an object of its own, always active, so the stored grades load when the scene starts.
        var options = kit.Node("Options", null).AddComponent<Options>();
        foreach (var p in PowerUpCatalog.All) Bind(lm.powerUpButtons[p.Kind], options, p.Kind);
    }

    // The buttons line up from the right edge, so a longer bar grows towards the refusal text.
    private const float LastButtonX = 460;
    private const float ButtonSpacing = 140;

    private static void Bind(GameObject button, Options options, OptionName name) =>
        button.GetComponent<Button>()!.OnClick("OptionClick", () => options.OptionClick((int)name))
            .OnRefused(() =>
            {
                // Off for the diamond show: a press there says so.
                var lm = LevelManager.Instance;
                if (SV.gameState == GameState.play && lm.refusals.PowerUpRefusal(buttonOn: false) is { } why) lm.refusals.RefusePowerUp(button, why);
            });

    private static GameObject PowerButton(UiKit kit, GameObject parent, string name, string sprite, float x)
    {
        var button = kit.Button(name, parent, sprite, x, 0, 120, 120);
        kit.Label("Price", button.GameObject, SV.optionPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, -72, 120, 36, 30, color: Palette.Diamond);
        return button.GameObject;
    }
}
