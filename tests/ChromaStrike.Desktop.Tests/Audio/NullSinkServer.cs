/*
 * Captures what a program under test plays, by running pulseaudio and parec as child processes.
 * Start returns an instance once the server's log reports that it is up and the default sink is
 * set. A client is launched with Environment; StartRecording copies the sink's monitor to a file
 * on a background task, and StopRecording ends parec and writes the real header, after which the
 * file is complete. That task and its callers share recordedBytes through Interlocked. Dispose
 * stops an open recording first, then the server, then deletes the folder.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Audio;

/// <summary>
/// A private PulseAudio server with one null sink, and a recorder on the sink's monitor: what a program plays
/// on it ends up in a WAV file. Server and recorder are child processes of the test, ended by it, and killed by
/// the kernel if the test run itself dies; their socket lives in a folder of their own, gone afterwards.
/// Every wait is on a condition with a deadline.
/// </summary>
internal sealed class NullSinkServer : IDisposable
{
    private const int Rate = 48000;
    private const int Channels = 2;
    /// <summary>
    /// 12 bytes of RIFF header, 24 of the "fmt " chunk and 8 of the "data" chunk's head; Header
    /// fills exactly these.
    /// </summary>
    private const int WavHeaderBytes = 44;

    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan StopDeadline = TimeSpan.FromSeconds(10);

    private readonly string runtimeDir;
    private readonly Process server;
    /// <summary>
    /// Filled by the stderr callback on another thread while ServerLog may read it, so both take
    /// the lock on the list.
    /// </summary>
    private readonly List<string> serverLog = new();
    private Process? recorder;
    private Task? copying;
    private FileStream? wav;
    /// <summary>
    /// Sample bytes copied so far, without the header.
    /// </summary>
    private long recordedBytes;

    private NullSinkServer(string runtimeDir, Process server)
    {
        this.runtimeDir = runtimeDir;
        this.server = server;
    }

    /// <summary>What a client needs in its environment to play on this server.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["XDG_RUNTIME_DIR"] = runtimeDir,
        ["PULSE_SERVER"] = null,
    };

    public static NullSinkServer Start()
    {
        // The mode overload of CreateDirectory used below is not supported on Windows, so the test
        // fails here first with a clear reason.
        if (OperatingSystem.IsWindows())
        {
            Assert.Fail("the sound test needs PulseAudio on Linux");
            return null!;
        }

        foreach (var tool in new[] { "pulseaudio", "pactl", "parec", "setpriv" })
        {
            if (DesktopProgram.Find(tool) == null)
            {
                Assert.Fail($"{tool} is missing: the sound test needs PulseAudio (apt-get install -y pulseaudio pulseaudio-utils) and util-linux; ./run-tests.sh installs them.");
            }
        }

        // A short path: the server's socket lives under it, and socket paths are short.
        string dir = Path.Combine("/tmp", "cs-pa-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        using var ready = new ManualResetEventSlim();
        // setpriv sets the death signal and then becomes pulseaudio, so this process is the server
        // itself. Without --daemonize=no it could detach and escape EndChild; -n skips the default
        // script, so only the two modules named here are loaded at start.
        var start = Info(dir, "setpriv", "--pdeathsig", "KILL", "--", "pulseaudio", "--daemonize=no", "--exit-idle-time=-1", "-n",
            "--log-target=stderr", "--log-level=info", "--load=module-native-protocol-unix",
            $"--load=module-null-sink sink_name=gamesink rate={Rate}");
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        var process = Process.Start(start)!;
        var owner = new NullSinkServer(dir, process);
        process.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data == null) return;
            lock (owner.serverLog) owner.serverLog.Add(e.Data);
            if (e.Data.Contains("Daemon startup complete", StringComparison.Ordinal)) ready.Set();
        };
        // The output is thrown away but must be read: a full pipe would block the server.
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();

        // The exit check catches a server that logged its start and then ended.
        if (!ready.Wait(StartDeadline) || process.HasExited)
        {
            string log = owner.ServerLog();
            // Assert.Fail throws and the caller gets no instance, so the server and its folder
            // must be cleaned up before it.
            owner.Dispose();
            Assert.Fail($"pulseaudio did not report its start within {StartDeadline.TotalSeconds} s:\n{log}");
        }

        var sink = owner.Tool("pactl", "set-default-sink", "gamesink");
        if (sink.ExitCode != 0)
        {
            owner.Dispose();
            Assert.Fail($"pactl set-default-sink failed: {sink.Output}");
        }

        return owner;
    }

    /// <summary>Starts the recorder and returns once a quarter second of the monitor (silence at first) is written.</summary>
    public void StartRecording(string wavPath)
    {
        wav = new FileStream(wavPath, FileMode.Create, FileAccess.Write);
        // Holds the header's place with zeros, since the length is known only at the end;
        // StopRecording writes over them.
        wav.Write(new byte[WavHeaderBytes]);
        var start = Info(runtimeDir, "setpriv", "--pdeathsig", "KILL", "--", "parec", "-d", "gamesink.monitor", "--raw",
            "--format=s16le", $"--rate={Rate}", $"--channels={Channels}");
        start.RedirectStandardOutput = true;
        recorder = Process.Start(start)!;
        using var started = new ManualResetEventSlim();
        var output = recorder.StandardOutput.BaseStream;
        // The task keeps its own references, because StopRecording clears the fields while the
        // task may still be draining the pipe.
        var file = wav;
        copying = Task.Run(() =>
        {
            var buffer = new byte[16384];
            int n;
            // Read gives 0 once parec has ended and its pipe is empty, which ends the task.
            while ((n = output.Read(buffer)) > 0)
            {
                file.Write(buffer, 0, n);
                // 48000 frames × 2 channels × 2 bytes / 4 = 48000 bytes, a quarter second.
                if (Interlocked.Add(ref recordedBytes, n) >= Rate * Channels * 2 / 4) started.Set();
            }
        });
        if (!started.Wait(StartDeadline))
        {
            Assert.Fail($"parec wrote {Interlocked.Read(ref recordedBytes)} bytes in {StartDeadline.TotalSeconds} s; the recorder did not start");
        }
    }

    /// <summary>Ends the recorder and completes the file's header with the length recorded.</summary>
    public void StopRecording()
    {
        // Makes a call without a running recorder do nothing.
        if (recorder == null) return;
        EndChild(recorder);
        recorder.Dispose();
        recorder = null;
        // The task writes to the same stream, so it has to finish before the length is read and
        // the position moved back to the header.
        bool copied = copying!.Wait(StopDeadline);
        copying = null;
        long data = Interlocked.Read(ref recordedBytes);
        wav!.Position = 0;
        wav.Write(Header(data));
        wav.Dispose();
        wav = null;
        // Checked last, so that the file is closed and the fields are cleared even when the
        // copying overran.
        Assert.True(copied, $"the recording did not end within {StopDeadline.TotalSeconds} s of stopping the recorder");
    }

    public void Dispose()
    {
        try
        {
            // StopRecording can fail an assertion; the finally block still ends the server.
            if (recorder != null) StopRecording();
        }
        finally
        {
            EndChild(server);
            server.Dispose();
            // A folder that cannot be deleted is left behind rather than failing the test.
            try
            {
                Directory.Delete(runtimeDir, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private static void EndChild(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
            // Kill only asks for the end; the wait lets the process release its pipe and files,
            // but no longer than the deadline.
            process.WaitForExit(StopDeadline);
        }
        catch (InvalidOperationException)
        {
            // Never started or already reaped.
        }
    }

    private static byte[] Header(long dataBytes)
    {
        // The WAV length fields are 32 bits. The cap leaves room for the 36 added below, so the
        // sum cannot overflow.
        int data = (int)Math.Min(dataBytes, int.MaxValue - WavHeaderBytes);
        var h = new byte[WavHeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(h.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(22), Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(24), Rate);
        // Bytes per second: 48000 × 2 × 2 = 192000. One second of sound therefore has a data
        // length of 192000 and a RIFF length of 192036.
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(28), Rate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(32), Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(40), data);
        return h;
    }

    private string ServerLog()
    {
        lock (serverLog) return string.Join('\n', serverLog.TakeLast(20));
    }

    /// <summary>
    /// Runs a short command against this server. A timeout comes back as exit code -1, so callers
    /// need only test for non-zero.
    /// </summary>
    private (int ExitCode, string Output) Tool(string program, params string[] args)
    {
        var start = Info(runtimeDir, program, args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        // Both pipes are read while the command runs; waiting first could hang on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(StartDeadline))
        {
            process.Kill();
            return (-1, $"timed out after {StartDeadline.TotalSeconds} s");
        }

        return (process.ExitCode, output.Result + error.Result);
    }

    private static ProcessStartInfo Info(string runtimeDir, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // Each entry stays one argument without quoting, which the null-sink option with its inner
        // space relies on.
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_RUNTIME_DIR"] = runtimeDir;
        // An inherited PULSE_SERVER would take precedence over the socket in the private folder
        // and lead to another server.
        start.Environment.Remove("PULSE_SERVER");
        return start;
    }
}
