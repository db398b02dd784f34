namespace ChromaStrike.Platform.Store;

/// <summary>
/// One thread that writes snapshots, so a save (an fsync or two) never stalls a frame. Only the latest snapshot
/// waits: one handed over while another is still waiting replaces it, since each holds the whole store.
/// </summary>
internal sealed class BackgroundSaveWriter : ISaveWriter
{
    /// <summary>How long quitting waits for the disk before giving up (a hung network drive must not hang the game).</summary>
    public static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private readonly Action<byte[]> _write;
    private readonly Action<string> _report;
    private readonly Thread _thread;
    private byte[]? _pending;
    private long _submitted;
    private long _written;
    private bool _stopping;
    private bool _exited;

    public BackgroundSaveWriter(Action<byte[]> write, Action<string> report)
    {
        _write = write;
        _report = report;
        // A background thread never keeps the process alive; quitting flushes through Dispose or ProcessExit.
        _thread = new Thread(Run) { IsBackground = true, Name = "progress writer" };
        _thread.Start();
        AppDomain.CurrentDomain.ProcessExit += FlushAtExit;
    }

    public void Submit(byte[] content)
    {
        lock (_gate)
        {
            if (!_exited)
            {
                _pending = content;
                _submitted++;
                Monitor.PulseAll(_gate);
                return;
            }
        }

        // A save after the writer stopped (a late save during exit) still reaches the disk.
        WriteReporting(content);
    }

    public bool Flush(TimeSpan timeout)
    {
        lock (_gate)
        {
            // Every wake-up is a finished write, and the one that takes the latest snapshot ends the wait: at most
            // two waits (the write in progress, then the pending one), so no clock is needed to bound it.
            long target = _submitted;
            while (_written < target)
            {
                if (_exited || !Monitor.Wait(_gate, timeout))
                {
                    return _written >= target;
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
            _report("The last progress save did not reach the disk in time; the previous save is kept.");
        }

        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
            // Once Dispose returns, a save is written on the caller's thread; until the writer has stopped, one
            // could still land in its queue and be written after the caller thinks it is done. A writer stuck on a
            // hung disk is not waited for a second time.
            while (flushed && !_exited && Monitor.Wait(_gate, QuitTimeout))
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
            lock (_gate)
            {
                while (_pending is null && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_pending is null)
                {
                    _exited = true;
                    Monitor.PulseAll(_gate);
                    return;
                }

                content = _pending;
                generation = _submitted;
                _pending = null;
            }

            WriteReporting(content);
            lock (_gate)
            {
                _written = generation;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void WriteReporting(byte[] content)
    {
        try
        {
            _write(content);
        }
        catch (Exception e)
        {
            // Disk errors are reported by the write itself; anything else must not end the writer silently.
            _report($"Saving progress failed unexpectedly ({e.GetType().Name}: {e.Message}); the next save will try again.");
        }
    }
}
