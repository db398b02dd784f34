using System.Numerics;
using ChromaStrike.Platform.Geometry;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using Raylib_cs;
using GameImage = ChromaStrike.Platform.UI.Image;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>
/// What one frame draws, in drawing order (hierarchy order, parents before children, an object's images
/// before its labels), gathered in one walk of the scene from the objects' cached world matrices. Pictures
/// wholly outside the camera are left out. The same list decides whether the picture changed and is then
/// drawn, so the two can never disagree. Rebuilding it allocates nothing once it has grown to the scene.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private ulong[] itemSignatures = new ulong[256];
    private bool signed; // itemSignatures hold this build's items
    private Vector4 cameraBox;

    public int Count { get; private set; }

    /// <summary>Pictures of the last build left out because they lay outside the camera.</summary>
    public int Culled { get; private set; }

    public ref readonly DrawItem this[int index] => ref items[index];

    public void Build(Scene scene)
    {
        // Drop the previous frame's references so destroyed objects are not kept alive by the list.
        Array.Clear(items, 0, Count);
        signed = false;
        Count = 0;
        Culled = 0;
        var camera = scene.Camera;
        float halfWidth = camera.Width * 0.5f, halfHeight = camera.Height * 0.5f;
        cameraBox = new Vector4(camera.Center.X - halfWidth, camera.Center.Y - halfHeight, camera.Center.X + halfWidth, camera.Center.Y + halfHeight);
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], false, false, default);
    }

    // A mask narrows the clip of everything under it (not of the object itself) to its world rectangle.
    private void Walk(GameObject go, bool dimmed, bool clipped, Vector4 clip)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        bool drawn = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case GameImage { Enabled: true }:
                case Text { Enabled: true }:
                    drawn = true;
                    break;
                case Button { Interactable: false, DimsWhenOff: true }:
                    dimmed = true;
                    break;
            }
        }
        if (drawn) Gather(go, components, dimmed, clipped, clip);
        var inner = clip;
        bool innerClipped = clipped;
        if (go.GetComponent<RectMask>() is { Enabled: true })
        {
            var box = Bounds(go.WorldMatrix, go.Size);
            inner = clipped ? new Vector4(MathF.Max(box.X, clip.X), MathF.Max(box.Y, clip.Y), MathF.Min(box.Z, clip.Z), MathF.Min(box.W, clip.W)) : box;
            innerClipped = true;
        }
        var children = go.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], dimmed, innerClipped, inner);
    }

    private static Vector4 Bounds(in Affine2D world, Vector2 size)
    {
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        float ex = MathF.Abs(world.A) * hx + MathF.Abs(world.C) * hy;
        float ey = MathF.Abs(world.B) * hx + MathF.Abs(world.D) * hy;
        return new Vector4(world.Tx - ex, world.Ty - ey, world.Tx + ex, world.Ty + ey);
    }

    private void Gather(GameObject go, IReadOnlyList<Component> components, bool dimmed, bool clipped, Vector4 clip)
    {
        var world = go.WorldMatrix;
        var size = go.Size;
        bool hasArea = size.X != 0 && size.Y != 0;
        var box = Bounds(world, size);
        bool visible = hasArea && Overlaps(box, cameraBox) && (!clipped || Overlaps(box, clip));
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not GameImage { Enabled: true } image || !hasArea) continue;
            if (image.Sprite == null && !image.FillWhenEmpty) continue;
            if (!visible) { Culled++; continue; }
            Add(new DrawItem
            {
                Kind = image.Sprite == null ? DrawKind.Fill : DrawKind.Picture,
                Owner = go,
                Image = image,
                World = world,
                Size = size,
                Dimmed = dimmed,
                Clipped = clipped,
                Clip = clip,
            });
        }
        // Labels are not culled: a label without a width runs as wide as its text.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Text { Enabled: true } text) continue;
            if (string.IsNullOrEmpty(text.Value) || text.FontSize <= 0) continue;
            Add(new DrawItem { Kind = DrawKind.Label, Owner = go, Text = text, World = world, Size = size, Dimmed = dimmed, Clipped = clipped, Clip = clip });
        }
    }

    // Two world boxes (min x, min y, max x, max y) share a point; touching counts.
    private static bool Overlaps(Vector4 box, Vector4 other) =>
        box.Z >= other.X && box.X <= other.Z && box.W >= other.Y && box.Y <= other.W;

    private void Add(in DrawItem item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }

    /// <summary>A hash of everything the list draws into this view, to tell a frame identical to the one on screen.</summary>
    public ulong Signature(int viewX, int viewY, int viewWidth, int viewHeight, Camera camera)
    {
        var signature = new FrameSignature();
        signature.Add(viewX);
        signature.Add(viewY);
        signature.Add(viewWidth);
        signature.Add(viewHeight);
        signature.Add(camera.Center.X);
        signature.Add(camera.Center.Y);
        signature.Add(camera.Height);
        signature.Add(Count);
        SignItems();
        for (int i = 0; i < Count; i++) signature.Add(itemSignatures[i]);
        return signature.Value;
    }

    /// <summary>A hash of everything that decides the pixels one item draws, where it draws them included.</summary>
    public ulong ItemSignature(int index)
    {
        SignItems();
        return itemSignatures[index];
    }

    // Once a build: the frame's signature and the damage check both read them.
    private void SignItems()
    {
        if (signed) return;
        if (itemSignatures.Length < items.Length) Array.Resize(ref itemSignatures, items.Length);
        for (int i = 0; i < Count; i++)
        {
            var signature = new FrameSignature();
            Sign(ref signature, items[i]);
            itemSignatures[i] = signature.Value;
        }
        signed = true;
    }

    private static void Sign(ref FrameSignature signature, in DrawItem item)
    {
        signature.Add((int)item.Kind);
        signature.Add(item.Owner.Id);
        signature.Add(item.Dimmed);
        signature.Add(item.World.A);
        signature.Add(item.World.B);
        signature.Add(item.World.C);
        signature.Add(item.World.D);
        signature.Add(item.World.Tx);
        signature.Add(item.World.Ty);
        signature.Add(item.Size.X);
        signature.Add(item.Size.Y);
        signature.Add(item.Clipped);
        if (item.Clipped)
        {
            signature.Add(item.Clip.X);
            signature.Add(item.Clip.Y);
            signature.Add(item.Clip.Z);
            signature.Add(item.Clip.W);
        }
        if (item.Text is Text t)
        {
            signature.Add(t.Value);
            signature.Add(t.FontSize);
            signature.Add((int)t.Alignment);
            Sign(ref signature, t.Color);
            signature.Add(t.Bold);
            signature.Add(t.Shadow);
        }
        else if (item.Image is GameImage im)
        {
            var sprite = im.Sprite;
            signature.Add(sprite?.Name);
            signature.Add(sprite?.Handle is Texture2D texture ? (int)texture.Id : 0);
            signature.Add(sprite?.SliceBorder ?? 0);
            Sign(ref signature, im.Color);
            signature.Add(im.RoundWhenEmpty);
        }
    }

    private static void Sign(ref FrameSignature signature, ChromaStrike.Platform.UI.Color c)
    {
        signature.Add(c.R);
        signature.Add(c.G);
        signature.Add(c.B);
        signature.Add(c.A);
    }
}
