using System.Numerics;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;
using ChromaStrike.Setup;

namespace ChromaStrike.Level;

/// <summary>
/// The group templates the layouts name: one target ("1_Target"), lines of 2 to 6 ("N_Targets_Static"), zigzags
/// of 3 to 6 ("N_Targets_Zigzag", columns far enough apart that no target hides another from a star coming up)
/// and rings of 3 to 6 ("N_Targets_Ring", whose lower targets shadow the upper ones, so layouts keep them to
/// same-colour rows), and the moving groups (<see cref="AddMovingGroups"/>). Every template has the shape
/// spawning expects: root, group object with the count word and <see cref="TargetsParentScript"/>, target
/// holder, targets; moving groups add their motion components and waypoints under names carrying their words.
/// A template's width is all the room it takes across the row, its travel included.
/// </summary>
public sealed partial class TemplateCatalog
{
    private const float LineStep = 136;
    private const float ZigzagStep = 84;
    private const float ZigzagRise = 48;
    private static readonly float[] RingRadius = { 0, 0, 0, 70, 80, 90, 100 };

    /// <summary>Scale a target has until its appearance effect grows it to full size.</summary>
    public const float AppearScale = 0.25f;

    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> widths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GroupPlacement> placements = new(StringComparer.Ordinal);
    private readonly SpriteLibrary sprites;

    public TemplateCatalog(SpriteLibrary sprites)
    {
        this.sprites = sprites;
        Add("1_Target", BuildSingle(), Layout.TargetSize);
        for (int n = 2; n <= 6; n++) Add(n + "_Targets_Static", LineShape(n + "_Targets_Static", n).Root, LineWidth(n));
        for (int n = 3; n <= 6; n++) Add(n + "_Targets_Zigzag", BuildZigzag(n), (n - 1) * ZigzagStep + Layout.RingTargetSize);
        for (int n = 3; n <= 6; n++) Add(n + "_Targets_Ring", BuildRing(n), 2 * RingRadius[n] + Layout.RingTargetSize, GroupPlacement.SameColourRow);
        AddMovingGroups();
    }

    public IReadOnlyDictionary<string, float> Widths => widths;

    public IReadOnlyDictionary<string, GroupPlacement> Placements => placements;

    public GameObject this[string name] => templates[name];

    private void Add(string name, GameObject template, float width, GroupPlacement placement = GroupPlacement.AnyRow)
    {
        templates[name] = template;
        widths[name] = width;
        placements[name] = placement;
    }

    private static GameObject BuildSingle()
    {
        var root = new GameObject("1_Target") { Size = new Vector2(Layout.TargetSize) };
        var target = Target("1_Target", Layout.TargetSize);
        var parent = target.AddComponent<TargetsParentScript>();
        parent.targetsCount = 1;
        target.SetParent(root);
        return root;
    }

    private static float LineWidth(int n) => (n - 1) * LineStep + Layout.TargetSize;

    private static (GameObject Root, GameObject Group, GameObject Holder) LineShape(string name, int n)
    {
        var (root, holder) = Group(name, n, new Vector2(LineWidth(n), Layout.TargetSize));
        for (int k = 0; k < n; k++)
        {
            var t = Target("Target_" + (k + 1), Layout.TargetSize);
            t.SetParent(holder);
            t.LocalPosition = new Vector3((k - (n - 1) / 2f) * LineStep, 0, 0);
        }
        return (root, root.GetChild(0), holder);
    }

    private static GameObject BuildZigzag(int n)
    {
        string name = n + "_Targets_Zigzag";
        var (root, holder) = Group(name, n, new Vector2((n - 1) * ZigzagStep + Layout.RingTargetSize, Layout.RingTargetSize + 2 * ZigzagRise));
        for (int k = 0; k < n; k++)
        {
            var t = Target("Target_" + (k + 1), Layout.RingTargetSize);
            t.SetParent(holder);
            t.LocalPosition = new Vector3((k - (n - 1) / 2f) * ZigzagStep, k % 2 == 0 ? ZigzagRise : -ZigzagRise, 0);
        }
        return root;
    }

    private static GameObject BuildRing(int n)
    {
        string name = n + "_Targets_Ring";
        float r = RingRadius[n];
        var (root, holder) = Group(name, n, new Vector2(2 * r + Layout.RingTargetSize));
        AddOnCircle(holder, n, r);
        return root;
    }

    /// <summary>The targets evenly spaced on a circle of radius <paramref name="r"/> round the holder.</summary>
    private static void AddOnCircle(GameObject holder, int n, float r)
    {
        for (int k = 0; k < n; k++)
        {
            float a = MathF.PI / 2 + k * 2 * MathF.PI / n;
            var t = Target("Target_" + (k + 1), Layout.RingTargetSize);
            t.SetParent(holder);
            t.LocalPosition = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
    }

    private static (GameObject root, GameObject holder) Group(string name, int n, Vector2 size)
    {
        var root = new GameObject(name) { Size = size };
        var group = new GameObject(name) { Size = size };
        group.AddComponent<TargetsParentScript>().targetsCount = n;
        group.SetParent(root);
        var holder = new GameObject("TargetHolder") { Size = size };
        holder.SetParent(group);
        return (root, holder);
    }

    private static GameObject Target(string name, float size)
    {
        var t = new GameObject(name)
        {
            Tag = "target",
            Size = new Vector2(size),
            LocalScale = new Vector3(AppearScale),
        };
        // A skin name the game doesn't know leaves the picture out; the target then shows as a disc of its colour.
        t.AddComponent(new Image { FillWhenEmpty = true, RoundWhenEmpty = true });
        t.AddComponent(new CircleCollider2D { Radius = size * 0.47f });
        t.AddComponent<TargetsMainScript>();
        // One effect object per power-up, in kind order, hidden until a power-up uses it.
        var effects = new GameObject(EffectsHolder) { Size = new Vector2(size) };
        effects.SetParent(t);
        foreach (var p in PowerUps.PowerUpCatalog.All)
        {
            // Larger than the target and already a third grown, so a use shows at once over the whole group.
            var e = new GameObject(p.EffectObject) { Size = new Vector2(size * 2.2f), LocalScale = new Vector3(0.35f) };
            e.SetActive(false);
            e.SetParent(effects);
        }
        return t;
    }

    private const string EffectsHolder = "Effects";

    /// <summary>Gives the effect objects their pictures once the sprite library exists.</summary>
    internal void AttachEffectPictures()
    {
        foreach (var template in templates.Values) Walk(template);

        void Walk(GameObject go)
        {
            if (go.Name == EffectsHolder)
            {
                foreach (var p in PowerUps.PowerUpCatalog.All)
                {
                    var fx = go.GetChild((int)p.Kind);
                    if (fx.GetComponent<Image>() == null) fx.AddComponent<Image>().Sprite = sprites.Get(p.EffectPicture);
                }
                return;
            }
            foreach (var child in go.Children) Walk(child);
        }
    }
}
