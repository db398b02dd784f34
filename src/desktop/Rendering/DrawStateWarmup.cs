using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// Has the graphics driver ready, ahead of need, the drawing states the renderer uses for the game's pictures. A
/// software driver (Mesa's llvmpipe) compiles code for each new mix of blending, shader and kind of texture the
/// first time it draws it, 30 to 40 ms each when its shader cache is cold, in whichever frame meets it first: a
/// level's start. Once the first frame is up, a tiny stand-in texture of each kind the art has (sides a power of
/// two or not, mipmapped, filtered as a background or not) is drawn blended outside the window, a kind or a few
/// per frame, after the frame is presented. Nothing on screen changes: every stand-in lies left of and above the
/// window. The opaque and copied states are left out: only backgrounds use them, and the menu's, drawn in the
/// first frame at the window's scale, has set off the state every other background is drawn in at that scale.
/// </summary>
internal sealed class DrawStateWarmup : IDisposable
{
    /// <summary>Set to 1 to leave the driver to meet each state when the game first draws it (to compare with).</summary>
    public const string OffVariable = "CHROMASTRIKE_NO_WARMUP";

    /// <summary>A frame's warm-up goes on to the next state only while it has taken less than this.</summary>
    private const double BudgetMs = 2;

    private readonly PictureLoader pictures;
    private readonly Action<string> log;
    private readonly List<Texture2D> standIns = new();
    private readonly List<(Texture2D Texture, bool Large)> pending = new();
    private bool planned;
    private int states, frames;

    private DrawStateWarmup(PictureLoader pictures, Action<string> log)
    {
        this.pictures = pictures;
        this.log = log;
    }

    /// <summary>A warm-up for these pictures, unless the environment turns it off; says in the log when it is done.</summary>
    public static DrawStateWarmup? Create(PictureLoader pictures, Action<string> log) =>
        Environment.GetEnvironmentVariable(OffVariable) == "1" ? null : new DrawStateWarmup(pictures, log);

    /// <summary>Every state drawn once.</summary>
    public bool Done => planned && pending.Count == 0;

    /// <summary>
    /// Draws the next states outside the window (main thread, between frames), at least one, until the budget is
    /// spent; waits until the pictures' sizes are known.
    /// </summary>
    public void Step()
    {
        if (Done) return;
        if (!planned)
        {
            if (!pictures.SizesKnown) return;
            Plan(pictures.Sizes);
            states = pending.Count;
            return; // the uploads were this frame's share
        }
        long start = Stopwatch.GetTimestamp();
        frames++;
        do
        {
            var (texture, large) = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            Draw(texture, large);
        }
        while (pending.Count > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds < BudgetMs);
        if (pending.Count > 0) return;
        log($"Draw states prepared ahead: {states} kinds of picture, over {frames} frames.");
        Release();
    }

    private void Plan(IReadOnlyList<(int Width, int Height)> sizes)
    {
        planned = true;
        var kinds = new HashSet<(bool PotWidth, bool PotHeight, bool Large)>();
        foreach (var (w, h) in sizes) kinds.Add((IsPowerOfTwo(w), IsPowerOfTwo(h), TextureCache.IsLarge(w, h)));
        foreach (var kind in kinds)
        {
            var texture = StandIn(kind.PotWidth ? 4 : 3, kind.PotHeight ? 4 : 3);
            if (texture is not Texture2D t) continue;
            pending.Add((t, kind.Large));
        }
    }

    private static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    // Mipmapped, clamped and filtered as the texture cache prepares a picture, so that the driver sees the same kind.
    private Texture2D? StandIn(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.White);
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        standIns.Add(texture);
        return texture;
    }

    private static void Draw(Texture2D texture, bool large)
    {
        TextureCache.Filter(texture, large);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(-16, -16, 4, 4), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    private void Release()
    {
        foreach (var texture in standIns) Raylib.UnloadTexture(texture);
        standIns.Clear();
    }

    public void Dispose()
    {
        pending.Clear();
        Release();
    }
}
