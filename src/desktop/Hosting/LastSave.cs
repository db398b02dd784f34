using ChromaStrike.Platform.Store;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>Whether the progress as the run left it reached the disk, asked once the last save was handed over.</summary>
/// <param name="OnDisk">False for a store kept in memory only: nothing to save, nothing to say.</param>
public readonly record struct LastSave(bool Landed, string Refusal, bool OnDisk = true)
{
    /// <summary>How long the way out waits for the disk (a hung network drive must not hang the exit).</summary>
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    public static LastSave Of(IProgressStore store)
    {
        if (store is not FileProgressStore file) return new(true, "", OnDisk: false);
        if (!file.Flush(Wait)) return new(false, "the last progress did not reach the disk in time; the previous save is kept.");
        return file.SaveProblem is string problem
            ? new(false, $"the last progress was not saved ({problem}); the previous save is kept.")
            : new(true, "");
    }
}
