using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace ChromaStrike.Platform.SceneGraph;

/// <summary>Which per-frame and per-step callbacks a component type overrides, found once per type.</summary>
internal readonly record struct ComponentKind(bool HasUpdate, bool HasFixedUpdate)
{
    private static readonly Dictionary<Type, ComponentKind> Cache = new();

    // Component keeps these members on every type derived from it, so a trimmed build still finds the overrides.
    private const DynamicallyAccessedMemberTypes Callbacks = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public static ComponentKind Of([DynamicallyAccessedMembers(Callbacks)] Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var kind)) return kind;
            kind = new ComponentKind(Overrides(type, "Update"), Overrides(type, "FixedUpdate"));
            Cache[type] = kind;
            return kind;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(Callbacks)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
