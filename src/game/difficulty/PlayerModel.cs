using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;
using ChromaStrike.Setup;

namespace ChromaStrike.Difficulty;

/// <summary>
/// Plays like a person: it looks, takes a reaction time to act, and taps where it guesses the target will be,
/// missing by an aim error that grows on moving targets; under time pressure it now and then picks the wrong
/// colour. It knows of a teleport or a swap only once it shows (a shrinking group, red lamps), never before; having
/// seen a group swap, it leaves the group alone once the rhythm it feels (a guess, drawn per decision) has run out.
/// It only decides: <see cref="Decide"/> says where to tap this frame, and its driver delivers the tap.
/// </summary>
public sealed class PlayerModel
{
    /// <summary>Playfield width and height in world units.</summary>
    private const float FieldWidth = Layout.CanvasWidth / Layout.UnitsPerWorld;
    private const float FieldHeight = Layout.CanvasHeight / Layout.UnitsPerWorld;

    /// <summary>Half the width of a star's trigger in world units.</summary>
    private const float StarHalfWidth = 32f / 192f;

    /// <summary>Sideways travel before the star arrives (world units) above which a target counts as moving.</summary>
    private const float MovingTravel = 0.02f;

    private readonly Platform.SceneGraph.Scene scene;
    private readonly LevelManager lm;
    private readonly PlayerModelSettings settings;
    private readonly SeededRandom random;
    private readonly List<TargetsMainScript> targets = new();
    private readonly List<Economy.Diamond> diamonds = new();
    private readonly List<ITargetMotion> signals = new();
    private readonly Dictionary<ITargetMotion, double> swapSeen = new();
    private Planned? planned;

    private readonly record struct Planned(float X, double At, bool Diamond);

    public PlayerModel(Platform.SceneGraph.Scene scene, LevelManager lm, PlayerModelSettings settings, int seed)
    {
        this.scene = scene;
        this.lm = lm;
        this.settings = settings;
        random = new SeededRandom(seed);
    }

    /// <summary>Stars thrown at targets (the diamond show's throws are left out).</summary>
    public int TargetThrows { get; private set; }

    /// <summary>Choices that went to a target of another colour on purpose (the slips), whatever came of them.</summary>
    public int WrongPicks { get; private set; }

    /// <summary>
    /// Looks at the scene; the world x of a tap to make in the coming frame, or null. A choice is made when the
    /// previous star is done and carried out a reaction time later, on what was seen when it was made.
    /// </summary>
    public float? Decide()
    {
        if (SV.gameState != GameState.play || lm.fadeFxUI.ActiveSelf)
        {
            planned = null;
            scene.FindComponents(signals);
            MotionForecast.WatchSignals(signals, scene.Time.TimeAsDouble, swapSeen);
            return null;
        }
        double now = scene.Time.TimeAsDouble;
        // Swaps are watched all the time, as a player sees them whatever they are doing.
        scene.FindComponents(signals);
        MotionForecast.WatchSignals(signals, now, swapSeen);
        if (planned is { } p)
        {
            if (now < p.At) return null;
            planned = null;
            if (!p.Diamond) TargetThrows++;
            return p.X;
        }
        // One star at a time, and none while a hit is being resolved.
        if (SV.targetTriggerFlag || SV.currentActiveWeapon is { IsDestroyed: false }) return null;

        float reaction = random.Range(settings.ReactionMin, settings.ReactionMax);
        if (SV.diamondShow)
        {
            if (LowestDiamond() is { } d) planned = new Planned(Clamp(d + Gauss(settings.AimError)), now + reaction, true);
            return null;
        }
        if (Choose(now, reaction) is { } x) planned = new Planned(Clamp(x), now + reaction, false);
        return null;
    }

    private float? Choose(double now, float reaction)
    {
        scene.FindComponents(targets);
        targets.RemoveAll(t => t.selfRowNumber != SV.currentActiveRow || !Standing(t));
        if (targets.Count == 0) return null;
        float frame = scene.Time.DeltaTime > 0 ? scene.Time.DeltaTime : 1f / 30f;
        float line = lm.userShootPlaceTransform.WorldPosition.Y;

        bool pressed = false;
        foreach (var t in targets)
            if (t.GameObject.WorldPosition.Y - FullRadius(t) - line < settings.PressureHeight * FieldHeight) pressed = true;
        bool slip = pressed && settings.WrongPickChance > 0 && random.Range(0f, 1f) < settings.WrongPickChance;

        float rhythm = random.Range(settings.SwapGuessMin, settings.SwapGuessMax);
        var pick = Lowest(now, reaction, rhythm, frame, live: !slip);
        // A slip with no other colour in sight is no slip.
        if (pick == null && slip) pick = Lowest(now, reaction, rhythm, frame, live: true);
        else if (pick != null && slip) WrongPicks++;
        if (pick is not { } chosen) return null;
        return chosen.X + Gauss(chosen.Moving ? settings.AimErrorMoving : settings.AimError);
    }

    /// <summary>The lowest target of the colour wanted, grown and in plain sight, with nothing lower in its column.</summary>
    private (float X, bool Moving)? Lowest(double now, float reaction, float rhythm, float frame, bool live)
    {
        TargetsMainScript? best = null;
        Vector2 bestAt = default;
        foreach (var t in targets)
        {
            if ((t.targetColor == SV.currentActiveColor) != live || !Grown(t) || VisiblyTeleporting(t.GameObject)) continue;
            if (!BeforeSwap(t.GameObject, now + reaction + Flight(t), rhythm)) continue;
            var at = MotionForecast.Where(t.GameObject, now, reaction + Flight(t), frame);
            if (best != null && at.Y >= bestAt.Y) continue;
            if (!ColumnClear(t, at, now, reaction, frame)) continue;
            best = t;
            bestAt = at;
        }
        if (best == null) return null;
        return (bestAt.X, MathF.Abs(bestAt.X - best.GameObject.WorldPosition.X) > MovingTravel || Turning(best.GameObject));
    }

    private bool ColumnClear(TargetsMainScript chosen, Vector2 at, double now, float reaction, float frame)
    {
        foreach (var other in targets)
        {
            if (ReferenceEquals(other, chosen)) continue;
            var q = MotionForecast.Where(other.GameObject, now, reaction + Flight(other), frame);
            if (q.Y < at.Y && MathF.Abs(q.X - at.X) < FullRadius(other) + StarHalfWidth) return false;
        }
        return true;
    }

    /// <summary>What a person sees of a teleport: the group shrinking away, or the swap lamps lit red.</summary>
    private static bool VisiblyTeleporting(GameObject target) => MotionForecast.JumpShowing(target);

    /// <summary>The star lands before the group swaps again, as far as the model can tell: it waits to see one first.</summary>
    private bool BeforeSwap(GameObject target, double landing, float rhythm)
    {
        foreach (var motion in new TargetMotions(target))
        {
            if (motion.JumpPeriod == null) continue;
            if (!swapSeen.TryGetValue(motion, out double seen) || landing >= seen + rhythm) return false;
        }
        return true;
    }

    private static bool Turning(GameObject target) => MotionForecast.Turning(target);

    private float? LowestDiamond()
    {
        scene.FindComponents(diamonds);
        float? best = null;
        float bestY = float.MaxValue;
        foreach (var d in diamonds)
        {
            var go = d.GameObject;
            if (!go.ActiveInHierarchy || go.GetComponent<BoxCollider2D>() is not { Enabled: true }) continue;
            float y = go.WorldPosition.Y;
            if (y < 0.2f || y >= bestY) continue;
            best = go.WorldPosition.X;
            bestY = y;
        }
        return best;
    }

    /// <summary>Seconds from a tap to the star reaching the target's lowest edge.</summary>
    private float Flight(TargetsMainScript t) =>
        MathF.Max(0, (t.GameObject.WorldPosition.Y - FullRadius(t) - StarHalfWidth - lm.userShootPlaceTransform.WorldPosition.Y) / SV.weaponMoveSpeed);

    /// <summary>A normal draw with this spread, as a share of the playfield's width, in world units.</summary>
    private float Gauss(float share)
    {
        if (share <= 0) return 0;
        float u1 = MathF.Max(random.Range(0f, 1f), 1e-7f), u2 = random.Range(0f, 1f);
        return share * FieldWidth * MathF.Sqrt(-2 * MathF.Log(u1)) * MathF.Cos(2 * MathF.PI * u2);
    }

    private static float Clamp(float x) => Math.Clamp(x, -FieldWidth / 2 + 0.05f, FieldWidth / 2 - 0.05f);

    private static bool Standing(TargetsMainScript t) =>
        t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<CircleCollider2D>() is { Enabled: true };

    private static bool Grown(TargetsMainScript t) => t.GameObject.WorldMatrix.Scale.X > 0.5f / 192f;

    private static float FullRadius(TargetsMainScript t) => t.GameObject.GetComponent<CircleCollider2D>()!.Radius / 192f;
}
