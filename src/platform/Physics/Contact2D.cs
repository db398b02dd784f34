using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Physics;

/// <summary>The start of a trigger contact, as seen from one side.</summary>
public readonly struct Contact2D
{
    public Contact2D(Collider2D self, Collider2D other)
    {
        Self = self;
        Other = other;
    }

    public Collider2D Self { get; }

    public Collider2D Other { get; }

    public GameObject OtherObject => Other.GameObject;

    public string OtherTag => Other.GameObject.Tag;
}
