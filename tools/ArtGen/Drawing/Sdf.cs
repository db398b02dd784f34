using System.Numerics;

namespace ArtGen.Drawing;

/// <summary>A signed distance in pixels from a point to a shape's edge: negative inside.</summary>
public delegate float Sdf(Vector2 p);
