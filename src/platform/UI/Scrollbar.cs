using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>A scrolling list's position: 1 is the start of the list, 0 its end.</summary>
public sealed class Scrollbar : Component
{
    private float value = 1;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }
}
