namespace ChromaStrike.Engine.Tests.Store;

/// <summary>A fresh folder under the system temp path, deleted on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "chromastrike-store-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Main => File("progress.txt");

    public string Backup => File("progress.bak");

    public string Temp => File("progress.tmp");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() =>
        [.. Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    /// <summary>Removes every file, keeping the folder, so a loop can set up each case from scratch.</summary>
    public void Clear()
    {
        foreach (string file in Directory.GetFiles(Path))
        {
            System.IO.File.Delete(file);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
