using System.Diagnostics;
using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// Finds a sans-serif TTF (the one a release ships, else the system's: fontconfig first, then the usual DejaVu paths), rasterises it once into
/// a premultiplied, mipmapped atlas, and falls back to raylib's built-in font only when nothing loads.
/// </summary>
public static unsafe class FontLoader
{
    /// <summary>Glyph size in the atlas: large labels stay sharp, small ones are mipmapped down.</summary>
    public const int BaseSize = 72;

    // Wide enough that the smaller mip levels do not bleed one glyph into the next.
    private const int Padding = 8;

    private static readonly string[] BoldFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private static readonly string[] RegularFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/dejavu/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>
    /// Printable ASCII and the few symbols and accented letters a game's labels use; anything else draws as
    /// '?'. Kept small: every glyph costs atlas memory in both faces.
    /// </summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>(128);
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (char c in "\u00A9\u00B0\u00B7\u00D7\u00F7\u00E0\u00E2\u00E4\u00E7\u00E8\u00E9\u00EA\u00F1\u00F6\u00FC\u00DF") list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x266A]);
        return list.ToArray();
    }

    /// <summary>
    /// Font files to try, best first: the face a release ships beside the game (so every player sees the same
    /// letters), what fontconfig picks, then the known paths that exist.
    /// </summary>
    public static IEnumerable<string> Candidates(bool bold)
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content", "fonts", bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (File.Exists(shipped)) yield return shipped;
        if (AskFontconfig(bold ? "sans:bold" : "sans") is string chosen) yield return chosen;
        foreach (string path in bold ? BoldFallbacks : RegularFallbacks)
            if (File.Exists(path)) yield return path;
    }

    // The largest common faces (Noto CJK collections) are about 20 MB.
    private const int MaxFontBytes = 64 << 20;

    /// <summary>Rasterises the first candidate that loads; null when none does. Safe off the main thread.</summary>
    internal static PreparedFont? Prepare(bool bold, Action<string> report)
    {
        int[] codepoints = Codepoints();
        foreach (string path in Candidates(bold))
        {
            if (Platform.Files.BoundedFile.Read(path, MaxFontBytes, out string? refused) is not byte[] bytes)
            {
                report($"ChromaStrike: font {path} unreadable: it {refused}.");
                continue;
            }
            GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) { report($"ChromaStrike: font {path} could not be read."); continue; }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            for (int i = 0; i < codepoints.Length; i++)
            {
                // The atlas holds every glyph now; the per-glyph copies would only take memory.
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            TrimUnusedRows(ref atlas, recs, codepoints.Length);
            Premultiply(ref atlas);
            MipChain.Build(ref atlas, atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4);
            return new PreparedFont
            {
                Path = path,
                EmsPerSize = TrueTypeMetrics.LineHeightInEms(bytes) ?? 1f,
                Glyphs = glyphs,
                Recs = recs,
                GlyphCount = codepoints.Length,
                BaseSize = BaseSize,
                Padding = Padding,
                Atlas = atlas,
            };
        }
        return null;
    }

    /// <summary>Puts a prepared font on the GPU (main thread, window open); with none, raylib's own font.</summary>
    /// <param name="coverageOnly">Upload coverage alone, one channel (half the memory), for a renderer with the coverage shader.</param>
    internal static GameFont Upload(PreparedFont? prepared, string role, Action<string> report, bool coverageOnly = false)
    {
        if (prepared == null)
        {
            report($"ChromaStrike: no TrueType font found for {role} text; using raylib's built-in font.");
            return new GameFont(Raylib.GetFontDefault(), 1f, "raylib built-in", owned: false, premultiplied: false);
        }
        var atlas = prepared.Atlas;
        coverageOnly &= atlas.Format == PixelFormat.UncompressedGrayAlpha;
        if (coverageOnly) KeepCoverage(ref atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var font = new Font
        {
            BaseSize = prepared.BaseSize,
            GlyphCount = prepared.GlyphCount,
            GlyphPadding = prepared.Padding,
            Texture = texture,
            Recs = prepared.Recs,
            Glyphs = prepared.Glyphs,
        };
        return new GameFont(font, prepared.EmsPerSize, prepared.Path, owned: true, premultiplied: true, coverageOnly);
    }

    /// <summary>Turns a grey-and-alpha atlas, mip levels included, into its alpha alone, in place: premultiplied white, grey equals alpha.</summary>
    internal static void KeepCoverage(ref Image atlas)
    {
        long pixels = 0;
        for (int i = 0; i < atlas.Mipmaps; i++) pixels += (long)Math.Max(1, atlas.Width >> i) * Math.Max(1, atlas.Height >> i);
        byte* p = (byte*)atlas.Data;
        for (long i = 0; i < pixels; i++) p[i] = p[2 * i + 1];
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Rows of the atlas kept below its lowest glyph: whole blocks, so the first mip levels filter the same texels as before.</summary>
    internal const int RowBlock = 32;

    // raylib packs the glyphs row by row into a square, leaving its lower part empty: about half of each face's
    // memory on the GPU, mip levels included. Glyph rectangles are in pixels from the top, so they stay valid.
    private static void TrimUnusedRows(ref Image atlas, Rectangle* recs, int count)
    {
        float lowest = 0;
        for (int i = 0; i < count; i++) lowest = MathF.Max(lowest, recs[i].Y + recs[i].Height);
        int rows = ((int)MathF.Ceiling(lowest) + Padding + RowBlock - 1) / RowBlock * RowBlock;
        if (rows >= atlas.Height) return;
        Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, rows));
    }

    // The atlas is white with coverage in alpha; premultiplied, grey simply equals alpha.
    private static void Premultiply(ref Image atlas)
    {
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            byte* p = (byte*)atlas.Data;
            for (int i = 0, n = atlas.Width * atlas.Height; i < n; i++) p[2 * i] = p[2 * i + 1];
        }
        else
        {
            Raylib.ImageAlphaPremultiply(ref atlas);
        }
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            // stb_truetype reads TrueType and OpenType only, not Type 1 or bitmap fonts.
            string ext = Path.GetExtension(file).ToLowerInvariant();
            return process.ExitCode == 0 && File.Exists(file) && ext is ".ttf" or ".otf" or ".ttc" ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig here
        }
    }
}
