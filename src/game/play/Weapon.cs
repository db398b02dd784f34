using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Play;

/// <summary>A thrown star: rises at the weapon speed on every physics step while the game is in play.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Weapon : Component
{
    public bool weaponMove = true;
    public Rigidbody2D rb2d = null!;

    /// <summary>It went through a target while a hit held the lock; it stays faded until it is gone.</summary>
    public bool passedThrough;

    /// <summary>The glow drawn under the star (the object's first picture) and the star itself (its second).</summary>
    public Image? halo;
    public Image? picture;

    public enum Looks { Plain, Doomed, Passed }

    public Looks Shown { get; private set; }

    public static readonly Color HaloColour = new(1f, 1f, 1f, 0.16f);
    private static readonly Color DoomedHalo = new(1f, 0.25f, 0.25f, 0.45f);

    protected override void OnCloned(CloneMap map) => rb2d = map.Remap(rb2d)!;

    protected override void Awake()
    {
        rb2d = GameObject.GetComponent<Rigidbody2D>()!;
        halo = null;
        picture = null;
        foreach (var c in GameObject.Components)
        {
            if (c is not Image image) continue;
            if (halo == null && image.Sprite == null && image.FillWhenEmpty) halo = image;
            else picture ??= image;
        }
    }

    /// <summary>Shows the star plain, tinted as heading for a wrong colour, or faded after passing through.</summary>
    public void Look(Looks look)
    {
        if (look == Shown) return;
        Shown = look;
        if (picture != null) picture.Color = look switch { Looks.Doomed => AimTelegraphs.DoomedStar, Looks.Passed => AimTelegraphs.PassedStar, _ => Color.White };
        if (halo != null)
        {
            halo.Enabled = look != Looks.Passed;
            halo.Color = look == Looks.Doomed ? DoomedHalo : HaloColour;
        }
    }

    protected override void FixedUpdate()
    {
        if (SV.gameState != GameState.play || !weaponMove) return;
        rb2d.MovePosition(rb2d.Position + Vector2.UnitY * SV.weaponMoveSpeed * Scene.Time.FixedDeltaTime);
    }
}
