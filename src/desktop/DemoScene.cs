/*
 * Fills a scene in one call to Build and keeps no state of its own. Interface pieces hang under a
 * scaled canvas and are laid out in canvas units through the Picture and Label helpers, while the
 * tap area, the discs and the marker are separate objects in world units. Two links tie them
 * together: the play button's handler updates the counter label and spins the star, and a tap on
 * the area moves the marker.
 */
using System.Numerics;
using ChromaStrike.Desktop.Demo;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Desktop;

/// <summary>
/// A stand-in scene until the game's own is plugged in: pictures (plain, 9-sliced, tinted, spun, mirrored),
/// labels in several sizes and alignments, a counting button, a disabled one, and an area that moves a
/// marker to wherever it is clicked.
/// </summary>
public static class DemoScene
{
    /// <summary>Canvas units per world unit: the 1080 x 1920 canvas spans the camera's 10 world units.</summary>
    public const float CanvasUnitsPerWorldUnit = 192f;

    /// <summary>World position of the red disc (target_default_red), fixed for screenshot checks.</summary>
    public static readonly Vector2 RedDiscWorld = new(-1.5f, 2f);

    /// <summary>Diameter of the red disc's picture in world units.</summary>
    public const float RedDiscSize = 1.25f;

    /// <summary>
    /// Parents are created before their children, and each call adds a complete new set of objects,
    /// so call it once per scene.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.Log.Enabled = false; // as the game does; --log keeps it on
        // With a count of zero the host paces by TargetFrameRate; a positive count would make it
        // pace by the monitor's refresh rate instead.
        scene.App.VSyncCount = 0;
        scene.App.TargetFrameRate = 30;
        // The border is set on the sprite itself, which Picture later looks up by the same name,
        // so the images need no slicing settings of their own.
        foreach (string colour in new[] { "green", "blue", "grey", "orange", "purple" })
            scene.Sprites.Get("ui_button_" + colour).SliceBorder = 44;
        scene.Sprites.Get("ui_panel").SliceBorder = 60;

        var canvas = scene.CreateObject("Canvas");
        // The scale lets children use canvas units: 1920 / 192 gives 10 world units of height and
        // 1080 / 192 gives 5.625 of width.
        canvas.LocalScale = new Vector3(1f / CanvasUnitsPerWorldUnit, 1f / CanvasUnitsPerWorldUnit, 1f);
        canvas.Size = new Vector2(1080, 1920);

        Picture(scene, canvas, "Background", "background_0", Vector2.Zero, new Vector2(1080, 1920), Color.FromHex("#141A33"));
        Label(scene, canvas, "Title", "ChromaStrike", new Vector2(0, 800), new Vector2(1000, 150), 110, TextAlign.Center, bold: true);
        Label(scene, canvas, "Hint", "Click in the upper area to move the marker", new Vector2(0, 100), new Vector2(1000, 60), 36,
            TextAlign.Center, bold: false, Color.FromHex("#C8D2FF"));

        var panel = Picture(scene, canvas, "Panel", "ui_panel", new Vector2(0, -290), new Vector2(940, 560), Color.FromHex("#2A3366"));
        Label(scene, panel, "Left", "Left aligned, 44", new Vector2(0, 175), new Vector2(820, 70), 44, TextAlign.Left, bold: false);
        Label(scene, panel, "Centre", "Centred, 60 bold", new Vector2(0, 95), new Vector2(820, 90), 60, TextAlign.Center, bold: true,
            Color.FromHex("#FFD24A"));
        Label(scene, panel, "Right", "Right aligned, 36", new Vector2(0, 10), new Vector2(820, 60), 36, TextAlign.Right, bold: false);
        Label(scene, panel, "Wrapped", "A longer line in a narrow box wraps at the spaces between its words.",
            new Vector2(-170, -140), new Vector2(480, 200), 34, TextAlign.Left, bold: false, Color.FromHex("#DDE3FF"));
        // Kept because the click handler below rewrites its text.
        var clicks = Label(scene, panel, "Clicks", "Clicks: 0", new Vector2(250, -140), new Vector2(300, 80), 48, TextAlign.Center, bold: true);

        var play = Picture(scene, canvas, "PlayButton", "ui_button_green", new Vector2(0, -700), new Vector2(620, 170), Color.FromHex("#2FB35A"));
        // The icon reaches from -263 to -167 and the label's box starts at -160, so the two do not
        // overlap.
        Picture(scene, play, "Icon", "icon_play", new Vector2(-215, 0), new Vector2(96, 96), Color.White);
        Label(scene, play, "Label", "PLAY", new Vector2(40, 0), new Vector2(400, 150), 76, TextAlign.Center, bold: true);
        int count = 0;
        // Created ahead of its object because the handler captures it; it turns nothing until it
        // is attached to the star below. At 360 degrees per second a turn takes one second, and
        // the negative sign only reverses the direction. Clicks during a turn add up: two quick
        // ones leave up to 720 degrees to go.
        var spin = new DemoSpinner { DegreesPerSecond = -360 }; // the star turns once per click
        play.AddComponent<Button>().OnClick("CountClick", () =>
        {
            count++;
            clicks.Value = $"Clicks: {count}";
            spin.TurnOnce();
            scene.Audio.Backend.Play("UIClick");
        });

        var locked = Picture(scene, canvas, "LockedButton", "ui_button_blue", new Vector2(0, -880), new Vector2(520, 130), Color.FromHex("#3A6FD8"));
        Label(scene, locked, "Label", "LOCKED", Vector2.Zero, new Vector2(480, 120), 56, TextAlign.Center, bold: true);
        locked.AddComponent<Button>().Interactable = false;

        // World objects: sized in world units, drawn over the canvas.
        var area = scene.CreateObject("TapArea");
        area.LocalPosition = new Vector3(0, 2f, 0);
        // Centred on y = 2, the area covers x from -2.7 to 2.7 and y from 0.35 to 3.65, which
        // takes in both discs and the marker's starting place.
        area.Size = new Vector2(5.4f, 3.3f);
        area.AddComponent(new Image { Color = new Color(1, 1, 1, 0.06f), FillWhenEmpty = true });
        area.AddComponent<BoxCollider2D>().QueryOnly = true;

        var disc = scene.CreateObject("RedDisc");
        disc.LocalPosition = new Vector3(RedDiscWorld, 0);
        disc.Size = new Vector2(RedDiscSize, RedDiscSize);
        disc.AddComponent(new Image { Sprite = scene.Sprites.Get("target_default_red") });

        var spinner = scene.CreateObject("Spinner");
        spinner.LocalPosition = new Vector3(1.5f, 2f, 0);
        spinner.Size = new Vector2(1.1f, 1.1f);
        spinner.AddComponent(new Image { Sprite = scene.Sprites.Get("target_star_blue") });
        // A whole turn ends at the same tilt, so the star looks unchanged once it stops.
        spinner.LocalRotation = 15;
        spinner.AddComponent(spin);

        var mirrored = scene.CreateObject("Mirrored");
        mirrored.LocalPosition = new Vector3(0, 1f, 0);
        // A negative X scale flips the play icon left to right while its size stays positive.
        mirrored.LocalScale = new Vector3(-1, 1, 1);
        mirrored.Size = new Vector2(0.5f, 0.5f);
        mirrored.AddComponent(new Image { Sprite = scene.Sprites.Get("icon_play") });

        var marker = scene.CreateObject("Marker");
        marker.LocalPosition = new Vector3(0, 3f, 0);
        // Turned by 45 degrees, the plain white square shows as a diamond.
        marker.LocalRotation = 45;
        marker.Size = new Vector2(0.28f, 0.28f);
        marker.AddComponent(new Image { Color = Color.FromHex("#FFFFFF"), FillWhenEmpty = true });
        // Attached last because it needs the marker, which it moves in X and Y while keeping its
        // Z.
        area.AddComponent(new DemoTapMover { Marker = marker });
    }

    // A picture, or a plain rectangle of the fallback colour while that picture is not there.
    private static GameObject Picture(Scene scene, GameObject parent, string name, string sprite, Vector2 at, Vector2 size, Color fallback)
    {
        // Returns the object rather than the image, so callers can hang children and a Button on
        // it. The choice between picture and fallback is made once, here, from whether the sprite
        // has a handle at this moment.
        var go = scene.CreateObject(name, parent);
        go.AnchoredPosition = at;
        go.Size = size;
        var picture = scene.Sprites.Get(sprite);
        go.AddComponent(picture.Handle != null
            ? new Image { Sprite = picture }
            : new Image { Color = fallback, FillWhenEmpty = true });
        return go;
    }

    /// <summary>
    /// Returns the Text rather than its object, so a caller can change Value later. Leaving out the
    /// colour gives white.
    /// </summary>
    private static Text Label(Scene scene, GameObject parent, string name, string value, Vector2 at, Vector2 size, float fontSize,
        TextAlign align, bool bold, Color? color = null)
    {
        var go = scene.CreateObject(name, parent);
        go.AnchoredPosition = at;
        go.Size = size;
        return go.AddComponent(new Text { Value = value, FontSize = fontSize, Alignment = align, Bold = bold, Color = color ?? Color.White });
    }
}
