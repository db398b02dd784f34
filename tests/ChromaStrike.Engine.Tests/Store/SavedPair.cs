using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>The bytes of two real saves: the older one ends up as the backup, the newer as the main file.</summary>
internal sealed class SavedPair
{
    public static readonly SavedPair Instance = Create();

    private SavedPair(byte[] older, byte[] newer, KeyValuePair<string, StoreValue>[] olderEntries)
    {
        Older = older;
        Newer = newer;
        OlderEntries = olderEntries;
    }

    /// <summary>levelIndex 2, pilot "Ace".</summary>
    public byte[] Older { get; }

    /// <summary>levelIndex 3, a quoted pilot name and a text with a line break.</summary>
    public byte[] Newer { get; }

    public KeyValuePair<string, StoreValue>[] OlderEntries { get; }

    /// <summary>Writes the backup and the given main-file bytes, then loads the folder.</summary>
    public static (FileProgressStore Store, List<string> Reports) Load(TempFolder folder, byte[]? main, byte[]? backup)
    {
        folder.Clear();
        if (main is not null)
        {
            File.WriteAllBytes(folder.Main, main);
        }

        if (backup is not null)
        {
            File.WriteAllBytes(folder.Backup, backup);
        }

        var reports = new List<string>();
        return (Open(folder, reports), reports);
    }

    public static FileProgressStore Open(TempFolder folder, List<string> reports) =>
        new(folder.Path, reports.Add, DiskStoreFiles.Instance, FixedClock.Default);

    private static SavedPair Create()
    {
        using var folder = new TempFolder();
        var store = new FileProgressStore(folder.Path, message => throw new InvalidOperationException(message));
        store.SetInt("levelIndex", 2);
        store.SetString("pilot", "Ace");
        store.Save();
        KeyValuePair<string, StoreValue>[] olderEntries = [.. store.Entries];
        store.SetInt("levelIndex", 3);
        store.SetString("pilot", "Ace \"Red\" Five");
        store.SetString("unlocked", "wing\nhull");
        store.Save();
        return new SavedPair(File.ReadAllBytes(folder.Backup), File.ReadAllBytes(folder.Main), olderEntries);
    }
}
