using System.Numerics;
using ArtGen.Imaging;

namespace ArtGen.Drawing;

/// <summary>The colour a fill takes at a point (gradients, shading).</summary>
public delegate Rgba Paint(Vector2 p);
