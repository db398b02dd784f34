/*
 * Builds each symbol as one distance shape by joining, cutting and growing primitives from Shapes;
 * nothing is painted here. Every method takes the centre o and adds fixed offsets to it, with x to
 * the right and y downwards, so a negative y is above the centre. Arc angles are degrees clockwise
 * from straight up, and a sweep across the top runs past 360. The methods share only the Stroke
 * constant and can be called in any order.
 */
using System.Numerics;
using ArtGen.Drawing;

namespace ArtGen.Painters.Icons;

/// <summary>The UI symbols as distance shapes around a centre, sized for a 96 px icon.</summary>
public static class IconShapes
{
    /// <summary>
    /// Base line thickness for the drawn strokes; methods divide it or add to it, so a change here
    /// alters several icons at once.
    /// </summary>
    private const float Stroke = 3.6f;

    /// <summary>
    /// The corners' x values average about -0.7, so the triangle balances on o although its tip
    /// reaches further right than its base reaches left.
    /// </summary>
    public static Sdf Play(Vector2 o) =>
        Shapes.Offset(Shapes.Polygon([o + new Vector2(-12, -21), o + new Vector2(22, 0), o + new Vector2(-12, 21)]), 4f);

    public static Sdf Pause(Vector2 o) => Shapes.Union(
        Shapes.Box(o + new Vector2(-11, 0), new Vector2(7, 24), 3.5f),
        Shapes.Box(o + new Vector2(11, 0), new Vector2(7, 24), 3.5f));

    public static Sdf Gear(Vector2 o)
    {
        // Eight copies of one tooth, 45 degrees apart, close the full turn. The tooth spans 18 to
        // 32 units above the centre and the disc has radius 23, so each root is buried by 5 units
        // and no gap opens.
        var teeth = Enumerable.Range(0, 8)
            .Select(i => Shapes.Rotate(Shapes.Box(o + new Vector2(0, -25), new Vector2(6.5f, 7f), 2f), o, i * 45f))
            .Prepend(Shapes.Circle(o, 23f));
        // The hub hole is cut after the union, so it goes through the finished wheel.
        return Shapes.Subtract(Shapes.Union(teeth.ToArray()), Shapes.Circle(o, 9f));
    }

    public static Sdf Bag(Vector2 o)
    {
        var body = Shapes.Offset(Shapes.Polygon([o + new Vector2(-20, -10), o + new Vector2(20, -10), o + new Vector2(24, 26), o + new Vector2(-24, 26)]), 3f);
        // The sweep from 270 to 450 runs from the left over the top to the right and ends at x -11
        // and 11, where the two side segments begin.
        var handle = Shapes.Arc(o + new Vector2(0, -11), 11f, Stroke / 1.2f, 270f, 450f);
        var sides = Shapes.Union(
            Shapes.Segment(o + new Vector2(-11, -11), o + new Vector2(-11, -3), Stroke / 1.2f),
            Shapes.Segment(o + new Vector2(11, -11), o + new Vector2(11, -3), Stroke / 1.2f));
        var holes = Shapes.Union(Shapes.Circle(o + new Vector2(-11, -1), 3.2f), Shapes.Circle(o + new Vector2(11, -1), 3.2f));
        // The handle is cut by the body shrunk by 1 unit. That leaves a narrow overlap to hide the
        // join, and keeps the strap from filling the two holes. Joining everything first and
        // cutting the holes last would not trim the strap.
        return Shapes.Union(Shapes.Subtract(body, holes), Shapes.Subtract(Shapes.Union(handle, sides), Shapes.Offset(body, -1f)));
    }

    public static Sdf Speaker(Vector2 o)
    {
        var cone = Shapes.Offset(Shapes.Polygon([o + new Vector2(-24, -8), o + new Vector2(-12, -8), o + new Vector2(2, -21), o + new Vector2(2, 21), o + new Vector2(-12, 8), o + new Vector2(-24, 8)]), 2.5f);
        // Both waves share a centre on the cone's front edge and are symmetric about 90 degrees,
        // which points right.
        var wave1 = Shapes.Arc(o + new Vector2(2, 0), 11f, Stroke / 1.1f, 50f, 130f);
        var wave2 = Shapes.Arc(o + new Vector2(2, 0), 21f, Stroke / 1.1f, 45f, 135f);
        return Shapes.Union(cone, wave1, wave2);
    }

    public static Sdf StrikeLine(Vector2 o, float halfWidth) =>
        Shapes.Segment(o + new Vector2(-27, -27), o + new Vector2(27, 27), halfWidth);

    public static Sdf Share(Vector2 o)
    {
        Vector2 a = o + new Vector2(15, -19), b = o + new Vector2(-16, 0), c = o + new Vector2(15, 19);
        return Shapes.Union(
            Shapes.Circle(a, 8.5f), Shapes.Circle(b, 8.5f), Shapes.Circle(c, 8.5f),
            Shapes.Segment(a, b, Stroke / 1.2f), Shapes.Segment(c, b, Stroke / 1.2f));
    }

    /// <summary>A clockwise arrow round a circle, head at the top.</summary>
    public static Sdf Restart(Vector2 o)
    {
        const float r = 20f;
        const float end = 340f;
        var arc = Shapes.Arc(o, r, Stroke, 50f, end);
        // The arrow head sits on the arc's end point, so e must use the same radius and angle as
        // the arc. Adding 90 degrees to the angle gives the clockwise direction of travel: at 340
        // the tangent is about (0.94, -0.34), which puts the tip near (4.4, -22.9) from the
        // centre, before rounding.
        var e = o + Num.FromUp(r, end);
        var radial = Num.FromUp(1f, end);
        var tangent = Num.FromUp(1f, end + 90f);
        var head = Shapes.Offset(Shapes.Polygon([e + radial * 11f, e + tangent * 12f, e - radial * 11f]), 1.5f);
        return Shapes.Union(arc, head);
    }

    public static Sdf Home(Vector2 o)
    {
        var roof = Shapes.Offset(Shapes.Polygon([o + new Vector2(0, -27), o + new Vector2(28, -1), o + new Vector2(-28, -1)]), 2f);
        var house = Shapes.Box(o + new Vector2(0, 10), new Vector2(18, 15), 2.5f);
        // The chimney's foot at y -11 lies inside the grown roof even at its outer side, x 19,
        // where the roof surface is near y -12.
        var chimney = Shapes.Box(o + new Vector2(15, -18), new Vector2(4, 7), 1f);
        // The door ends at y 26, one unit below the house wall, so the cut opens through the
        // bottom edge.
        var door = Shapes.Box(o + new Vector2(0, 17), new Vector2(6, 9), 2f);
        return Shapes.Subtract(Shapes.Union(roof, house, chimney), door);
    }

    public static Sdf Close(Vector2 o) => Shapes.Union(
        Shapes.Segment(o + new Vector2(-19, -19), o + new Vector2(19, 19), 5.5f),
        Shapes.Segment(o + new Vector2(19, -19), o + new Vector2(-19, 19), 5.5f));

    /// <summary>A film camera: body, lens hood and two reels.</summary>
    public static Sdf Camera(Vector2 o)
    {
        var body = Shapes.Box(o + new Vector2(-7, 8), new Vector2(19, 13), 4f);
        var lens = Shapes.Offset(Shapes.Polygon([o + new Vector2(12, 8), o + new Vector2(27, -2), o + new Vector2(27, 18)]), 2f);
        var reels = Shapes.Union(Shapes.Circle(o + new Vector2(-17, -15), 9f), Shapes.Circle(o + new Vector2(3, -15), 9f));
        var hubs = Shapes.Union(Shapes.Circle(o + new Vector2(-17, -15), 2.6f), Shapes.Circle(o + new Vector2(3, -15), 2.6f));
        var play = Shapes.Offset(Shapes.Polygon([o + new Vector2(-11, 2), o + new Vector2(-1, 8), o + new Vector2(-11, 14)]), 0.8f);
        // Hubs and play triangle are subtracted from the joined silhouette, so they show as holes
        // whichever part lies under them.
        return Shapes.Subtract(Shapes.Union(body, lens, reels), Shapes.Union(hubs, play));
    }

    /// <summary>
    /// With a point up, the star reaches 29 above its centre but only 29 × cos 36° ≈ 23.5 below, so
    /// it is moved down by 2 to look centred.
    /// </summary>
    public static Sdf Star(Vector2 o) => Shapes.Offset(Shapes.Star(o + new Vector2(0, 2), 5, 29f, 12.5f), 2.5f);

    public static Sdf Gift(Vector2 o)
    {
        var box = Shapes.Box(o + new Vector2(0, 12), new Vector2(21, 14), 2.5f);
        var lid = Shapes.Box(o + new Vector2(0, -6), new Vector2(25, 6.5f), 2.5f);
        var bowL = Shapes.Rotate(Shapes.Ellipse(o + new Vector2(-9, -18), 9.5f, 5.5f), o + new Vector2(-9, -18), 25f);
        var bowR = Shapes.Rotate(Shapes.Ellipse(o + new Vector2(9, -18), 9.5f, 5.5f), o + new Vector2(9, -18), -25f);
        var bowHoles = Shapes.Union(
            Shapes.Rotate(Shapes.Ellipse(o + new Vector2(-9, -18), 4.5f, 1.8f), o + new Vector2(-9, -18), 25f),
            Shapes.Rotate(Shapes.Ellipse(o + new Vector2(9, -18), 4.5f, 1.8f), o + new Vector2(9, -18), -25f));
        // The flat gap separates lid from box, whose areas overlap between y -2 and 0.5; the two
        // upright gaps leave a ribbon 8.4 wide between them. They are cut before the bow is added,
        // so the bow stays whole.
        var gaps = Shapes.Union(
            Shapes.Box(o + new Vector2(0, -0.5f), new Vector2(26, 1.3f)),
            Shapes.Box(o + new Vector2(-5.5f, 8), new Vector2(1.3f, 20)),
            Shapes.Box(o + new Vector2(5.5f, 8), new Vector2(1.3f, 20)));
        return Shapes.Union(Shapes.Subtract(Shapes.Union(box, lid), gaps), Shapes.Subtract(Shapes.Union(bowL, bowR), bowHoles), Shapes.Circle(o + new Vector2(0, -15), 4f));
    }

    /// <summary>
    /// The ring leaves 76 degrees open around the top, and the bar passes through that opening.
    /// </summary>
    public static Sdf Power(Vector2 o) => Shapes.Union(
        Shapes.Arc(o + new Vector2(0, 3), 22f, Stroke + 0.6f, 38f, 322f),
        Shapes.Segment(o + new Vector2(0, -25), o + new Vector2(0, -3), Stroke + 0.6f));

    public static Sdf Question(Vector2 o)
    {
        var hook = Shapes.Arc(o + new Vector2(0, -11), 13f, Stroke + 0.6f, 270f, 520f);
        // The stem starts where the hook ends: 520 is 160 degrees, and radius 13 around (0, -11)
        // gives about (4.4, 1.2). Change either one and the other must follow.
        var stem = Shapes.Segment(o + new Vector2(4.4f, 1.2f), o + new Vector2(0, 8), Stroke + 0.6f);
        return Shapes.Union(hook, stem, Shapes.Circle(o + new Vector2(0, 22), 4.6f));
    }

    public static Sdf Back(Vector2 o) => Shapes.Union(
        Shapes.Segment(o + new Vector2(-21, 0), o + new Vector2(22, 0), Stroke + 0.4f),
        Shapes.Segment(o + new Vector2(-21, 0), o + new Vector2(-4, -17), Stroke + 0.4f),
        Shapes.Segment(o + new Vector2(-21, 0), o + new Vector2(-4, 17), Stroke + 0.4f));
}
