using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Support;

/// <summary>A template component holding references into and out of its template, remapped when cloned.</summary>
internal sealed class Linker : Component
{
    public GameObject? Inner { get; set; }

    public GameObject? Outside { get; set; }

    public Hooks? InnerHooks { get; set; }

    public List<GameObject> Items { get; set; } = new();

    public int Awakes { get; private set; }

    /// <summary>What <see cref="Inner"/> pointed to when Awake ran.</summary>
    public GameObject? InnerAtAwake { get; private set; }

    protected internal override void OnCloned(CloneMap map)
    {
        Inner = map.Remap(Inner);
        Outside = map.Remap(Outside);
        InnerHooks = map.Remap(InnerHooks);
        Items = map.RemapList(Items);
    }

    protected internal override void Awake()
    {
        Awakes++;
        InnerAtAwake = Inner;
    }
}
