using System.Numerics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Core;

/// <summary>The rate screen's stars answer the pointer: those up to the one under it light and grow, the rest dim.</summary>
public sealed class RateStars : Component
{
    public List<Image> stars = new();
    public Color lit = Color.White;
    public Color dim = Color.White;

    /// <summary>The star under the pointer (0 to 4), or -1.</summary>
    public int Hovered { get; private set; } = -1;

    protected override void Update()
    {
        var pointer = Scene.Input.PointerPosition;
        int hovered = -1;
        for (int i = 0; i < stars.Count; i++)
        {
            var go = stars[i].GameObject;
            var local = go.WorldMatrix.InverseTransformPoint(pointer);
            if (MathF.Abs(local.X) <= go.Size.X / 2 && MathF.Abs(local.Y) <= go.Size.Y / 2) hovered = i;
        }
        if (hovered == Hovered) return;
        Hovered = hovered;
        for (int i = 0; i < stars.Count; i++)
        {
            bool on = hovered < 0 || i <= hovered;
            stars[i].Color = on ? lit : dim;
            stars[i].GameObject.LocalScale = new Vector3(hovered >= 0 && i <= hovered ? 1.15f : 1f);
        }
    }
}
