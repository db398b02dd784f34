using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Motion;

/// <summary>Sparks in a target's colour flying out from where it broke, slowing and shrinking away.</summary>
public sealed class HitBurst : Component
{
    public const float Length = 0.45f;
    private const int Sparks = 12;

    private readonly List<(GameObject Spark, Vector2 Velocity)> sparks = new(Sparks);
    private float age;

    /// <summary>A burst at the target's place, in the rows area so it outlives the target and its row.</summary>
    public static GameObject Spawn(GameObject target, Color tint)
    {
        var lm = LevelManager.Instance;
        var scene = target.Scene!;
        var burst = scene.CreateObject("HitBurst", lm.targetsMoverPlace.Parent);
        burst.WorldPosition = target.WorldPosition;
        var script = burst.AddComponent<HitBurst>();
        // A soft flash of the colour under the sparks, the size of a target.
        var glow = scene.CreateObject("Glow", burst);
        glow.Size = new Vector2(150);
        glow.AddComponent(new Image { FillWhenEmpty = true, RoundWhenEmpty = true, Color = new Color(tint.R, tint.G, tint.B, 0.45f) });
        script.sparks.Add((glow, Vector2.Zero));
        for (int i = 0; i < Sparks; i++)
        {
            // Fixed directions with alternating speeds: no random draw, so a burst never shifts the game's draws.
            float angle = i * MathF.Tau / Sparks + (i % 2) * 0.2f;
            float speed = i % 3 == 0 ? 820 : i % 3 == 1 ? 620 : 460;
            var spark = scene.CreateObject("Spark", burst);
            spark.Size = new Vector2(i % 2 == 0 ? 30 : 22);
            spark.AddComponent(new Image { FillWhenEmpty = true, RoundWhenEmpty = true, Color = tint });
            script.sparks.Add((spark, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed));
        }
        lm.DestroyGameObject(burst, Length);
        return burst;
    }

    protected override void Update()
    {
        age += Scene.Time.DeltaTime;
        float u = Math.Clamp(age / Length, 0, 1);
        // Distance eases out, so the sparks burst fast and settle.
        float travel = (u - u * u / 2) * Length;
        float size = 1 - u;
        foreach (var (spark, velocity) in sparks)
        {
            spark.LocalPosition = new Vector3(velocity * travel, 0);
            spark.LocalScale = velocity == Vector2.Zero ? new Vector3(1 + u) * (1 - u) : new Vector3(size);
        }
    }
}
