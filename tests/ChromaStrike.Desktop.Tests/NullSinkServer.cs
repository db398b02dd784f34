using System.Diagnostics;

namespace ChromaStrike.Tests.Desktop;

/// <summary>
/// A private PulseAudio server with one null sink, and a recorder on the sink's monitor: what a program plays
/// on it ends up in a WAV file. The server and its socket live in a folder of their own, gone afterwards.
/// </summary>
internal sealed class NullSinkServer : IDisposable
{
    private readonly string runtimeDir;
    private Process? recorder;

    private NullSinkServer(string runtimeDir)
    {
        this.runtimeDir = runtimeDir;
    }

    /// <summary>What a client needs in its environment to play on this server.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["XDG_RUNTIME_DIR"] = runtimeDir,
        ["PULSE_SERVER"] = null,
    };

    public static NullSinkServer Start()
    {
        foreach (var tool in new[] { "pulseaudio", "pactl", "parec" })
        {
            if (DesktopProgram.Find(tool) == null)
                Assert.Fail($"{tool} is missing: the sound test needs PulseAudio (apt-get install -y pulseaudio pulseaudio-utils); ./run-tests.sh installs it.");
        }
        // A short path: the server's socket lives under it, and socket paths are short.
        string dir = Path.Combine("/tmp", "cs-pa-" + Guid.NewGuid().ToString("N")[..8]);
        if (OperatingSystem.IsWindows()) Assert.Fail("the sound test needs PulseAudio on Linux");
        else Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var server = new NullSinkServer(dir);
        var started = server.Tool("pulseaudio", "-D", "--exit-idle-time=-1", "-n", "--load=module-native-protocol-unix",
            "--load=module-null-sink sink_name=gamesink rate=48000");
        Assert.True(started.ExitCode == 0, $"pulseaudio did not start: {started.Output}");
        var sink = server.Tool("pactl", "set-default-sink", "gamesink");
        Assert.True(sink.ExitCode == 0, $"pactl set-default-sink failed: {sink.Output}");
        return server;
    }

    /// <summary>Starts the recorder and returns once it is writing (a null sink records silence at once).</summary>
    public void StartRecording(string wavPath)
    {
        var start = Info("parec", "-d", "gamesink.monitor", "--file-format=wav", wavPath);
        recorder = Process.Start(start)!;
        // Polled for at most a few seconds: the recorder's start is the one thing here that takes real time.
        for (int i = 0; i < 100 && !(File.Exists(wavPath) && new FileInfo(wavPath).Length > 48_000); i++)
            Thread.Sleep(50);
    }

    /// <summary>Stops the recorder the way Ctrl+C would, so it finishes the file properly.</summary>
    public void StopRecording()
    {
        if (recorder == null) return;
        Tool("kill", "-INT", recorder.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!recorder.WaitForExit(TimeSpan.FromSeconds(10))) recorder.Kill();
        recorder.Dispose();
        recorder = null;
    }

    public void Dispose()
    {
        StopRecording();
        Tool("pulseaudio", "--kill");
        try { Directory.Delete(runtimeDir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private (int ExitCode, string Output) Tool(string program, params string[] args)
    {
        var start = Info(program, args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20))) { process.Kill(); return (-1, "timed out"); }
        return (process.ExitCode, output.Result + error.Result);
    }

    private ProcessStartInfo Info(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_RUNTIME_DIR"] = runtimeDir;
        start.Environment.Remove("PULSE_SERVER");
        return start;
    }
}
