using System.Diagnostics;
using ChromaStrike.Platform.Store;

namespace StoreCrashWriter;

/// <summary>Real file operations that kill the process, without any cleanup, at the n-th operation once armed.</summary>
internal sealed class KillingStoreFiles(int killAt, double writtenFraction) : IStoreFiles
{
    private readonly IStoreFiles disk = DiskStoreFiles.Instance;
    private int done = -1;

    /// <summary>Starts counting; operations before this (the load) never die.</summary>
    public void Arm() => done = 0;

    public StoreFileKind Kind(string path, bool followLinks)
    {
        DieIfDue();
        return disk.Kind(path, followLinks);
    }

    public byte[] ReadAtMost(string path, int limit)
    {
        DieIfDue();
        return disk.ReadAtMost(path, limit);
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

        disk.WriteDurably(path, content);
    }

    public void Move(string from, string to, bool overwrite)
    {
        DieIfDue();
        disk.Move(from, to, overwrite);
    }

    public void MoveAside(string from, string to)
    {
        DieIfDue();
        disk.MoveAside(from, to);
    }

    public void Delete(string path)
    {
        DieIfDue();
        disk.Delete(path);
    }

    public void CreateDirectory(string path)
    {
        DieIfDue();
        disk.CreateDirectory(path);
    }

    public void SyncDirectory(string path)
    {
        DieIfDue();
        disk.SyncDirectory(path);
    }

    private bool IsDue() => done >= 0 && done++ == killAt;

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
