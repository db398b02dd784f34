using ArtGen.Drawing;
using ArtGen.Imaging;

namespace ArtGen.Painters.Common;

/// <summary>Draws a separately painted layer with a soft drop shadow of its own silhouette.</summary>
public static class Layer
{
    public static Canvas New(Canvas like) => new(like.Width, like.Height);

    public static void DrawWithShadow(Canvas c, Canvas layer, float dy = 2.5f, float blur = 4f, float alpha = 0.45f)
    {
        var shadow = layer.Silhouette(Rgba.Hex("#070818").WithAlpha(alpha), blur);
        c.Draw(shadow, 0, (int)MathF.Round(dy));
        c.Draw(layer);
    }

    /// <summary>Paints white shapes into a fresh layer and draws it with a shadow.</summary>
    public static void WhiteIcon(Canvas c, Sdf shape, float dy = 2f, float blur = 3.5f, float alpha = 0.45f)
    {
        var layer = New(c);
        Brush.Fill(layer, shape, Paints.Vertical(0, c.Height, new Gradient((0.2f, Rgba.White), (0.8f, Rgba.Hex("#EEF1F8")))));
        DrawWithShadow(c, layer, dy, blur, alpha);
    }
}
