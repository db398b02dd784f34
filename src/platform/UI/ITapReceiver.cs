using System.Numerics;

namespace ChromaStrike.Platform.UI;

/// <summary>A component of an input area that receives taps with their world position.</summary>
public interface ITapReceiver
{
    void OnTap(Vector2 worldPosition);
}
