using System.Globalization;
using System.Numerics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Setup;

namespace ChromaStrike.Replays;

/// <summary>
/// The bar over a replay being watched, in the free corner left of the power-ups: pause, 1x, 2x, 4x, exit, and a
/// line with the time watched. It belongs to the replay's game only; the window's own clicks reach it (never the
/// game underneath, whose input is the recording's).
/// </summary>
public sealed class ReplayBar
{
    private const float Y = -830;
    private readonly List<(GameObject Button, ReplayControl Control)> buttons = new();
    private readonly Text pauseCaption;
    private readonly Text status;
    private readonly Image[] speedImages = new Image[3];
    private string shown = "";

    private ReplayBar(UiKit kit, GameObject canvas)
    {
        var bar = kit.Node("ReplayBar", canvas, -260, Y, 540, 140);
        // Kept under the shooting line (about 130 units above the bar).
        kit.Fill("Back", bar, new Color(0, 0, 0, 0.55f), 0, 20, 545, 190);
        status = kit.Label("Status", bar, "REPLAY", 0, 70, 530, 50, 32, color: Palette.Gold);
        pauseCaption = Add(kit, bar, ReplayControl.pause, -212, "PAUSE", "ui_button_orange", 110).GetComponentInChildren<Text>()!;
        speedImages[0] = Add(kit, bar, ReplayControl.speed1, -99, "1x", "ui_button_green", 95).GetComponent<Image>()!;
        speedImages[1] = Add(kit, bar, ReplayControl.speed2, 6, "2x", "ui_button_blue", 95).GetComponent<Image>()!;
        speedImages[2] = Add(kit, bar, ReplayControl.speed4, 111, "4x", "ui_button_blue", 95).GetComponent<Image>()!;
        Add(kit, bar, ReplayControl.exit, 218, "EXIT", "ui_button_purple", 100);
    }

    /// <summary>Puts the bar on the replay's canvas.</summary>
    public static ReplayBar Build(Scene scene) => new(new UiKit(scene), scene.Find("Canvas") ?? throw new InvalidOperationException("no Canvas"));

    private GameObject Add(UiKit kit, GameObject bar, ReplayControl control, float x, string caption, string sprite, float w)
    {
        var button = kit.Button("Replay_" + control, bar, sprite, x, -22, w, 100, caption, captionSize: 34).GameObject;
        buttons.Add((button, control));
        return button;
    }

    /// <summary>The control under a world point, if any.</summary>
    public ReplayControl? At(Vector2 world)
    {
        foreach (var (button, control) in buttons)
        {
            var local = button.WorldMatrix.InverseTransformPoint(world);
            if (MathF.Abs(local.X) <= button.Size.X / 2 && MathF.Abs(local.Y) <= button.Size.Y / 2) return control;
        }
        return null;
    }

    /// <summary>Shows the state: paused or playing, the speed, seconds watched of the attempt's, and its end.</summary>
    public void Show(bool paused, int speed, double seconds, double total, bool ended)
    {
        for (int i = 0; i < speedImages.Length; i++)
            speedImages[i].Color = (1 << i) == speed ? Color.White : new Color(0.55f, 0.55f, 0.55f, 1);
        string line = string.Create(CultureInfo.InvariantCulture,
            $"REPLAY {seconds:0.0} / {total:0.0} s{(ended ? "  END" : paused ? "  PAUSED" : "")}");
        if (line != shown) status.Value = shown = line;
        string caption = paused || ended ? "PLAY" : "PAUSE";
        if (pauseCaption.Value != caption) pauseCaption.Value = caption;
    }
}
