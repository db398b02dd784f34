using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Play;

/// <summary>
/// What the rules do, shown where the player aims: the live row lit and the rows above dimmed, the live colour's
/// targets bright and the others dimmed on the frame the colour changes, the shooting line dimmed while the hit
/// lock holds, a star that passes through a target in the lock faded, and a star whose column now leads to a
/// target of another colour tinted as lost.
/// </summary>
public sealed class AimTelegraphs : Component
{
    /// <summary>Brightness of the targets in the rows above the live row.</summary>
    public const float RowsAboveLight = 0.5f;

    /// <summary>Brightness of the live row's targets that are not of the live colour.</summary>
    public const float OtherColourLight = 0.62f;

    public const float LineAlpha = 1f;
    public const float LockedLineAlpha = 0.35f;
    public const float GlowAlpha = 0.8f;
    public const float LockedGlowAlpha = 0.2f;

    /// <summary>Tint of a star that would now hit a target of another colour.</summary>
    public static readonly Color DoomedStar = new(1f, 0.3f, 0.3f, 1f);

    /// <summary>Tint of a star that passed through a target while the lock held.</summary>
    public static readonly Color PassedStar = new(1f, 1f, 1f, 0.3f);

    /// <summary>The soft band behind the live row.</summary>
    public GameObject? liveRowBand;

    public static readonly Color BandColour = new(0.8f, 0.88f, 1f, 0.06f);
    public static readonly Color LockedBandColour = new(0.8f, 0.88f, 1f, 0.02f);

    private bool shownLocked;
    private CurrentActiveColor shownColour = (CurrentActiveColor)(-1);

    protected override void Update()
    {
        if (SV.gameMode != GameMode.normalPlayMode) return;
        var lm = LevelManager.Instance;
        bool locked = SV.targetTriggerFlag;
        if (locked != shownLocked || shownColour != SV.currentActiveColor) ShowLine(lm, locked);
        var line = lm.userShootPlaceTransform;
        for (int i = 0; i < line.ChildCount; i++)
        {
            if (line.GetChild(i).GetComponent<Weapon>() is { } weapon) Judge(weapon, locked);
        }
    }

    /// <summary>The line's core and halo in the live colour, dimmed while a hit holds the lock.</summary>
    private void ShowLine(LevelManager lm, bool locked)
    {
        shownLocked = locked;
        shownColour = SV.currentActiveColor;
        var tint = LevelManager.ColorTints[(int)SV.currentActiveColor];
        if (lm.feedback.shootLineGlow?.GetComponent<Image>() is { } glow) glow.Color = tint with { A = locked ? LockedGlowAlpha : GlowAlpha };
        if (lm.shootPlaceSpriteGameObject.GetComponent<Image>() is { } core) core.Color = tint with { A = locked ? LockedLineAlpha : LineAlpha };
        if (liveRowBand?.GetComponent<Image>() is { } band) band.Color = locked ? LockedBandColour : BandColour;
    }

    /// <summary>How a star in flight looks: passed through in the lock, heading for a wrong colour, or plain.</summary>
    private static void Judge(Weapon weapon, bool locked)
    {
        if (weapon.passedThrough) return;
        var w = weapon.GameObject;
        var at = w.WorldPosition;
        float scale = w.WorldMatrix.Scale.X;
        float half = (w.GetComponent<BoxCollider2D>()?.Size.X ?? w.Size.X) * 0.5f * scale;
        TargetsMainScript? first = null;
        float firstY = float.MaxValue;
        var slots = LiveSlots();
        if (slots == null) { weapon.Look(Weapon.Looks.Plain); return; }
        foreach (var root in slots)
        {
            if (root == null || root.IsDestroyed || !root.ActiveInHierarchy) continue;
            First(root, at, half, locked, weapon, ref first, ref firstY);
            if (weapon.passedThrough) return;
        }
        weapon.Look(first != null && first.targetColor != SV.currentActiveColor ? Weapon.Looks.Doomed : Weapon.Looks.Plain);
    }

    private static GameObject?[]? LiveSlots()
    {
        var tables = SV.LevelTargets;
        int r = SV.currentActiveRow;
        return tables == null || r < 0 || r >= tables.Length ? null : tables[r];
    }

    /// <summary>The lowest live target still ahead in the star's column; a star inside one during the lock passes through.</summary>
    private static void First(GameObject go, Vector3 at, float half, bool locked, Weapon weapon, ref TargetsMainScript? first, ref float firstY)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<TargetsMainScript>() is { } t && go.GetComponent<CircleCollider2D>() is { Enabled: true } c)
        {
            var p = go.WorldPosition;
            float radius = (c.Radius > 0 ? c.Radius : go.Size.X * 0.5f) * go.WorldMatrix.Scale.X;
            float dx = MathF.Abs(p.X - at.X), dy = p.Y - at.Y;
            float reach = radius + half;
            if (locked && dx < reach && MathF.Abs(dy) < reach)
            {
                weapon.passedThrough = true;
                weapon.Look(Weapon.Looks.Passed);
                return;
            }
            if (dx < reach && dy > -radius && p.Y < firstY)
            {
                first = t;
                firstY = p.Y;
            }
        }
        for (int i = 0; i < go.ChildCount; i++) First(go.GetChild(i), at, half, locked, weapon, ref first, ref firstY);
    }

    /// <summary>
    /// The targets' light: the live row's live colour at full brightness, its other colours dimmed, the rows above
    /// dimmer still. Called on the frame the live colour or the live row changes.
    /// </summary>
    public static void LightTargets()
    {
        var tables = SV.LevelTargets;
        if (tables == null) return;
        for (int r = SV.currentActiveRow; r < tables.Length; r++)
        {
            foreach (var root in tables[r])
                if (root != null && !root.IsDestroyed) Light(root, r == SV.currentActiveRow);
        }
    }

    private static void Light(GameObject go, bool liveRow)
    {
        if (go.GetComponent<TargetsMainScript>() is { } t && go.GetComponent<Image>() is { } image)
        {
            float light = !liveRow ? RowsAboveLight : t.targetColor == SV.currentActiveColor ? 1f : OtherColourLight;
            var full = image.Sprite == null ? LevelManager.ColorTints[(int)t.targetColor] : Color.White;
            image.Color = new Color(full.R * light, full.G * light, full.B * light, full.A);
        }
        for (int i = 0; i < go.ChildCount; i++) Light(go.GetChild(i), liveRow);
    }
}
