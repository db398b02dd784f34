using System.Numerics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Engine.Tests.Support;

/// <summary>An input area's receiver that records where it was tapped.</summary>
internal sealed class TapProbe : Component, ITapReceiver
{
    public List<Vector2> Taps { get; } = new();

    public void OnTap(Vector2 worldPosition) => Taps.Add(worldPosition);
}
