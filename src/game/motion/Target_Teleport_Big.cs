using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// A teleporter at a random spot of its row: when the group's main target runs into it, the target shrinks
/// away, comes back at a fixed place and travels on; the teleporter then turns round and jumps elsewhere.
/// Sits on the teleporter object itself, whose box collider is the trigger.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_Teleport_Big : Component, ITargetMotion, ILegLift
{
    public GameObject instantiate_Target_01 = null!;
    public GameObject instantiate_Target_02 = null!;
    public GameObject teleportDestination = null!;
    public GameObject mainParent = null!;
    public GameObject mainTarget = null!;
    public GameObject teleporter = null!;
    public List<GameObject> targets = new();
    public string direction = "";
    private TeleportRun? teleport;

    /// <summary>Side of the box the main target is given, in its own units.</summary>
    public const float MainTargetBox = 128;

    protected override void OnCloned(CloneMap map)
    {
        instantiate_Target_01 = map.Remap(instantiate_Target_01)!;
        instantiate_Target_02 = map.Remap(instantiate_Target_02)!;
        teleportDestination = map.Remap(teleportDestination)!;
        mainParent = map.Remap(mainParent)!;
        mainTarget = map.Remap(mainTarget)!;
        teleporter = map.Remap(teleporter)!;
        targets = map.RemapList(targets);
        teleport = null;
    }

    protected override void Awake()
    {
        AddCollider();
        InitpositionTeleporter();
    }

    public void AddCollider()
    {
        mainTarget.AddComponent(new BoxCollider2D { Size = new Vector2(MainTargetBox, MainTargetBox) });
        mainTarget.Tag = "mainTarget";
    }

    public void InitpositionTeleporter()
    {
        if (mainParent.Name.Contains("Right", StringComparison.Ordinal))
        {
            direction = "right";
        }
        else if (mainParent.Name.Contains("Left", StringComparison.Ordinal))
        {
            direction = "left";
            teleporter.LocalScale = new Vector3(-1, 1, 1);
        }
        else
        {
            return;
        }
        Place();
    }

    public void RePositionTeleporter()
    {
        if (direction == "right")
        {
            direction = "left";
            teleporter.LocalScale = new Vector3(-1, 1, 1);
        }
        else
        {
            direction = "right";
            teleporter.LocalScale = Vector3.One;
        }
        Place();
    }

    private void Place()
    {
        float a = instantiate_Target_01.WorldPosition.X;
        float b = instantiate_Target_02.WorldPosition.X;
        float x = Scene.Random.Range(MathF.Min(a, b), MathF.Max(a, b));
        var own = GameObject.WorldPosition;
        teleporter.WorldPosition = new Vector3(x, own.Y, own.Z);
    }

    protected override void OnTriggerEnter2D(in Contact2D contact)
    {
        // A hit being resolved has the floor: this contact is dropped, not kept for later.
        if (SV.targetTriggerFlag) return;
        // Only the group's main target is carried off; anything else running into the teleporter changes nothing.
        if (contact.Other.GameObject.Tag != "mainTarget") return;
        if (teleport == null || teleport.IsBusy) teleport = new TeleportRun(this);
        StartRoutine("Teleport", teleport);
    }

    /// <summary>
    /// Shrinks the main target away and brings it back at the destination with the targets' triggers off and the
    /// shuttle holding still, then keeps the teleporter disarmed a little longer and moves it elsewhere.
    /// </summary>
    private sealed class TeleportRun(Target_Teleport_Big teleporter) : ReusableRoutine
    {
        private readonly List<CircleCollider2D> switchedOff = new(4);
        private BoxCollider2D? own;
        private Target_Teleport_BigMoveX? shuttle;
        private int stage;

        protected override void Restart()
        {
            stage = 0;
            switchedOff.Clear();
            own = null;
            shuttle = null;
        }

        protected override bool Next(out Wait wait)
        {
            var t = teleporter;
            switch (stage++)
            {
                case 0:
                    t.liftedAt = t.Scene.Time.TimeAsDouble;
                    t.liftedFrom = t.mainTarget.LocalPosition.X;
                    t.PlaySound();
                    foreach (var target in t.targets)
                    {
                        if (target == null || target.IsDestroyed || target.GetComponent<CircleCollider2D>() is not { } c) continue;
                        c.Enabled = false;
                        switchedOff.Add(c);
                    }
                    own = t.GameObject.GetComponent<BoxCollider2D>();
                    if (own != null) own.Enabled = false;
                    shuttle = t.mainParent.GetComponent<Target_Teleport_BigMoveX>();
                    if (shuttle != null) shuttle.isRunning = false;
                    LevelManager.Instance.fxs.BigTeleport_FX(t.mainTarget, t.teleportDestination.LocalPosition, SV.bigTeleportScaleFX_Duration, SV.bigTeleportMoveFX_Duration);
                    wait = Wait.For(2 * SV.bigTeleportScaleFX_Duration + SV.bigTeleportMoveFX_Duration);
                    return true;
                case 1:
                    foreach (var c in switchedOff)
                        if (!c.GameObject.IsDestroyed) c.Enabled = true;
                    switchedOff.Clear();
                    if (shuttle != null) shuttle.isRunning = true;
                    wait = Wait.For(0.75f);
                    return true;
                case 2:
                    if (own != null) own.Enabled = true;
                    t.RePositionTeleporter();
                    break;
            }
            wait = default;
            return false;
        }
    }

    /// <summary>Disarmed: a teleport is under way or has just been, and the group may be anywhere on its way back.</summary>
    public bool JumpShowing => GameObject.GetComponent<BoxCollider2D>() is not { Enabled: true };

    /// <summary>The main target's box, carried on by its shuttle, touches the armed teleporter within the look ahead.</summary>
    public bool JumpDue(in Lookahead look)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is not { Enabled: true } box) return false;
        float slide = GameObject.Parent?.GetComponent<LegMover>() is { } shuttle ? shuttle.Slide(look) : 0;
        var main = mainTarget;
        float x = main.WorldPosition.X + slide;
        float scale = main.WorldMatrix.Scale.X;
        float reach = (MainTargetBox / 2 + box.Size.X / 2) * scale + 0.25f;
        float lo = MathF.Min(main.WorldPosition.X, x) - reach, hi = MathF.Max(main.WorldPosition.X, x) + reach;
        float tx = GameObject.WorldPosition.X;
        return tx >= lo && tx <= hi;
    }

    // When the teleport under way took the group, and from where along the row.
    private double liftedAt = double.NaN;
    private float liftedFrom;

    /// <summary>Seconds the shuttle is held: the group shrinks away, slides to the destination and starts to grow.</summary>
    private static float HoldSeconds => 2 * SV.bigTeleportScaleFX_Duration + SV.bigTeleportMoveFX_Duration;

    bool ILegLift.Lifts(LegMover mover) => ReferenceEquals(mover.GameObject, mainParent) && ReferenceEquals(mover.target, mainTarget);

    LiftState ILegLift.Foresee() => new()
    {
        Since = teleport is { IsBusy: true } && Scene.Time.TimeAsDouble - liftedAt < HoldSeconds ? liftedAt : double.NaN,
        From = liftedFrom,
        Took = liftedAt,
        // Once it has fired it comes back somewhere nobody can tell, so only an armed one is foreseen.
        Armed = !JumpShowing,
    };

    bool ILegLift.Holds(double time, float frame, ref float x, ref LiftState state)
    {
        if (double.IsNaN(state.Since))
        {
            if (!state.Armed || !Touches(x)) return false;
            // The contact is found on the frame after the group got there.
            state.Since = state.Took = time;
            state.From = x;
            state.Armed = false;
        }
        double held = time - state.Since;
        float destination = teleportDestination.LocalPosition.X;
        if (held >= HoldSeconds)
        {
            // The effect puts the group down last in the frame the shuttle is let go, so its step starts a frame later.
            x = destination;
            state.Since = double.NaN;
            return true;
        }
        // It slides once the group has shrunk away.
        float slide = (float)((held - 2 * SV.bigTeleportScaleFX_Duration) / SV.bigTeleportMoveFX_Duration);
        if (slide > 0) x = state.From + (destination - state.From) * MathF.Min(slide, 1);
        return true;
    }

    /// <summary>
    /// With jumps: the group shrinks away before it leaves and grows back where it lands, about its own centre,
    /// so a target drawn away from the centre is drawn closer to it meanwhile.
    /// </summary>
    public Vector2 Carry(GameObject target, Vector2 at, in Lookahead look)
    {
        if (!look.Jumps || target.Parent?.Parent != mainTarget || GameObject.Parent?.GetComponent<LegMover>() is not { } shuttle) return at;
        float slide = shuttle.Slide(look, out var lifted);
        float now = mainTarget.LocalScale.X, then = ScaleAt(look.Now + look.Ahead - lifted.Took);
        if (now <= 0 || now == then) return at;
        var c = mainTarget.WorldPosition;
        var centre = new Vector2(c.X + slide, c.Y);
        return centre + (at - centre) * (then / now);
    }

    /// <summary>The group's scale this long after a teleport took it (NaN: none did), as the effect runs it.</summary>
    private static float ScaleAt(double since)
    {
        float scale = SV.bigTeleportScaleFX_Duration, move = SV.bigTeleportMoveFX_Duration;
        if (double.IsNaN(since) || since < scale || since >= 3 * scale + move) return 1;
        if (since < 2 * scale) return 1 + (FX.BigTeleportShrunk - 1) * (float)((since - scale) / scale);
        if (since < 2 * scale + move) return FX.BigTeleportShrunk;
        return FX.BigTeleportShrunk + (1 - FX.BigTeleportShrunk) * (float)((since - 2 * scale - move) / scale);
    }

    /// <summary>The main target's box, at local x along its row, overlaps the teleporter's.</summary>
    private bool Touches(float x)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is not { } box) return false;
        var main = mainTarget;
        float scale = main.Parent == null ? 1 : main.Parent.WorldMatrix.Scale.X;
        float worldX = main.WorldPosition.X + (x - main.LocalPosition.X) * scale;
        float reach = (MainTargetBox / 2 + box.Size.X / 2) * MathF.Abs(main.WorldMatrix.Scale.X);
        return MathF.Abs(worldX - GameObject.WorldPosition.X) < reach;
    }

    public void PlaySound()
    {
        if (!Approach.Audible(Approach.FirstChild(mainTarget, 2))) return;
        var sounds = LevelManager.Instance.sounds;
        sounds.PlaySounds(sounds.bigTeleport);
    }
}
