/*
 * Turns single calls into placed scene objects with their component filled in. Node creates the
 * bare object; Picture, Fill and Label add one component to it, and Button is put together from
 * Picture and Label. Positions are offsets from the parent. ClickSounds has to be set before the
 * buttons are built, since Button binds it while building, and MainButton works only on an object
 * that has the FocusScope Screen adds.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>Small builders for the authored scene: nodes, pictures, labels, buttons and screens on the canvas.</summary>
public sealed class UiKit
{
    private readonly Platform.SceneGraph.Scene scene;

    public UiKit(Platform.SceneGraph.Scene scene)
    {
        this.scene = scene;
        // Borders are set on the named sprites once, before anything is built with them, so the
        // builders below need not pass a border.
        foreach (var name in new[] { "ui_button_green", "ui_button_blue", "ui_button_orange", "ui_button_purple", "ui_button_grey" })
            Sprite(name).SliceBorder = 44;
        Sprite("ui_panel").SliceBorder = 60;
        Sprite("slider_track").SliceBorder = 15;
        Sprite("slider_fill").SliceBorder = 15;
    }

    /// <summary>Bound to every button, so each press clicks.</summary>
    public Sounds? ClickSounds { get; set; }

    public Sprite Sprite(string name) => scene.Sprites.Get(name);

    public GameObject Node(string name, GameObject? parent, float x = 0, float y = 0, float w = 0, float h = 0)
    {
        var go = scene.CreateObject(name, parent);
        go.LocalPosition = new Vector3(x, y, 0);
        go.Size = new Vector2(w, h);
        return go;
    }

    /// <summary>
    /// Without a tint the colour is white, which leaves the picture's own colours unchanged.
    /// </summary>
    public Image Picture(string name, GameObject parent, string sprite, float x, float y, float w, float h, Color? tint = null)
    {
        var go = Node(name, parent, x, y, w, h);
        var image = go.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Color = tint ?? Color.White;
        return image;
    }

    /// <summary>
    /// There is no sprite here, so FillWhenEmpty is what makes the plain colour show. Taps pass
    /// through unless the caller asks otherwise.
    /// </summary>
    public Image Fill(string name, GameObject parent, Color color, float x, float y, float w, float h, bool blocksTaps = false)
    {
        var go = Node(name, parent, x, y, w, h);
        var image = go.AddComponent<Image>();
        image.FillWhenEmpty = true;
        image.Color = color;
        image.BlocksTaps = blocksTaps;
        return image;
    }

    public Text Label(string name, GameObject parent, string text, float x, float y, float w, float h, float size,
        TextAlign align = TextAlign.Center, Color? color = null, bool bold = true)
    {
        var go = Node(name, parent, x, y, w, h);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = color ?? Palette.Text;
        label.Bold = bold;
        return label;
    }

    /// <summary>A pressable picture with an optional caption and icon, bound to operations by name.</summary>
    public Button Button(string name, GameObject parent, string sprite, float x, float y, float w, float h,
        string? caption = null, string? icon = null, float captionSize = 54)
    {
        var image = Picture(name, parent, sprite, x, y, w, h);
        var button = image.GameObject.AddComponent<Button>();
        // Bound before the button is returned, so the click comes ahead of any operation the
        // caller adds. Setting ClickSounds later does not reach buttons already built.
        if (ClickSounds != null) button.OnClick(nameof(ClickSounds.UIClickSoundPlay), ClickSounds.UIClickSoundPlay);
        float textX = 0;
        if (icon != null)
        {
            // The icon is square, 62% of the button's height but at most 96: a height of 130 gives
            // 80.6, and the cap takes over from about 155.
            float s = MathF.Min(h * 0.62f, 96);
            // Alone, the icon is centred. Beside a caption it goes to the left end: a 420 by 130
            // button puts it at -138.5 and shifts the caption 39 to the right.
            float iconX = caption == null ? 0 : -w / 2 + h * 0.55f;
            Picture("Icon", image.GameObject, icon, iconX, 2, s, s);
            if (caption != null) textX = h * 0.3f;
        }
        // Added after the icon, so the caption is child 0 only on a button without one; the shop's
        // tabs count on that.
        if (caption != null) Label("Caption", image.GameObject, caption, textX, 4, w - 40, h, captionSize);
        return button;
    }

    /// <summary>A full-canvas screen, hidden at start: a dim layer that takes taps, then its content; it holds the focus while on top.</summary>
    public GameObject Screen(string name, GameObject canvas, bool dim = true)
    {
        var screen = Node(name, canvas, 0, 0, Layout.CanvasWidth, Layout.CanvasHeight);
        if (dim) screen.AddComponent<Image>().FillWhenEmpty = true;
        // With dim off no Image was added, so this is null and the screen neither darkens nor
        // blocks what is behind it.
        var image = screen.GetComponent<Image>();
        if (image != null)
        {
            image.Color = Palette.Dim;
            image.BlocksTaps = true;
        }
        // Keys and pads reach its buttons while it is the topmost screen.
        screen.AddComponent<FocusScope>();
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The button the focus starts on when the screen opens.</summary>
    public static Button MainButton(GameObject screen, Button button)
    {
        // A plain assignment: a second call for the same screen replaces the first. The button is
        // returned so that OnClick can be chained.
        screen.GetComponent<FocusScope>()!.MainButton = button;
        return button;
    }

    public Image Panel(string name, GameObject parent, float x, float y, float w, float h) =>
        Picture(name, parent, "ui_panel", x, y, w, h);
}
