using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>A horizontal slider: its fill grows from the left and its handle sits at the value.</summary>
public sealed class Slider : Component
{
    private float value;
    private float maxValue = 1;

    /// <summary>The fill rectangle, a child spanning the slider from its left edge.</summary>
    public GameObject? Fill { get; set; }

    public GameObject? Handle { get; set; }

    public float MinValue { get; set; }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    public float Value
    {
        get => value;
        set { this.value = Math.Clamp(value, MinValue, Math.Max(MinValue, maxValue)); Layout(); }
    }

    /// <summary>0 to 1 along the slider.</summary>
    public float Normalized => maxValue > MinValue ? (value - MinValue) / (maxValue - MinValue) : 0;

    private void Layout()
    {
        if (GameObject == null) return;
        float w = GameObject.Size.X;
        float x = -w / 2 + w * Normalized;
        if (Fill != null)
        {
            Fill.Size = new Vector2(w * Normalized, Fill.Size.Y);
            Fill.LocalPosition = new Vector3(-w / 2 + w * Normalized / 2, Fill.LocalPosition.Y, Fill.LocalPosition.Z);
        }
        if (Handle != null) Handle.LocalPosition = new Vector3(x, Handle.LocalPosition.Y, Handle.LocalPosition.Z);
    }
}
