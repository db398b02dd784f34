namespace ChromaStrike.Platform.Store;

/// <summary>
/// One thread that writes snapshots, so a save (an fsync or two) never stalls a frame. Only the latest snapshot
/// waits: one handed over while another is still waiting replaces it, since each holds the whole store.
/// </summary>
internal sealed class BackgroundSaveWriter : ISaveWriter
{
    /// <summary>How long quitting waits for the disk before giving up (a hung network drive must not hang the game).</summary>
    public static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(10);

    private readonly object gate = new();
    private readonly Action<byte[]> write;
    private readonly Action<string> report;
    private readonly Thread thread;
    private byte[]? pending;
    private long submitted;
    private long written;
    private bool stopping;
    private bool exited;

    public BackgroundSaveWriter(Action<byte[]> write, Action<string> report)
    {
        this.write = write;
        this.report = report;
        // A background thread never keeps the process alive; quitting flushes through Dispose or ProcessExit.
        this.thread = new Thread(Run) { IsBackground = true, Name = "progress writer" };
        this.thread.Start();
        AppDomain.CurrentDomain.ProcessExit += FlushAtExit;
    }

    public void Submit(byte[] content)
    {
        lock (gate)
        {
            if (!exited)
            {
                this.pending = content;
                submitted++;
                Monitor.PulseAll(gate);
                return;
            }
        }

        // A save after the writer stopped (a late save during exit) still reaches the disk.
        WriteReporting(content);
    }

    public bool Flush(TimeSpan timeout)
    {
        lock (gate)
        {
            // Every wake-up is a finished write, and the one that takes the latest snapshot ends the wait: at most
            // two waits (the write in progress, then the pending one), so no clock is needed to bound it.
            long target = submitted;
            while (this.written < target)
            {
                if (exited || !Monitor.Wait(gate, timeout))
                {
                    return this.written >= target;
                }
            }

            return true;
        }
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= FlushAtExit;
        bool flushed = Flush(QuitTimeout);
        if (!flushed)
        {
            this.report("The last progress save did not reach the disk in time; the previous save is kept.");
        }

        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
            // Once Dispose returns, a save is written on the caller's thread; until the writer has stopped, one
            // could still land in its queue and be written after the caller thinks it is done. A writer stuck on a
            // hung disk is not waited for a second time.
            while (flushed && !exited && Monitor.Wait(gate, QuitTimeout))
            {
            }
        }
    }

    private void FlushAtExit(object? sender, EventArgs e) => Dispose();

    private void Run()
    {
        while (true)
        {
            byte[] content;
            long generation;
            lock (gate)
            {
                while (this.pending is null && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (this.pending is null)
                {
                    exited = true;
                    Monitor.PulseAll(gate);
                    return;
                }

                content = this.pending;
                generation = submitted;
                this.pending = null;
            }

            WriteReporting(content);
            lock (gate)
            {
                this.written = generation;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void WriteReporting(byte[] content)
    {
        try
        {
            this.write(content);
        }
        catch (Exception e)
        {
            // Disk errors are reported by the write itself; anything else must not end the writer silently.
            this.report($"Saving progress failed unexpectedly ({e.GetType().Name}: {e.Message}); the next save will try again.");
        }
    }
}
