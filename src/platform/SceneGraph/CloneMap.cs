namespace ChromaStrike.Platform.SceneGraph;

/// <summary>Maps the objects and components of a template to their copies while a clone is made.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<GameObject, GameObject> objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> components = new(ReferenceEqualityComparer.Instance);

    internal void Add(GameObject original, GameObject copy) => objects[original] = copy;

    internal void Add(Component original, Component copy) => components[original] = copy;

    /// <summary>The copy of an object inside the template, or the object itself when it lies outside.</summary>
    public GameObject? Remap(GameObject? original) =>
        original != null && objects.TryGetValue(original, out var copy) ? copy : original;

    public T? Remap<T>(T? original) where T : Component =>
        original != null && components.TryGetValue(original, out var copy) ? (T)copy : original;

    public List<GameObject> RemapList(List<GameObject> list)
    {
        var result = new List<GameObject>(list.Count);
        foreach (var item in list) result.Add(Remap(item)!);
        return result;
    }
}
