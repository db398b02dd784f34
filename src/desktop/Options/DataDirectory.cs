using ChromaStrike.Platform.Store;

namespace ChromaStrike.Desktop.Options;

/// <summary>Where the game keeps its files when --data-dir does not say.</summary>
public static class DataDirectory
{
    public const string FolderName = "chromastrike";

    /// <summary>
    /// $XDG_DATA_HOME/chromastrike, else ~/.local/share/chromastrike (the platform's equivalent elsewhere). Only
    /// worked out, not made: runs that keep nothing never touch the home folder. No home is a
    /// <see cref="DataFolderException"/>.
    /// </summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable);

    internal static string Default(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return string.IsNullOrEmpty(local) ? throw NoHome("there is no local application data folder") : Path.Combine(local, FolderName);
        }

        // A relative XDG_DATA_HOME is to be ignored, as the base directory rules say.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) throw NoHome("HOME is not set");
        if (!Path.IsPathRooted(home)) throw NoHome($"HOME ('{home}') is not an absolute path");
        return Path.Combine(home, ".local", "share", FolderName);
    }

    private static DataFolderException NoHome(string why) =>
        new($"there is no folder to keep progress in ({why}); start the game with --data-dir and a folder it can write.");
}
