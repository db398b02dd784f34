using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Support;

/// <summary>A component whose per-frame, per-step and contact behaviour is given by the test.</summary>
internal sealed class Hooks : Component
{
    public Action<Hooks>? OnUpdate { get; set; }

    public Action<Hooks>? OnFixedUpdate { get; set; }

    public Action<Hooks, Contact2D>? OnContact { get; set; }

    /// <summary>Every contact start this side was told of, in order.</summary>
    public List<Contact2D> Contacts { get; } = new();

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    protected internal override void Update()
    {
        Updates++;
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        OnFixedUpdate?.Invoke(this);
    }

    protected internal override void OnTriggerEnter2D(in Contact2D contact)
    {
        Contacts.Add(contact);
        OnContact?.Invoke(this, contact);
    }
}
