using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Targets;

/// <summary>A rocky, slightly lumpy sphere in the target colour, mottled and pitted with craters.</summary>
public static class AsteroidSkin
{
    private static readonly Rgba Rock = Rgba.Hex("#6E665F");

    // Crater centres in ball units (x, y), radius in pixels; fixed so every colour has the same rock.
    private static readonly (float X, float Y, float R)[] Craters =
    [
        (-0.48f, -0.38f, 11f), (0.42f, -0.5f, 8f), (0.55f, 0.3f, 12f), (-0.3f, 0.58f, 9.5f),
        (0.05f, -0.78f, 6f), (-0.78f, 0.12f, 6.5f), (0.15f, 0.82f, 5.5f), (0.8f, -0.1f, 5f), (-0.05f, 0.38f, 5f),
    ];

    public static void Paint(Canvas c, Rgba b)
    {
        var o = Ball.Centre;
        var noise = new Noise(7);
        var stone = Rgba.Lerp(b, Rock, 0.22f);
        Sdf body = p =>
        {
            var q = p - o;
            var a = MathF.Atan2(q.Y, q.X);
            var bump = 1.2f * MathF.Sin(3 * a + 0.7f) + 0.9f * MathF.Sin(5 * a + 2.1f) + 0.6f * MathF.Sin(9 * a + 0.3f);
            return q.Length() - (Ball.Radius - 2.2f + bump);
        };

        Brush.Glow(c, body, Rgba.Hex("#05060F").WithAlpha(0.55f), 4.5f);
        Brush.Fill(c, body, p =>
        {
            var n = Ball.Normal(p);
            var lit = Vector3.Dot(n, Ball.Light);
            var mottling = noise.Fractal(p / 13f, 4);
            return Ball.Tone(stone, 0.3f + 0.6f * lit + (mottling - 0.5f) * 0.45f);
        });

        var layer = Ball.NewCanvas();
        foreach (var (x, y, r) in Craters)
        {
            Crater(layer, stone, o + new Vector2(x, y) * Ball.Radius, r);
        }

        Brush.Mask(layer, body);
        c.Draw(layer);
        Brush.Stroke(c, Shapes.Offset(body, 0.9f), 1.8f, stone.Deepen(1f).Scale(0.4f).WithAlpha(0.9f));
    }

    /// <summary>
    /// A bowl squashed towards the limb: the far (lower-right) wall catches the light, the near wall
    /// is in shadow, and a bright lip on the lit side.
    /// </summary>
    private static void Crater(Canvas c, Rgba stone, Vector2 centre, float radius)
    {
        var n = Ball.Normal(centre);
        var radial = new Vector2(n.X, n.Y);
        var dir = radial.LengthSquared() > 1e-4f ? Vector2.Normalize(radial) : Vector2.UnitX;
        var squash = Math.Max(0.35f, n.Z);
        var angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        var bowl = Shapes.Rotate(Shapes.Ellipse(centre, radius * squash, radius), centre, angle);
        var lightDir = Vector2.Normalize(new Vector2(Ball.Light.X, Ball.Light.Y));
        Brush.Fill(c, Shapes.Offset(bowl, 1.6f), p =>
        {
            var q = (p - centre) / radius;
            var facing = Vector2.Dot(q, lightDir);
            return stone.Lighten(0.3f).WithAlpha(Num.Saturate(facing * 1.3f) * 0.75f);
        });
        Brush.Fill(c, bowl, p =>
        {
            var q = (p - centre) / radius;
            var wall = -Vector2.Dot(q, lightDir);
            return Ball.Tone(stone, 0.32f + 0.42f * wall);
        });
    }
}
