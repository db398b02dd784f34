using ChromaStrike.Core;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Benchmarks.Scenarios.Store;

/// <summary>
/// What a save costs the game thread: one balance change and Save on a store holding every key the game writes,
/// with the disk work on the writer thread (the game) or on the calling thread (the old way, and the tests).
/// </summary>
internal sealed class StoreSaveScenario(SaveMode mode) : IScenario
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "chromastrike-bench-store", Guid.NewGuid().ToString("N"));
    private FileProgressStore store = null!;
    private int balance = 30000;

    public string Name => mode == SaveMode.Background ? "store-save" : "store-save-immediate";

    public string Description => mode == SaveMode.Background
        ? "a balance change and Save, handed to the writer thread (what a frame pays)"
        : "a balance change and Save written at once: temp file, fsync, renames, directory fsync";

    public void Setup()
    {
        store = new FileProgressStore(folder, Console.Error.WriteLine, mode);
        foreach (var d in ProgressKeys.FirstRunDefaults)
        {
            if (d.IsString) store.SetString(d.Key, d.Text!);
            else store.SetInt(d.Key, d.Int);
        }

        store.Save();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            store.Dispose();
            Directory.Delete(folder, recursive: true);
        };
    }

    public void RunOnce()
    {
        store.SetInt("diamondCount", balance += 10);
        store.Save();
    }

    public string Describe()
    {
        bool flushed = store.Flush(TimeSpan.FromSeconds(10));
        return $"{store.Entries.Count()} keys, {new FileInfo(Path.Combine(folder, FileProgressStore.MainFileName)).Length} bytes on disk" +
            (flushed ? "" : " (the writer had not finished)");
    }
}
