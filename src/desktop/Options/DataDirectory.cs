namespace ChromaStrike.Desktop.Options;

/// <summary>Where the game keeps its files when --data-dir does not say.</summary>
public static class DataDirectory
{
    public const string FolderName = "chromastrike";

    /// <summary>$XDG_DATA_HOME/chromastrike, else ~/.local/share/chromastrike (the platform's equivalent elsewhere).</summary>
    public static string Default()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, FolderName);
    }
}
