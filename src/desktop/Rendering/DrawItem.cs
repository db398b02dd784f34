using System.Numerics;
using ChromaStrike.Platform.Geometry;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using GameImage = ChromaStrike.Platform.UI.Image;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>One thing a frame draws, with everything the drawing and the change check need.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public GameObject Owner;
    public GameImage? Image;
    public Text? Text;
    public Affine2D World;
    public Vector2 Size;
    public bool Dimmed;

    /// <summary>Drawn only inside <see cref="Clip"/> (world min x, min y, max x, max y): it sits under a mask.</summary>
    public bool Clipped;

    public Vector4 Clip;
}
