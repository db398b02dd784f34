using System.Diagnostics;
using ChromaStrike.Platform.Store;

namespace StoreCrashWriter;

/// <summary>Real file operations that kill the process, without any cleanup, at the n-th operation once armed.</summary>
internal sealed class KillingStoreFiles(int killAt, double writtenFraction) : IStoreFiles
{
    private readonly IStoreFiles _disk = DiskStoreFiles.Instance;
    private int _done = -1;

    /// <summary>Starts counting; operations before this (the load) never die.</summary>
    public void Arm() => _done = 0;

    public StoreFileKind Kind(string path, bool followLinks)
    {
        DieIfDue();
        return _disk.Kind(path, followLinks);
    }

    public byte[] ReadAtMost(string path, int limit)
    {
        DieIfDue();
        return _disk.ReadAtMost(path, limit);
    }

    public void WriteDurably(string path, byte[] content)
    {
        if (IsDue())
        {
            // A torn temp file: part of the bytes reach the file, then the process is gone.
            using (var stream = new FileStream(path, FileMode.Create, FileAccess.Write))
            {
                stream.Write(content, 0, (int)(content.Length * writtenFraction));
            }

            Die();
        }

        _disk.WriteDurably(path, content);
    }

    public void Move(string from, string to, bool overwrite)
    {
        DieIfDue();
        _disk.Move(from, to, overwrite);
    }

    public void MoveAside(string from, string to)
    {
        DieIfDue();
        _disk.MoveAside(from, to);
    }

    public void Delete(string path)
    {
        DieIfDue();
        _disk.Delete(path);
    }

    public void CreateDirectory(string path)
    {
        DieIfDue();
        _disk.CreateDirectory(path);
    }

    public void SyncDirectory(string path)
    {
        DieIfDue();
        _disk.SyncDirectory(path);
    }

    private bool IsDue() => _done >= 0 && _done++ == killAt;

    private void DieIfDue()
    {
        if (IsDue())
        {
            Die();
        }
    }

    private static void Die()
    {
        // SIGKILL: no finally blocks, no flushing, like a crash or a killed game.
        Process.GetCurrentProcess().Kill();
        Environment.FailFast("the kill did not stop the process");
    }
}
