using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Routines;

/// <summary>Registry of the operations that may be called by name after a delay, per component type.</summary>
public static class NamedCalls
{
    private static readonly Dictionary<(Type, string), Action<Component>> Calls = new();

    public static void Register<T>(string name, Action<T> call) where T : Component
    {
        lock (Calls) Calls[(typeof(T), name)] = c => call((T)c);
    }

    internal static Action<Component>? Find(Type type, string name)
    {
        lock (Calls)
        {
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                if (Calls.TryGetValue((t, name), out var a)) return a;
        }
        return null;
    }
}
