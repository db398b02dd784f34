using ChromaStrike.Platform.Files;

namespace ChromaStrike.Desktop.Modes;

/// <summary>Reads a script's text, refusing anything far larger than a script: /dev/zero would read forever.</summary>
internal static class ScriptFile
{
    public const int MaxBytes = 1 << 20;

    /// <summary>The text, or null with the reason in <paramref name="problem"/>.</summary>
    public static string? Read(string path, out string? problem)
    {
        if (BoundedFile.ReadText(path, MaxBytes, out string? refused) is string text)
        {
            problem = null;
            return text;
        }
        problem = refused switch
        {
            "no such file" => $"cannot read the script {path}: no such file",
            "is a folder, not a file" => $"the script {path} is a folder",
            _ when refused!.StartsWith("is larger", StringComparison.Ordinal) => $"the script {path} {refused}; it cannot be a script",
            _ => $"the script {path} {refused}",
        };
        return null;
    }
}
