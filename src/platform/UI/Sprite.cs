namespace ChromaStrike.Platform.UI;

/// <summary>A picture, known by the name of its file under the content folder's art.</summary>
public sealed class Sprite
{
    internal Sprite(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Border in pixels kept unstretched when the picture is drawn as a 9-slice; 0 stretches it whole.</summary>
    public float SliceBorder { get; set; }

    /// <summary>Host-side handle (a texture in the desktop host).</summary>
    public object? Handle { get; set; }

    public override string ToString() => Name;
}
