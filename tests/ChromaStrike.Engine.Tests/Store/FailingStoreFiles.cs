/*
 * Wraps the real disk operations so that a test can make one chosen step of a load or save fail.
 * Most operations first pass a text made of the verb and bare file names to Check, and reach the
 * disk only if that text differs from FailOn. Kind and SyncDirectory skip Check, so they cannot be
 * made to fail here.
 */
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>The real file system, except that the operation named in <see cref="FailOn"/> throws, like a full or read-only disk.</summary>
internal sealed class FailingStoreFiles : IStoreFiles
{
    private readonly IStoreFiles disk = DiskStoreFiles.Instance;

    /// <summary>E.g. "write progress.tmp" or "move progress.txt progress.bak"; null lets everything through.</summary>
    public string? FailOn { get; set; }

    /// <summary>
    /// A factory, so each failing call throws a fresh exception, and a test can swap in another
    /// type.
    /// </summary>
    public Func<Exception> Failure { get; set; } = () => new IOException("No space left on device");

    public StoreFileKind Kind(string path, bool followLinks) => this.disk.Kind(path, followLinks);

    public byte[] ReadAtMost(string path, int limit)
    {
        Check($"read {Path.GetFileName(path)}");
        return this.disk.ReadAtMost(path, limit);
    }

    public void WriteDurably(string path, byte[] content)
    {
        Check($"write {Path.GetFileName(path)}");
        this.disk.WriteDurably(path, content);
    }

    public void Move(string from, string to, bool overwrite)
    {
        Check($"move {Path.GetFileName(from)} {Path.GetFileName(to)}");
        this.disk.Move(from, to, overwrite);
    }

    public void MoveAside(string from, string to)
    {
        // Only the source is named, so FailOn need not know the time-stamped target.
        Check($"move aside {Path.GetFileName(from)}");
        this.disk.MoveAside(from, to);
    }

    public void Delete(string path)
    {
        Check($"delete {Path.GetFileName(path)}");
        this.disk.Delete(path);
    }

    public void CreateDirectory(string path)
    {
        Check("create directory");
        this.disk.CreateDirectory(path);
    }

    public void SyncDirectory(string path) => this.disk.SyncDirectory(path);

    private void Check(string operation)
    {
        // The match is exact, so a misspelt FailOn fails nothing. The throw comes before the disk
        // is touched.
        if (operation == FailOn)
        {
            throw Failure();
        }
    }
}
