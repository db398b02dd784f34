namespace ChromaStrike.Desktop.Options;

/// <summary>
/// The command the player typed to start the game, for the help's usage line: the launchers pass their own name
/// (the installed command is `chromastrike`, not the program inside the folder), else the program's file name.
/// </summary>
public static class CommandName
{
    /// <summary>Set by the launcher scripts to the name they were started by.</summary>
    public const string Variable = "CHROMASTRIKE_COMMAND";

    public static string Current => From(Environment.GetEnvironmentVariable(Variable), Environment.ProcessPath);

    public static string From(string? launcher, string? processPath)
    {
        if (Usable(launcher) is string given) return given;
        return Usable(Path.GetFileNameWithoutExtension(processPath)) ?? "chromastrike";
    }

    // Only a plain name: a folder part or a control character would make the usage line lie or garble the terminal.
    private static string? Usable(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        string file = Path.GetFileName(name.Trim().Replace('\\', '/'));
        return file.Length is > 0 and <= 64 && !file.Any(char.IsControl) && file != "dotnet" ? file : null;
    }
}
