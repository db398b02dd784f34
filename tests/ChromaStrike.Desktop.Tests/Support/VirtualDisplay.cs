using System.Diagnostics;

namespace ChromaStrike.Desktop.Tests.Support;

/// <summary>
/// The one X server of the whole desktop test run: Xvfb, started on first use with -displayfd, so the server
/// itself picks a free display and says which once it takes clients; ended when the run ends. Programs then run
/// straight on it, so the exit code a test reads is always the program's own (a wrapper such as xvfb-run failing
/// its clean-up under load once passed for the game's code).
/// </summary>
internal sealed class VirtualDisplay
{
    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(30);
    private static readonly Lazy<VirtualDisplay> SharedServer = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Process server;

    private VirtualDisplay(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display (":N") every windowed run of these tests uses.</summary>
    public string Display { get; }

    /// <summary>The shared server, started by the first test that needs it; fails the test, never skips it, without one.</summary>
    public static VirtualDisplay Shared
    {
        get
        {
            var display = SharedServer.Value;
            Assert.False(display.server.HasExited, $"the test run's Xvfb on {display.Display} has ended (exit {display.ExitCodeOrNone()})");
            return display;
        }
    }

    // One window at a time: with no window manager, a second window opening takes the input focus from the first,
    // which then shows its "Welcome back" screen.
    private readonly SemaphoreSlim windows = new(1, 1);

    // Whether this test already holds the display (a test that holds it around its runs, to start a recorder first).
    private readonly AsyncLocal<bool> holding = new();

    /// <summary>Holds the display for this test's window runs until disposed; a hold inside a hold is the same one.</summary>
    public IDisposable Hold()
    {
        if (holding.Value) return new Release(null, holding);
        Assert.True(windows.Wait(TimeSpan.FromMinutes(5)), "the virtual display stayed taken for 5 minutes");
        holding.Value = true;
        return new Release(windows, holding);
    }

    private sealed class Release(SemaphoreSlim? windows, AsyncLocal<bool> holding) : IDisposable
    {
        private int released;

        public void Dispose()
        {
            if (windows == null || Interlocked.Exchange(ref released, 1) != 0) return;
            holding.Value = false;
            windows.Release();
        }
    }

    /// <summary>What a program needs in its environment to open its window here, and nowhere else.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["DISPLAY"] = Display,
        ["XAUTHORITY"] = null,
        ["WAYLAND_DISPLAY"] = null,
    };

    private static VirtualDisplay Start()
    {
        if (DesktopProgram.Find("Xvfb") == null || DesktopProgram.Find("setpriv") == null)
        {
            Assert.Fail(System.Environment.GetEnvironmentVariable("CI") != null
                ? "Xvfb is missing on this CI machine: the desktop smoke tests need it; install the xvfb package before the tests run."
                : "Xvfb is missing: install it (apt-get install -y xvfb) to run the desktop smoke tests.");
        }

        // The kernel ends the server with the thread that started it (setpriv's parent-death signal): a thread of
        // its own that lives as long as the test run, so a pool thread retiring cannot take the display with it.
        VirtualDisplay? started = null;
        Exception? failed = null;
        using var done = new ManualResetEventSlim();
        var owner = new Thread(() =>
        {
            try
            {
                started = Launch();
            }
            catch (Exception e)
            {
                failed = e;
            }
            done.Set();
            if (started != null) Thread.Sleep(Timeout.Infinite);
        })
        { IsBackground = true, Name = "Xvfb owner" };
        owner.Start();
        done.Wait();
        if (failed != null) throw failed;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => started!.Stop();
        return started!;
    }

    private static VirtualDisplay Launch()
    {
        var start = new ProcessStartInfo("setpriv")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (var arg in new[] { "--pdeathsig", "KILL", "--", "Xvfb", "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.StandardInput.Close();
        var errors = process.StandardError.ReadToEndAsync();
        // -displayfd writes the display number, then a newline, once the server accepts connections.
        var line = process.StandardOutput.ReadLineAsync();
        int n = -1;
        if (!line.Wait(StartDeadline) || line.Result is not { } number || !int.TryParse(number.Trim(), out n))
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
            Assert.Fail($"Xvfb gave no display number within {StartDeadline.TotalSeconds} s: {(errors.IsCompleted ? errors.Result : "")}");
        }
        return new VirtualDisplay(process, ":" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Stop()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private string ExitCodeOrNone()
    {
        try
        {
            return server.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (InvalidOperationException)
        {
            return "unknown";
        }
    }
}
