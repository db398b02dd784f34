using System.Diagnostics;
using System.Text;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP end the real program after the frame they came in: progress (and in the window,
/// its size) saved, one line said, and the exit code a shell gives for the signal.
/// </summary>
public sealed class SignalTests : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Theory]
    [InlineData("TERM", 143, "SIGTERM")]
    [InlineData("INT", 130, "SIGINT")]
    [InlineData("HUP", 129, "SIGHUP")]
    public void AHeadlessScript_StopsSavesAndExitsWithTheSignalsCode(string signal, int code, string name)
    {
        string data = scratch.Sub("data");
        string script = Path.Combine(scratch.Path, "long.txt");
        // Far more game time than the test waits for; the dump says the store was written.
        File.WriteAllText(script, "frames 1\nstore set diamondCount 4321\ndump\n" + string.Concat(Enumerable.Repeat("wait 3600\n", 50)));

        using var run = new RunningProgram(DesktopProgram.DotnetHostPath(), [DesktopProgram.Assembly(), "--headless", "--script", script, "--data-dir", data]);
        run.WaitForStdout("\"clock\"", Deadline);
        run.Signal(signal);
        var result = run.WaitForExit(Deadline);

        Assert.True(result.ExitCode == code, result.ToString());
        Assert.Equal($"ChromaStrike: stopped by {name}; progress saved.", Assert.Single(result.StderrLines));
        Assert.Contains("diamondCount 4321", File.ReadAllText(Path.Combine(data, "progress.txt")));
    }

    [Fact]
    public void HeadlessAutoplay_StopsBetweenFramesOnSigint()
    {
        string levels = string.Join(',', Enumerable.Repeat("1-25", 400));
        using var run = new RunningProgram(DesktopProgram.DotnetHostPath(), [DesktopProgram.Assembly(), "--headless", "--autoplay", "--levels", levels, "--seed", "1"]);
        run.WaitForStdout("level 1 ", Deadline);
        run.Signal("INT");
        var result = run.WaitForExit(Deadline);

        Assert.True(result.ExitCode == 130, result.ToString());
        // An in-memory store: nothing to save, and the line does not claim it.
        Assert.Equal("ChromaStrike: stopped by SIGINT.", Assert.Single(result.StderrLines));
        Assert.DoesNotContain("completed 10000/", result.Stdout);
    }

    [Theory]
    [InlineData("HUP", 129)]
    [InlineData("TERM", 143)]
    public void TheWindowClosedByASignal_KeepsItsSize(string signal, int code)
    {
        string data = scratch.Sub("data");
        using var hold = VirtualDisplay.Shared.Hold();
        // The shell execs the game, so the pid it prints is the game's.
        using var run = new RunningProgram("/bin/sh", ["-c", "echo pid=$$; exec \"$0\" \"$@\"",
            DesktopProgram.DotnetHostPath(), DesktopProgram.Assembly(), "--width", "300", "--height", "533", "--data-dir", data, "--log"],
            VirtualDisplay.Shared.Environment);
        int pid = int.Parse(run.WaitForStdout("pid=", Deadline)["pid=".Length..]);
        // Any line of the game's log comes after its signal handlers are in place.
        run.WaitForStdout("", Deadline, skip: 1);
        run.Signal(signal, pid);
        var result = run.WaitForExit(Deadline);

        Assert.True(result.ExitCode == code, result.ToString());
        Assert.Contains(result.StderrLines, l => l.StartsWith("ChromaStrike: stopped by SIG", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", result.Stderr);
        string window = File.ReadAllText(Path.Combine(data, "window.txt"));
        Assert.Contains("width=300", window);
        Assert.Contains("height=533", window);
        Assert.True(File.Exists(Path.Combine(data, "progress.txt")));
    }

    /// <summary>A started program whose output is read as it comes, so a test can act on a line.</summary>
    private sealed class RunningProgram : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder stdout = new();
        private readonly StringBuilder stderr = new();
        private readonly object gate = new();

        public RunningProgram(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
        {
            // A shell without job control starts a background job with SIGINT ignored; the ignore is inherited and
            // the runtime honours it, as a program started with nohup should. Give the program under test the
            // default back, so these tests mean the same whatever launched the suite.
            if (SigintIgnoredHere())
            {
                args = ["--default-signal=INT", program, .. args];
                program = "/usr/bin/env";
            }
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            foreach (string arg in args) start.ArgumentList.Add(arg);
            foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
            process = new Process { StartInfo = start };
            process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
            process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
            process.Start();
            process.StandardInput.Close();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        /// <summary>The first line of standard output after <paramref name="skip"/> lines containing <paramref name="text"/>, once it has come.</summary>
        public string WaitForStdout(string text, TimeSpan deadline, int skip = 0)
        {
            var until = DateTime.UtcNow + deadline;
            lock (gate)
            {
                while (true)
                {
                    var line = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(skip)
                        .FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
                    if (line != null) return line.Trim();
                    var left = until - DateTime.UtcNow;
                    Assert.True(left > TimeSpan.Zero && !process.HasExited,
                        $"no line with '{text}' (exited: {process.HasExited})\n--- stdout\n{stdout}\n--- stderr\n{stderr}");
                    Monitor.Wait(gate, left);
                }
            }
        }

        private static bool SigintIgnoredHere()
        {
            string? mask = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
            return mask != null && (Convert.ToUInt64(mask["SigIgn:".Length..].Trim(), 16) & (1UL << (2 - 1))) != 0;
        }

        public void Signal(string name, int? pid = null)
        {
            using var kill = Process.Start("kill", ["-s", name, (pid ?? process.Id).ToString()]);
            kill.WaitForExit();
            Assert.Equal(0, kill.ExitCode);
        }

        public DesktopRun WaitForExit(TimeSpan deadline)
        {
            if (!process.WaitForExit(deadline))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the program did not end within {deadline.TotalSeconds} s of the signal");
            }
            process.WaitForExit(); // the output handlers have run
            lock (gate) return new DesktopRun(process.ExitCode, stdout.ToString(), stderr.ToString());
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }

        private void Append(StringBuilder to, string? line)
        {
            if (line == null) return;
            lock (gate)
            {
                to.Append(line).Append('\n');
                Monitor.PulseAll(gate);
            }
        }
    }
}
