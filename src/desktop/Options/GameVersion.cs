using System.Reflection;

namespace ChromaStrike.Desktop.Options;

/// <summary>The version the build stamped into the program (from git when it was built in a checkout).</summary>
public static class GameVersion
{
    public const string Unknown = "unknown";

    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } v
            ? v
            : Unknown;
}
