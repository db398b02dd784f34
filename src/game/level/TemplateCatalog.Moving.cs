using System.Numerics;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Setup;

namespace ChromaStrike.Level;

public sealed partial class TemplateCatalog
{
    // How far each kind travels either side of its anchor, in canvas units.
    private const float BigMoveReach = 250;
    private const float LittleMoveReach = 60;
    private const float BigTeleportReach = 300;
    private const float InsideShuttleReach = 120;

    /// <summary>Radius of the turning groups by count: small enough that a group stays within its row's height.</summary>
    private static readonly float[] SpinRadius = { 0, 0, 72, 72, 76 };

    /// <summary>
    /// Big movers ("N_Targets_Right", "N_Targets_Left"), little movers for same-speed rows
    /// ("N_Targets_Static_Shuttle" on lines, "N_Targets_Rotator_Shuttle" on turning groups), turning groups
    /// ("N_Targets_Static_Rotator" fast, "N_Targets_Wheel" slower), big teleporters ("N_Targets_BigTeleporter_Right",
    /// "…_Left") and inside teleporters ("N_Targets_Inside_Static", "N_Targets_Inside_Rotator", and on a shuttle
    /// "N_Targets_InsideTeleporter").
    /// </summary>
    private void AddMovingGroups()
    {
        foreach (int n in new[] { 2, 3 })
        {
            foreach (var side in new[] { "Right", "Left" })
            {
                // The width covers travel both ways: two targets span 136 plus one target size,
                // and 2 * 250 adds 500, so the row must spare 636 plus a target size.
                Add($"{n}_Targets_{side}", BuildBigMover(n, side), LineWidth(n) + 2 * BigMoveReach);
                Add($"{n}_Targets_BigTeleporter_{side}", BuildBigTeleporter(n, side), LineWidth(n) + 2 * BigTeleportReach);
            }
            Add($"{n}_Targets_Static_Shuttle", BuildLittleMover(n, spin: false), LineWidth(n) + 2 * LittleMoveReach, GroupPlacement.SameSpeedStatic);
        }
        // SpinRadius ends at index 4, so a larger count here needs a new entry there or the lookup
        // throws.
        for (int n = 2; n <= 4; n++)
        {
            Add($"{n}_Targets_Rotator_Shuttle", BuildLittleMover(n, spin: true), SpinWidth(n) + 2 * LittleMoveReach, GroupPlacement.SameSpeedRotator);
            // This template and the wheel below have the same parts and differ only in name.
            Add($"{n}_Targets_Static_Rotator", BuildSpinner($"{n}_Targets_Static_Rotator", n).Root, SpinWidth(n));
            Add($"{n}_Targets_Wheel", BuildSpinner($"{n}_Targets_Wheel", n).Root, SpinWidth(n));
            Add($"{n}_Targets_Inside_Static", BuildInsideStatic($"{n}_Targets_Inside_Static", n), LineWidth(n));
            Add($"{n}_Targets_Inside_Rotator", BuildInsideRotator(n), SpinWidth(n));
        }
        foreach (int n in new[] { 3, 4 })
        {
            var root = BuildInsideStatic($"{n}_Targets_InsideTeleporter", n);
            // The shuttle moves the whole group, lamps included, while the inside teleporter works
            // on the targets within the holder, so the two motions act on different objects.
            Shuttle(root, root.GetChild(0), InsideShuttleReach);
            Add($"{n}_Targets_InsideTeleporter", root, LineWidth(n) + 2 * InsideShuttleReach);
        }
    }

    /// <summary>The tint of the discs that mark where a big teleporter lands its group.</summary>
    public static readonly Color LandingGhostColour = new(0.75f, 0.85f, 1f, 0.16f);

    /// <summary>
    /// A turning group sweeps its radius plus half a target on every side; for four targets that is
    /// 152 plus one ring target.
    /// </summary>
    private static float SpinWidth(int n) => 2 * SpinRadius[n] + Layout.RingTargetSize;

    /// <summary>A group whose holder turns: the holder carries the body, the rotator and the count word.</summary>
    private static (GameObject Root, GameObject Group, GameObject Holder) BuildSpinner(string name, int n)
    {
        float r = SpinRadius[n];
        var (root, holder) = Group(name, n, new Vector2(SpinWidth(n)));
        holder.Name = n + "_Targets_Spin";
        AddOnCircle(holder, n, r);
        // Body and rotator sit on the holder, not the group, so a mover can shift the group and
        // lamps can hang on it without being turned.
        holder.AddComponent<Rigidbody2D>();
        holder.AddComponent<Target_Rotate>();
        return (root, root.GetChild(0), holder);
    }

    /// <summary>
    /// As a sibling of the group, a waypoint can be compared with it in local coordinates; as its
    /// child it would travel along and never be reached. Add waypoints after the group, because
    /// spawning takes the root's first child as the group.
    /// </summary>
    private static GameObject Waypoint(string name, GameObject parent, float x)
    {
        var go = new GameObject(name) { LocalPosition = new Vector3(x, 0, 0) };
        go.SetParent(parent);
        return go;
    }

    /// <summary>
    /// Both sides get the same points at -250, 0 and 250; the side shows only in the name.
    /// </summary>
    private static GameObject BuildBigMover(int n, string side)
    {
        var (root, group, _) = LineShape($"{n}_Targets_{side}", n);
        var mover = root.AddComponent<Target_BigMoveX>();
        mover.sourceTransform = Waypoint("Source", root, -BigMoveReach);
        mover.middleTransform = Waypoint("Middle", root, 0);
        mover.destinationTransform = Waypoint("Destination", root, BigMoveReach);
        mover.target = group;
        return root;
    }

    /// <summary>
    /// The mover must sit on the root, where Spawn looks for it to call Init, and the name must
    /// keep Static or Rotator, which selects the shared duration.
    /// </summary>
    private static GameObject BuildLittleMover(int n, bool spin)
    {
        var (root, group, _) = spin ? BuildSpinner($"{n}_Targets_Rotator_Shuttle", n) : LineShape($"{n}_Targets_Static_Shuttle", n);
        var mover = root.AddComponent<Target_LittleMoveX>();
        mover.sourceTransform = Waypoint("Source", root, -LittleMoveReach);
        mover.destinationTransform = Waypoint("Destination", root, LittleMoveReach);
        mover.target = group;
        return root;
    }

    /// <summary>
    /// Serves both the big teleporter, with a reach of 300, and the inside teleporter's shuttle,
    /// with 120.
    /// </summary>
    private static Target_Teleport_BigMoveX Shuttle(GameObject root, GameObject target, float reach)
    {
        var shuttle = root.AddComponent<Target_Teleport_BigMoveX>();
        shuttle.sourceTransform = Waypoint("Source", root, -reach);
        shuttle.destinationTransform = Waypoint("Destination", root, reach);
        shuttle.target = target;
        return shuttle;
    }

    /// <summary>
    /// The shuttle carries the group (its main target) across the row; the teleporter stands somewhere in the
    /// middle third and sends the group on to the far end of its travel, on the side the name gives.
    /// </summary>
    private GameObject BuildBigTeleporter(int n, string side)
    {
        var (root, group, holder) = LineShape($"{n}_Targets_BigTeleporter_{side}", n);
        Shuttle(root, group, BigTeleportReach);
        float sign = side == "Right" ? 1 : -1;
        var destination = Waypoint("TeleportDestination", root, sign * (BigTeleportReach - 40));
        var from = Waypoint("TeleporterRange_01", root, -BigTeleportReach / 2);
        var to = Waypoint("TeleporterRange_02", root, BigTeleportReach / 2);

        // Where the group comes back: faint discs in its shape, so a teleport never lands a target out of nowhere.
        var ghost = new GameObject("LandingGhost");
        ghost.SetParent(destination);
        foreach (var t in holder.Children)
        {
            var disc = new GameObject("Ghost") { Size = t.Size * 0.92f, LocalPosition = t.LocalPosition };
            disc.AddComponent(new Image { FillWhenEmpty = true, RoundWhenEmpty = true, Color = LandingGhostColour });
            disc.SetParent(ghost);
        }

        // Half as large again as the picture's own size: the portal reads at a glance; its trigger stays as it was.
        var teleporter = new GameObject("Teleporter") { Size = new Vector2(96, 240) };
        teleporter.AddComponent<Image>().Sprite = sprites.Get("teleporter");
        teleporter.AddComponent(new BoxCollider2D { Size = new Vector2(40, 128) });
        teleporter.SetParent(root);
        var big = teleporter.AddComponent<Target_Teleport_Big>();
        big.instantiate_Target_01 = from;
        big.instantiate_Target_02 = to;
        big.teleportDestination = destination;
        big.mainParent = root;
        big.mainTarget = group;
        big.teleporter = teleporter;
        big.direction = side == "Right" ? "right" : "left";
        foreach (var t in holder.Children) big.targets.Add(t);
        return root;
    }

    private GameObject BuildInsideStatic(string name, int n)
    {
        var (root, group, holder) = LineShape(name, n);
        Signal(group.AddComponent<Target_Teleport_Inside_Static>(), group, holder, Layout.TargetSize / 2 + LampSize / 2 + 8);
        return root;
    }

    private GameObject BuildInsideRotator(int n)
    {
        var (root, group, holder) = BuildSpinner($"{n}_Targets_Inside_Rotator", n);
        Signal(group.AddComponent<Target_Teleport_Inside_Rotator>(), group, holder, SpinRadius[n] + Layout.RingTargetSize / 2 + LampSize / 2 + 4);
        return root;
    }

    /// <summary>Side of a lamp: big enough to read at a glance on a phone-sized window.</summary>
    private const float LampSize = 72;

    /// <summary>Two lamps over the group, green at rest; they stay upright while a turning holder spins below them.</summary>
    private void Signal(InsideTeleporter teleporter, GameObject group, GameObject holder, float height)
    {
        float apart = LampSize / 2 + 6;
        var signal = new GameObject("LightPlace") { Size = new Vector2(2 * apart + LampSize, LampSize), LocalPosition = new Vector3(0, height, 0) };
        signal.SetParent(group);
        new GameObject("LightBase") { Size = signal.Size }.SetParent(signal);
        var first = new GameObject("Light_01") { Size = new Vector2(LampSize), LocalPosition = new Vector3(-apart, 0, 0) };
        first.AddComponent<Image>().Sprite = sprites.Get("lamp_off");
        first.SetParent(signal);
        var second = new GameObject("Light_02") { Size = new Vector2(LampSize), LocalPosition = new Vector3(apart, 0, 0) };
        second.AddComponent<Image>().Sprite = sprites.Get("lamp_green");
        second.SetParent(signal);
        teleporter.mainTarget = group;
        teleporter.lightPlace = signal;
        foreach (var t in holder.Children) teleporter.targetsList.Add(t);
        teleporter.lightSprites.Add(sprites.Get("lamp_red"));
        teleporter.lightSprites.Add(sprites.Get("lamp_green"));
        teleporter.lightSprites.Add(sprites.Get("lamp_off"));
    }
}
