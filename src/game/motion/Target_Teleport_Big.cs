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
public sealed class Target_Teleport_Big : Component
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

    public void PlaySound()
    {
        if (!Approach.Audible(Approach.FirstChild(mainTarget, 2))) return;
        var sounds = LevelManager.Instance.sounds;
        sounds.PlaySounds(sounds.bigTeleport);
    }
}
