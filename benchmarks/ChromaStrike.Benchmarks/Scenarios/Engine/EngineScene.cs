/*
 * Fills a host's scene with a fixed load for the engine to step: physics bodies, tweens, routines
 * and UI, with no game code. The constructor builds everything in four parts, and from then on the
 * caller drives it through Host.Step. Movement comes from the components attached here and from
 * very long tweens. Contacts heard by the HitCounters end up in the one shared Tally, which the
 * caller reads afterwards.
 */
using System.Numerics;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>
/// A level-shaped scene on the bare engine: a creeping carrier with five rows of target groups (some turning),
/// rising weapons, a diamond grid, static triggers and a screen of UI; 300 objects, 150 colliders, 50 tweens.
/// </summary>
public sealed class EngineScene
{
    // Sequences this long stay running for any benchmark.
    private const float Forever = 10_000;
    /// <summary>
    /// Targets per group across a row: 20 in all, so five rows make 100.
    /// </summary>
    private static readonly int[] GroupSizes = [4, 3, 3, 4, 3, 3];

    /// <summary>
    /// The level adds 227 objects, the weapons 15, the triggers 4 and the screen 54, which make the
    /// 300 that EngineFrameScenario's description states; the colliders split 131, 15, 4 and 0.
    /// Adding or removing anything here makes that text wrong.
    /// </summary>
    public EngineScene(ManualClockHost host)
    {
        Host = host;
        var scene = host.Scene;
        BuildLevel(scene);
        BuildWeapons(scene);
        BuildTriggers(scene);
        BuildScreen(scene);
    }

    public ManualClockHost Host { get; }

    /// <summary>
    /// Set by an initializer, so it exists before the constructor body attaches the first counter.
    /// </summary>
    public ContactTally Tally { get; } = new();

    /// <summary>
    /// Goes on every object with a collider except UserInputPlace. HitCounter sorts by the other
    /// side's tag, so where a weapon meets a target, the target's counter adds a weapon hit and the
    /// weapon's own adds to Other.
    /// </summary>
    private HitCounter Counter(GameObject go) => go.AddComponent(new HitCounter { Tally = Tally });

    /// <summary>
    /// Everything here hangs below the carrier, so Creep moves it as a whole: 0.004 down per
    /// physics step from 0 to -3, about 750 steps, then back to the top in one jump.
    /// </summary>
    private void BuildLevel(Scene scene)
    {
        var carrier = scene.CreateObject("TargetsMoverPlace");
        carrier.AddComponent(new Creep { Top = 0 });
        for (int r = 0; r < 5; r++)
        {
            var row = scene.CreateObject("Row" + r, carrier);
            row.LocalPosition = new Vector3(0, r * 1.2f, 0);
            for (int g = 0; g < GroupSizes.Length; g++) BuildGroup(scene, row, r, g);
        }
        // The diamond grid rides on the carrier above the rows.
        for (int i = 0; i < 25; i++)
        {
            var diamond = scene.CreateObject("Diamond" + i, carrier);
            diamond.Tag = "diamond";
            // Five columns by five rows from y = 6.2 up, clear of the top row of targets, which
            // ends near 5.2. Diamond 7, for instance, sits at x = 0, y = 6.55.
            diamond.LocalPosition = new Vector3(-2 + (i % 5), 6.2f + (i / 5) * 0.35f, 0);
            diamond.AddComponent(new CircleCollider2D { Radius = 0.12f });
            Counter(diamond);
            if (i < 10) scene.Tweens.Sequence().Append(Tween.ShakeScale(diamond, Forever, 0.1f, 1, 90, false));
        }
        // Spinning bars at the row ends.
        for (int i = 0; i < 6; i++)
        {
            var bar = scene.CreateObject("Bar" + i, carrier);
            // Even bars go left and odd ones right, in pairs at 0.6, 1.8 and 3.0, halfway between
            // rows that are 1.2 apart.
            bar.LocalPosition = new Vector3(i % 2 == 0 ? -2.6f : 2.6f, 0.6f + (i / 2) * 1.2f, 0);
            bar.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.08f) });
            bar.AddComponent<Rigidbody2D>();
            bar.AddComponent(new Turner { DegreesPerSecond = 200 });
            Counter(bar);
        }
    }

    private void BuildGroup(Scene scene, GameObject row, int r, int g)
    {
        int count = GroupSizes[g];
        var root = scene.CreateObject($"{count}_Targets", row);
        // Groups stand 0.92 apart and each reaches 0.42 from its centre (0.24 plus the radius
        // 0.18), which leaves 0.08 between neighbours at the start.
        root.LocalPosition = new Vector3(-2.3f + g * 0.92f, 0, 0);
        var group = scene.CreateObject("Group", root);
        var holder = scene.CreateObject("Holder", group);
        // Groups 1 and 4, both of three targets, turn; the other four per row slide, which gives
        // 20 of the 50 tween sequences.
        bool turns = g == 1 || g == 4;
        if (turns)
        {
            // The body is added before Turner, whose Awake looks it up on the same object. Only
            // Group turns, carrying Holder and the targets round while root keeps its place.
            group.AddComponent<Rigidbody2D>();
            group.AddComponent(new Turner { DegreesPerSecond = 100 + 10 * r });
        }
        for (int t = 0; t < count; t++)
        {
            var target = scene.CreateObject("Target", holder);
            target.Tag = "target";
            // Neighbours overlap a little, so some pairs keep touching.
            float angle = t * MathF.Tau / count;
            // Four targets stand about 0.34 apart, less than two radii (0.36), so neighbours
            // touch; three stand about 0.42 apart and do not.
            target.LocalPosition = new Vector3(MathF.Cos(angle) * 0.24f, MathF.Sin(angle) * 0.24f, 0);
            target.AddComponent(new CircleCollider2D { Radius = 0.18f });
            Counter(target);
        }
        // Every group that does not turn slides sideways on a long tween.
        if (!turns)
        {
            // Both end points are computed now, before any movement, so the second leg returns to
            // the start: group 0 goes from -2.3 to -2.0 and back.
            scene.Tweens.Sequence()
                .Append(Tween.LocalMoveX(root, root.LocalPosition.X + 0.3f, Forever))
                .Append(Tween.LocalMoveX(root, root.LocalPosition.X, Forever));
        }
    }

    private void BuildWeapons(Scene scene)
    {
        for (int i = 0; i < 15; i++)
        {
            var weapon = scene.CreateObject("Weapon (Clone)");
            weapon.Tag = "weapon";
            // Staggers the weapons over the 11.5 units that Riser covers from -5 to 6.5, so they
            // do not all jump back on the same step. With 15 weapons the last starts at 5.78; the
            // remainder would first wrap at i = 15, where 11.55 becomes 0.05.
            weapon.LocalPosition = new Vector3(-2.5f + i * 0.36f, -5 + (i * 0.77f) % 11.5f, 0);
            weapon.AddComponent(new BoxCollider2D { Size = new Vector2(0.15f, 0.3f) });
            weapon.AddComponent<Rigidbody2D>();
            weapon.AddComponent<Riser>();
            Counter(weapon);
        }
    }

    private void BuildTriggers(Scene scene)
    {
        var line = scene.CreateObject("UserShootPlace");
        line.LocalPosition = new Vector3(0, -4.5f, 0);
        line.AddComponent(new BoxCollider2D { Size = new Vector2(5.6f, 0.1f) });
        Counter(line);
        var rowsTrigger = scene.CreateObject("TargetRowsTrigger");
        // Lies across the path of both the rows coming down with the carrier and the rising
        // weapons.
        rowsTrigger.LocalPosition = new Vector3(0, 1.2f, 0);
        rowsTrigger.AddComponent(new BoxCollider2D { Size = new Vector2(5.6f, 0.2f) });
        Counter(rowsTrigger);
        var wall = scene.CreateObject("Wall");
        // The left bars, centred at x = -2.6 with half a length of 0.4, sweep through this wall;
        // the weapons start at -2.5 and stay clear of it.
        wall.LocalPosition = new Vector3(-2.85f, 0, 0);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(0.1f, 10) });
        Counter(wall);
        var input = scene.CreateObject("UserInputPlace");
        // The one collider without a HitCounter, so nothing it meets is tallied on its side; it is
        // still one of the 150.
        input.AddComponent(new BoxCollider2D { Size = new Vector2(5.6f, 8), QueryOnly = true });
    }

    /// <summary>
    /// Adds no colliders, so it needs no Tally and can be static. Its load is UI objects, 20 tween
    /// sequences, ten spinners and four routines.
    /// </summary>
    private static void BuildScreen(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.Size = new Vector2(5.6f, 10);
        var top = Panel(scene, "TopBar", canvas, new Vector2(0, 4.6f), new Vector2(5.6f, 0.8f));
        foreach (var name in new[] { "LevelText", "DiamondText", "BestText", "NextText", "ScoreText", "HintText" })
            Panel(scene, name, top, Vector2.Zero, new Vector2(1, 0.4f)).AddComponent(new Text { Value = name });
        var slider = Panel(scene, "LevelTargets_Slider", canvas, new Vector2(0, 4), new Vector2(4, 0.1f));
        var fill = Panel(scene, "Fill", slider, Vector2.Zero, new Vector2(0, 0.1f));
        var handle = Panel(scene, "Handle", slider, Vector2.Zero, new Vector2(0.2f, 0.2f));
        slider.AddComponent(new Slider { Fill = fill, Handle = handle, MaxValue = 30, Value = 12 });
        for (int i = 0; i < 4; i++)
        {
            var button = Panel(scene, "Option" + i, canvas, new Vector2(-2 + i * 1.3f, -4.8f), new Vector2(1, 0.4f));
            button.AddComponent<Button>().OnClick("OptionClick", () => { });
            Panel(scene, "Icon", button, Vector2.Zero, new Vector2(0.3f, 0.3f));
        }
        Panel(scene, "Pause", canvas, new Vector2(2.5f, 4.6f), new Vector2(0.5f, 0.5f)).AddComponent<Button>();
        for (int i = 0; i < 10; i++)
        {
            // Each sparkle has its own speed, from 30 to 75 degrees per second.
            Panel(scene, "Sparkle" + i, canvas, new Vector2(-2.5f + i * 0.55f, 3.5f), new Vector2(0.2f, 0.2f))
                .AddComponent(new Spinner { DegreesPerSecond = 30 + 5 * i });
            var pulse = Panel(scene, "Pulse" + i, canvas, new Vector2(-2.5f + i * 0.55f, 3.2f), new Vector2(0.2f, 0.2f));
            scene.Tweens.Sequence().Append(Tween.Scale(pulse, 1.2f, Forever)).Append(Tween.Scale(pulse, 1f, Forever));
            var bar = Panel(scene, "Bar" + i, canvas, new Vector2(-2.5f + i * 0.55f, 2.9f), new Vector2(0.1f, 0.1f));
            scene.Tweens.Sequence().PrependInterval(0.1f).Append(Tween.Size(bar, new Vector2(0.5f, 0.1f), Forever));
        }
        for (int i = 0; i < 2; i++)
        {
            var blinker = Panel(scene, "Hint" + i, canvas, new Vector2(-1 + 2 * i, 0), new Vector2(1, 0.5f));
            // Blinker toggles GetChild(0), so its object must have a child by the time its routine
            // starts; Arrow is that child.
            Panel(scene, "Arrow", blinker, Vector2.Zero, new Vector2(0.4f, 0.4f));
            blinker.AddComponent<Blinker>();
            blinker.AddComponent<FrameCounter>();
        }
    }

    /// <summary>
    /// The position is relative to the parent. The object is returned so that callers can add their
    /// own component or nest further panels in it.
    /// </summary>
    private static GameObject Panel(Scene scene, string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        go.LocalPosition = new Vector3(at, 0);
        go.Size = size;
        go.AddComponent(new Image { Color = Color.White });
        return go;
    }
}
