using System.Numerics;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.Geometry;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using Raylib_cs;
using GameImage = ChromaStrike.Platform.UI.Image;
using RColor = Raylib_cs.Color;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the letterboxed view, each picture or label through its own
/// world transform (rotation, scale and flips included). Steady frames allocate nothing.
/// </summary>
internal sealed unsafe class SceneRenderer
{
    /// <summary>Colour of the bars beside or above the view (#05060B).</summary>
    public static readonly RColor BarColor = Tint.FromHex(0x05060B);

    /// <summary>What shows through where the scene draws nothing inside the view.</summary>
    public static readonly RColor ViewColor = Tint.FromHex(0x000000);

    private const int PruneEveryFrames = 300;

    private readonly FontSet fonts;
    private readonly TextureCache? textures;
    private readonly FragmentShader? copy;
    private readonly FragmentShader? coverage;
    private FragmentShader? shader; // in use; null for raylib's default
    private readonly Action<string> log;
    private readonly Dictionary<Text, TextLayout> layouts = new(64);
    private readonly List<Text> staleLabels = new(16);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private BlendMode blend;
    private int framesSincePrune;
    private PixelRect[] itemRects = new PixelRect[256];
    private int rectCount;
    private PixelRect area; // the part of the window being drawn

    // The world-to-window mapping of the current frame: x' = kx x + ox, y' = oy - ky y.
    private float kx, ky, ox, oy;
    private Affine2D world;

    /// <param name="textures">The pictures' textures: which are opaque (drawn without blending), and their sampling.</param>
    /// <param name="copy">The shader opaque pictures drawn pixel for pixel are copied with, or none.</param>
    /// <param name="coverage">The shader labels of one-channel glyph atlases are drawn with (see <see cref="GameFont.CoverageOnly"/>).</param>
    public SceneRenderer(FontSet fonts, Action<string> log, TextureCache? textures = null, FragmentShader? copy = null,
        FragmentShader? coverage = null)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.copy = copy;
        this.coverage = coverage;
        this.log = log;
    }

    /// <summary>Labels with a cached layout, for checks that the cache does not grow without end.</summary>
    public int CachedLabelCount => layouts.Count;

    /// <summary>Each item's window rectangle, measured by the last <see cref="Prepare"/>.</summary>
    public ReadOnlySpan<PixelRect> ItemRects => new(itemRects, 0, rectCount);

    /// <summary>A hash of the last prepared world-to-window mapping.</summary>
    public ulong Mapping { get; private set; }

    /// <summary>
    /// Lays out the frame's labels and measures every item's window rectangle (what it can touch, with a
    /// margin), for the damage check before the frame is drawn.
    /// </summary>
    public void Prepare(DrawList list, Camera camera, Letterbox view)
    {
        MapTo(camera, view);
        if (itemRects.Length < list.Count) Array.Resize(ref itemRects, Math.Max(list.Count, itemRects.Length * 2));
        rectCount = list.Count;
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            itemRects[i] = item.Kind == DrawKind.Label ? LabelRect(item) : Rect(item.World, -item.Size * 0.5f, item.Size * 0.5f, 0);
        }
    }

    /// <summary>
    /// Items the region's passes would draw, an item counted once for each rectangle it reaches into (after
    /// <see cref="Prepare"/>); stops counting past <paramref name="limit"/>.
    /// </summary>
    public int PassItems(DamageRegion region, int limit)
    {
        int drawn = 0;
        for (int r = 0; r < region.Count && drawn <= limit; r++)
        {
            var area = region[r];
            for (int i = 0; i < rectCount; i++)
                if (itemRects[i].Overlaps(area)) drawn++;
        }
        return drawn;
    }

    /// <summary>Clears the window to the bars, then draws the frame's list clipped to the view.</summary>
    public void Draw(DrawList list, Camera camera, Letterbox view) => Draw(list, camera, view, null);

    /// <summary>
    /// Draws the parts of the view in <paramref name="region"/> again, the rest of the back buffer kept as it is,
    /// or the whole window when the region is full or absent. A partial draw needs <see cref="Prepare"/> first.
    /// </summary>
    public void Draw(DrawList list, Camera camera, Letterbox view, DamageRegion? region)
    {
        if (view.IsEmpty)
        {
            Raylib.ClearBackground(BarColor);
            return;
        }
        MapTo(camera, view);
        // An opaque background over the whole view is drawn first and writes every pixel the clears would.
        bool covered = FirstCoversView(list, view);
        var whole = PixelRect.Of(view);
        blend = BlendMode.AlphaPremultiply;
        if (region is null or { Full: true })
        {
            if (!covered || view.X > 0 || view.Y > 0 || view.Width < Raylib.GetRenderWidth() || view.Height < Raylib.GetRenderHeight())
                Raylib.ClearBackground(BarColor);
            DrawArea(list, view, whole, covered, cull: false);
        }
        else
        {
            for (int r = 0; r < region.Count; r++) DrawArea(list, view, region[r], covered, cull: true);
        }
        UseShader(null);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        if (++framesSincePrune >= PruneEveryFrames) PruneLayouts();
    }

    private void MapTo(Camera camera, Letterbox view)
    {
        kx = view.Width / camera.Width;
        ky = view.Height / camera.Height;
        ox = view.X + view.Width * 0.5f - kx * camera.Center.X;
        oy = view.Y + view.Height * 0.5f + ky * camera.Center.Y;
        var mapping = new FrameSignature();
        mapping.Add(kx);
        mapping.Add(ky);
        mapping.Add(ox);
        mapping.Add(oy);
        // A window of another size has a new back buffer, whatever the view.
        mapping.Add(Raylib.GetRenderWidth());
        mapping.Add(Raylib.GetRenderHeight());
        Mapping = mapping.Value;
    }

    // One pass over the list inside one rectangle of the view; the whole view when not culling.
    private void DrawArea(DrawList list, Letterbox view, PixelRect area, bool covered, bool cull)
    {
        Rlgl.DrawRenderBatchActive();
        this.area = area;
        Raylib.BeginScissorMode(area.X0, area.Y0, area.Width, area.Height);
        if (!covered) Raylib.ClearBackground(ViewColor); // a clear honours the scissor: only the area
        Raylib.BeginBlendMode(blend);
        bool clipped = false;
        var clip = default(Vector4);
        for (int i = 0; i < list.Count; i++)
        {
            if (cull && !itemRects[i].Overlaps(area)) continue;
            ref readonly var item = ref list[i];
            if (item.Clipped != clipped || (clipped && item.Clip != clip))
            {
                clipped = item.Clipped;
                clip = item.Clip;
                ClipTo(view, clipped, clip);
            }
            PushTransform(item.World);
            world = item.World;
            switch (item.Kind)
            {
                case DrawKind.Picture: DrawPicture(item.Image!, item.Size, item.Dimmed); break;
                case DrawKind.Fill: DrawFill(item.Image!, item.Size, item.Dimmed); break;
                case DrawKind.Label: DrawText(item.Text!, item.Size, item.Dimmed); break;
            }
            Rlgl.PopMatrix();
        }
        if (clipped) ClipTo(view, false, default);
    }

    // The window box of a local box under an object's transform, widened by a margin (in local units) and a pixel.
    private PixelRect Rect(in Affine2D w, Vector2 min, Vector2 max, float margin)
    {
        float cx = (min.X + max.X) * 0.5f, cy = (min.Y + max.Y) * 0.5f;
        float ex = (max.X - min.X) * 0.5f + margin, ey = (max.Y - min.Y) * 0.5f + margin;
        // Local y points down on screen: see PushTransform.
        float x = kx * (w.A * cx - w.C * cy + w.Tx) + ox;
        float y = ky * (-w.B * cx + w.D * cy - w.Ty) + oy;
        float hx = MathF.Abs(kx) * (MathF.Abs(w.A) * ex + MathF.Abs(w.C) * ey);
        float hy = MathF.Abs(ky) * (MathF.Abs(w.B) * ex + MathF.Abs(w.D) * ey);
        return PixelRect.Around(x - hx, y - hy, x + hx, y + hy, 1);
    }

    // Where a label's lines, their shadow and the glyphs' overhang can reach, laid out as DrawText lays it out.
    private PixelRect LabelRect(in DrawItem item)
    {
        var text = item.Text!;
        var font = fonts.For(text.Bold);
        float drawSize = text.FontSize * font.EmsPerSize;
        var layout = LayoutFor(text, font, drawSize, item.Size);
        float scale = drawSize / font.BaseSize;
        float widest = layout.WidestLine * scale;
        if (item.Size.X > 0 && widest > item.Size.X)
        {
            drawSize *= item.Size.X / widest;
            widest = item.Size.X;
        }
        float width = item.Size.X;
        float x0 = text.Alignment switch
        {
            TextAlign.Left => -width * 0.5f,
            TextAlign.Right => width * 0.5f - widest,
            _ => -widest * 0.5f,
        };
        float half = layout.LineCount * drawSize * 0.5f;
        var shadow = text.Shadow ? new Vector2(0.04f, 0.055f) * text.FontSize : Vector2.Zero;
        return Rect(item.World, new Vector2(x0, -half), new Vector2(x0 + widest + shadow.X, half + shadow.Y), drawSize * 0.5f);
    }

    private TextLayout LayoutFor(Text text, GameFont font, float drawSize, Vector2 size)
    {
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        float toBase = font.BaseSize / drawSize;
        layout.Update(text.Value, font.Advances, size.X > 0 ? size.X * toBase : 0);
        return layout;
    }

    private bool FirstCoversView(DrawList list, Letterbox view)
    {
        if (list.Count == 0 || textures == null) return false;
        ref readonly var item = ref list[0];
        if (item.Kind != DrawKind.Picture || item.Clipped || item.Image!.Sprite?.Handle is not Texture2D texture) return false;
        return textures.IsOpaque(texture) && Tint.Premultiplied(item.Image.Color, item.Dimmed).A == 255
            && OpaqueCover.Covers(item.World, item.Size.X, item.Size.Y, kx, ky, ox, oy, view);
    }

    // Items under a mask draw only inside its world rectangle, narrowed to the view.
    private void ClipTo(Letterbox view, bool clipped, Vector4 world)
    {
        Rlgl.DrawRenderBatchActive();
        if (!clipped)
        {
            Raylib.BeginScissorMode(area.X0, area.Y0, area.Width, area.Height);
            return;
        }
        int x0 = Math.Max(view.X, (int)MathF.Floor(kx * world.X + ox));
        int x1 = Math.Min(view.X + view.Width, (int)MathF.Ceiling(kx * world.Z + ox));
        int y0 = Math.Max(view.Y, (int)MathF.Floor(oy - ky * world.W));
        int y1 = Math.Min(view.Y + view.Height, (int)MathF.Ceiling(oy - ky * world.Y));
        var mask = new PixelRect(x0, y0, x1, y1).Intersect(area);
        Raylib.BeginScissorMode(mask.X0, mask.Y0, Math.Max(0, mask.Width), Math.Max(0, mask.Height));
    }

    // Local drawing space: the object's own units with y pointing down, origin at its centre, so raylib's
    // rectangle and text calls work unchanged. The matrix goes to rlgl in column-major order.
    private void PushTransform(in Affine2D w)
    {
        float* m = stackalloc float[16];
        new Span<float>(m, 16).Clear();
        m[0] = kx * w.A;
        m[1] = -ky * w.B;
        m[4] = -kx * w.C;
        m[5] = ky * w.D;
        m[10] = 1;
        m[12] = kx * w.Tx + ox;
        m[13] = oy - ky * w.Ty;
        m[15] = 1;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(m);
    }

    private static Rectangle Centred(Vector2 size) => new(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);

    private void DrawFill(GameImage image, Vector2 size, bool dimmed)
    {
        UseShader(null);
        UseBlend(BlendMode.AlphaPremultiply);
        var fill = Tint.Premultiplied(image.Color, dimmed);
        if (image.RoundWhenEmpty) Raylib.DrawEllipse(0, 0, size.X * 0.5f, size.Y * 0.5f, fill);
        else Raylib.DrawRectangleRec(Centred(size), fill);
    }

    private void DrawPicture(GameImage image, Vector2 size, bool dimmed)
    {
        var sprite = image.Sprite!;
        if (sprite.Handle is not Texture2D texture)
        {
            if (reportedMissing.Add(sprite.Name)) log($"No picture named '{sprite.Name}' under content/art.");
            return;
        }
        var dest = Centred(size);
        var tint = Tint.Premultiplied(image.Color, dimmed);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (tint.A == 255 && textures != null && textures.IsOpaque(texture))
        {
            // Nothing shows through an opaque picture at full alpha: skipping the blend spares a software
            // renderer reading back every pixel it covers (the full-window backgrounds above all).
            bool exactly = copy is { IsLoaded: true } && tint is { R: 255, G: 255, B: 255 }
                && PixelExact.Lands(world, size, kx, ky, ox, oy, texture.Width, texture.Height);
            DrawOpaque(texture, source, dest, tint, exactly);
            return;
        }
        UseShader(null);
        UseBlend(BlendMode.AlphaPremultiply);
        if (sprite.SliceBorder > 0)
        {
            int border = (int)MathF.Round(sprite.SliceBorder);
            var patch = new NPatchInfo
            {
                Source = source,
                Left = border,
                Top = border,
                Right = border,
                Bottom = border,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, dest, Vector2.Zero, 0, tint);
        }
        else
        {
            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
        }
    }

    private void DrawOpaque(Texture2D texture, Rectangle source, Rectangle dest, RColor tint, bool exactly)
    {
        // Flushed first: earlier draws of this texture must not pick up the sampling set here.
        Rlgl.DrawRenderBatchActive();
        textures!.SampleExactly(texture, exactly);
        UseShader(exactly ? copy : null);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawText(Text text, Vector2 size, bool dimmed)
    {
        var font = fonts.For(text.Bold);
        float drawSize = text.FontSize * font.EmsPerSize;
        var layout = LayoutFor(text, font, drawSize, size);

        UseShader(font.CoverageOnly ? coverage : null);
        UseBlend(font.Premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
        float scale = drawSize / font.BaseSize;
        // A word longer than its box (a big balance) cannot wrap: it shrinks to fit rather than run out of it.
        float widest = layout.WidestLine * scale;
        if (size.X > 0 && widest > size.X)
        {
            drawSize *= size.X / widest;
            scale = drawSize / font.BaseSize;
        }
        float top = -layout.LineCount * drawSize * 0.5f;
        if (text.Shadow)
        {
            // A faint offset copy; drawn from the smoothly filtered atlas its edge stays soft.
            float alpha = text.Color.A * (dimmed ? Tint.Dimmed.A : 1f);
            DrawLines(layout, font, text.Alignment, size.X, top, scale, drawSize, new Vector2(0.04f, 0.055f) * text.FontSize, Shade(alpha * 0.4f));
        }
        var color = font.Premultiplied ? Tint.Premultiplied(text.Color, dimmed) : Tint.Straight(text.Color, dimmed);
        DrawLines(layout, font, text.Alignment, size.X, top, scale, drawSize, Vector2.Zero, color);
    }

    private static RColor Shade(float alpha)
    {
        byte a = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f + 0.5f);
        return new RColor((byte)0, (byte)0, (byte)0, a); // black: premultiplied and straight alike
    }

    private static void DrawLines(TextLayout layout, GameFont font, TextAlign align, float width, float top,
        float scale, float drawSize, Vector2 offset, RColor color)
    {
        fixed (byte* bytes = layout.Buffer)
        {
            for (int line = 0; line < layout.LineCount; line++)
            {
                float lineWidth = layout.LineWidth(line) * scale;
                float x = align switch
                {
                    TextAlign.Left => -width * 0.5f,
                    TextAlign.Right => width * 0.5f - lineWidth,
                    _ => -lineWidth * 0.5f,
                };
                var at = new Vector2(x, top + line * drawSize) + offset;
                Raylib.DrawTextEx(font.Font, (sbyte*)(bytes + layout.LineStart(line)), at, drawSize, 0, color);
            }
        }
    }

    // Changing shader draws what is batched so far, so it changes only where the kind of item does.
    private void UseShader(FragmentShader? wanted)
    {
        if (wanted == shader) return;
        shader = wanted;
        if (wanted == null) Raylib.EndShaderMode();
        else Raylib.BeginShaderMode(wanted.Shader);
    }

    private void UseBlend(BlendMode mode)
    {
        if (mode == blend) return;
        blend = mode;
        Raylib.BeginBlendMode(mode);
    }

    // Labels of destroyed objects would otherwise keep their layouts for the rest of the run.
    private void PruneLayouts()
    {
        framesSincePrune = 0;
        staleLabels.Clear();
        foreach (var text in layouts.Keys)
            if (text.GameObject.IsDestroyed || text.GameObject.Scene == null) staleLabels.Add(text);
        foreach (var text in staleLabels) layouts.Remove(text);
        staleLabels.Clear();
    }
}
