/*
 * Paints seven interface pictures with fixed names, each by its own method on a fresh canvas
 * except the diamond, which Paint hands to SideGem. Paint is an iterator, so a picture is painted
 * only when the caller asks for the next one. Badge and Tick put a white symbol on a shared
 * RoundButton face, while the padlock and slider parts are built directly from shapes. Track and
 * Fill share a canvas size and centre and must be changed together.
 */
using System.Numerics;
using ArtGen.Drawing;
using ArtGen.Imaging;
using ArtGen.Painters.Common;

namespace ArtGen.Painters.Economy;

/// <summary>The shop and balance pieces: diamond icon, padlock, alert badge, tick and the slider parts.</summary>
public sealed class EconomyPainter : IPainter
{
    private static readonly Rgba Shadow = Rgba.Hex("#05060F");

    public string Family => "economy";

    public IEnumerable<Picture> Paint()
    {
        var diamond = new Canvas(72, 72);
        // The 1.25 sparkle lengthens the star's rays and brings its glow to full strength (0.8 ×
        // 1.25 = 1).
        SideGem.Draw(diamond, Rgba.Hex("#36E2FF"), new Vector2(36f, 37f), 1.1f, sparkle: 1.25f);
        yield return new Picture("diamond_icon", diamond);
        yield return new Picture("ui_lock", Lock());
        yield return new Picture("ui_badge", Badge());
        yield return new Picture("ui_tick", Tick());
        yield return new Picture("slider_track", Track());
        yield return new Picture("slider_fill", Fill());
        yield return new Picture("slider_handle", Handle());
    }

    /// <summary>A gold padlock with a steel shackle and a dark keyhole.</summary>
    private static Canvas Lock()
    {
        var c = new Canvas(64, 64);
        // The half circle ends at x 20.5 and 43.5 (32 ± 11.5), where the two straight legs take
        // over. The legs run to y 30, below the body's top edge at 27, so the body must be painted
        // after them to cover their ends.
        var shackle = Shapes.Union(
            Shapes.Arc(new Vector2(32, 22), 11.5f, 3.6f, 270f, 450f),
            Shapes.Segment(new Vector2(20.5f, 22), new Vector2(20.5f, 30), 3.6f),
            Shapes.Segment(new Vector2(43.5f, 22), new Vector2(43.5f, 30), 3.6f));
        var body = Shapes.Box(new Vector2(32, 41), new Vector2(18, 14), 5f);
        Brush.Glow(c, Shapes.Translate(Shapes.Union(shackle, body), new Vector2(0, 2)), Shadow.WithAlpha(0.55f), 4f);
        Brush.Fill(c, Shapes.Offset(shackle, 1f), Rgba.Hex("#2B303B"));
        Brush.Fill(c, shackle, Paints.Linear(new Vector2(18, 8), new Vector2(46, 30), Rgba.Hex("#F2F5FA"), Rgba.Hex("#7D8597")));
        Brush.Fill(c, Shapes.Offset(body, 1f), Rgba.Hex("#6B4210"));
        Brush.Fill(c, body, Paints.Vertical(27f, 55f, new Gradient((0f, Rgba.Hex("#FFE58A")), (0.45f, Rgba.Hex("#F5B82E")), (1f, Rgba.Hex("#C47F12")))));
        // The second shape is negative above y 36, so the intersection keeps only the upper part
        // of the inner outline as a highlight.
        Brush.Fill(c, Shapes.Intersect(Shapes.Outline(Shapes.Offset(body, -1.2f), 1.6f), p => p.Y - 36f), Rgba.White.WithAlpha(0.55f));
        var keyhole = Shapes.Union(Shapes.Circle(new Vector2(32, 38.5f), 4.2f), Shapes.Offset(Shapes.Polygon([new Vector2(30, 40), new Vector2(34, 40), new Vector2(35, 49), new Vector2(29, 49)]), 0.6f));
        // This pale copy sits 0.8 pixels lower and is painted first, so the dark keyhole leaves
        // just its bottom edge showing.
        Brush.Fill(c, Shapes.Translate(keyhole, new Vector2(0, 0.8f)), Rgba.White.WithAlpha(0.45f));
        Brush.Fill(c, keyhole, Rgba.Hex("#3A2408"));
        return c;
    }

    private static Canvas Badge()
    {
        var c = new Canvas(40, 40);
        var o = new Vector2(20f, 19.5f);
        RoundButton.Draw(c, o, 16.5f, Rgba.Hex("#FF3B4A"), lip: 1.5f);
        // RoundButton raises its face by half the lip, here 0.75, and shrinks it to 15.75. The
        // ring uses the same shift to stay centred on the face, so a new lip value needs a new
        // offset here.
        Brush.Stroke(c, Shapes.Circle(o - new Vector2(0, 0.75f), 15.6f), 1.6f, Rgba.White.WithAlpha(0.95f));
        // The stem spans y 8.5 to 21.5 and the dot starts at 23.7, leaving a gap of 2.2 pixels.
        var mark = Shapes.Union(Shapes.Box(o + new Vector2(0, -4.5f), new Vector2(2.3f, 6.5f), 2.2f), Shapes.Circle(o + new Vector2(0, 6.8f), 2.6f));
        Layer.WhiteIcon(c, mark, 0.8f, 1.6f, 0.4f);
        return c;
    }

    private static Canvas Tick()
    {
        var c = new Canvas(64, 64);
        var o = new Vector2(32f, 31f);
        RoundButton.Draw(c, o, 28f, Rgba.Hex("#34C759"), lip: 2.5f);
        // The stroke runs from (20, 31) down to the elbow at (28, 39) and up to (44, 22).
        var check = Shapes.Polyline([o + new Vector2(-12, 0), o + new Vector2(-4, 8), o + new Vector2(12, -9)], 3.8f);
        Layer.WhiteIcon(c, check, 1.5f, 2.5f, 0.45f);
        return c;
    }

    /// <summary>A recessed dark groove: shadowed at the top, a faint light lip at the bottom.</summary>
    private static Canvas Track()
    {
        var c = new Canvas(512, 32);
        var groove = Shapes.Box(new Vector2(256, 16), new Vector2(254, 12), 12f);
        Brush.Fill(c, Shapes.Translate(groove, new Vector2(0, 1)), Rgba.White.WithAlpha(0.12f));
        Brush.Fill(c, groove, Paints.Vertical(4f, 28f, new Gradient((0f, Rgba.Hex("#05071A")), (1f, Rgba.Hex("#1A2042")))));
        // Negating the shifted groove turns its outside into inside, so the intersection leaves a
        // thin band about 3 pixels deep along the top edge, which reads as the inner shadow.
        Brush.Fill(c, Shapes.Intersect(groove, p => -Shapes.Translate(groove, new Vector2(0, 3))(p)), Rgba.Black.WithAlpha(0.45f), soft: 1.5f);
        return c;
    }

    /// <summary>White pill that sits inside the track; the game tints it.</summary>
    private static Canvas Fill()
    {
        var c = new Canvas(512, 32);
        // Half sizes of 251 by 9 against the track's 254 by 12 leave a 3-pixel margin all round
        // when both pictures are drawn at the same place.
        var pill = Shapes.Box(new Vector2(256, 16), new Vector2(251, 9), 9f);
        Brush.Fill(c, pill, Paints.Vertical(7f, 25f, new Gradient((0f, Rgba.White), (0.6f, Rgba.Hex("#F0F0F0")), (1f, Rgba.Hex("#CFCFCF")))));
        Brush.Fill(c, Shapes.Box(new Vector2(256, 11.2f), new Vector2(244, 1.4f), 1.4f), Rgba.White.WithAlpha(0.9f));
        return c;
    }

    private static Canvas Handle()
    {
        var c = new Canvas(72, 72);
        // The knob sits above the canvas middle to leave room for its shadow: 34.5 + 26 + 3 puts
        // the shadow shape's lower edge at 63.5 of 72.
        var o = new Vector2(36f, 34.5f);
        var knob = Shapes.Circle(o, 26f);
        Brush.Glow(c, Shapes.Translate(knob, new Vector2(0, 3)), Shadow.WithAlpha(0.55f), 5f);
        Brush.Fill(c, Shapes.Offset(knob, 0.8f), Rgba.Hex("#8A90A2"));
        Brush.Fill(c, knob, Paints.Vertical(o.Y - 26f, o.Y + 26f, new Gradient((0f, Rgba.White), (0.6f, Rgba.Hex("#EEF0F5")), (1f, Rgba.Hex("#C9CEDA")))));
        // The gradient runs grey to white, the reverse of the knob's, so the middle looks like a
        // dimple.
        Brush.Fill(c, Shapes.Circle(o, 11f), Paints.Vertical(o.Y - 11f, o.Y + 11f, Rgba.Hex("#D3D8E3"), Rgba.White));
        Brush.Stroke(c, Shapes.Circle(o, 11f), 1f, Rgba.Hex("#B4BAC8").WithAlpha(0.8f));
        return c;
    }
}
