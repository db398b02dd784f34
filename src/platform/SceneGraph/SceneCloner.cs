namespace ChromaStrike.Platform.SceneGraph;

/// <summary>
/// Deep copies of a template object: the same tree, transforms and components, each copy a fresh life, then
/// every copied component told how originals map to copies so it can point at its own tree.
/// </summary>
internal static class SceneCloner
{
    public static GameObject Copy(GameObject template)
    {
        var map = new CloneMap();
        var root = CopyTree(template, map);
        root.Name = template.Name + " (Clone)";
        Remap(template, root, map);
        return root;
    }

    private static GameObject CopyTree(GameObject original, CloneMap map)
    {
        var copy = new GameObject(original.Name)
        {
            Tag = original.Tag,
            Size = original.Size,
            LocalPosition = original.LocalPosition,
            LocalScale = original.LocalScale,
            LocalRotation = original.LocalRotation,
        };
        if (!original.ActiveSelf) copy.SetActive(false);
        map.Add(original, copy);
        foreach (var c in original.components)
        {
            var cc = c.CloneShallow();
            cc.GameObject = copy;
            cc.ResetStage();
            cc.InstanceId = Component.NextInstanceId();
            copy.components.Add(cc);
            map.Add(c, cc);
        }

        foreach (var child in original.children) copy.Attach(CopyTree(child, map));
        return copy;
    }

    // Template and copy have the same shape, so walking both by index pairs each original with its copy.
    private static void Remap(GameObject original, GameObject copy, CloneMap map)
    {
        for (int i = 0; i < original.components.Count; i++) copy.components[i].OnCloned(map);
        for (int i = 0; i < original.children.Count; i++) Remap(original.children[i], copy.children[i], map);
    }
}
