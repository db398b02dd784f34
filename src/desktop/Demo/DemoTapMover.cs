using System.Numerics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Desktop.Demo;

/// <summary>An input area's receiver: moves the marker to where the area was tapped.</summary>
public sealed class DemoTapMover : Component, ITapReceiver
{
    public GameObject? Marker { get; set; }

    public void OnTap(Vector2 worldPosition)
    {
        if (Marker != null) Marker.WorldPosition = new Vector3(worldPosition, Marker.WorldPosition.Z);
    }
}
