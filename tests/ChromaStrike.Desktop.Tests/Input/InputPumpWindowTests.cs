using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Setup;

namespace ChromaStrike.Desktop.Tests.Input;

/// <summary>
/// Real X events, sent by xdotool, into the real window through the real input pump: a throw in play is one
/// tap, so the throws each frame's dump lists count what the pump delivered. The level is played at a world x
/// where no target stands, so no throw ends it.
/// </summary>
public sealed class InputPumpWindowTests : IDisposable
{
    // Wider than 9:16, so bars stand left and right of the view.
    private const int WindowWidth = 900, WindowHeight = 800;

    // The pump's limit of taps gathered for one frame.
    private const int TapCap = 16;

    // The raw path gives up on a press after 50 ms: a delivery it owes shows within this, and these frames.
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(250);
    private const int SettleFrames = 10;

    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    public static TheoryData<string, string[]> Clicks => new()
    {
        // Press and release 12 ms apart: raylib sees the press, and so does the server's raw listener.
        { "held click", ["click", "1"] },
        // Press and release in one go: raylib's poll sees neither, the raw listener does.
        { "instant click", ["mousedown", "1", "mouseup", "1"] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void ClicksOnTheBarsThenOneInTheView_AreOneThrow(string kind, string[] press)
    {
        using var game = PlayingWindow.Start(scratch);
        var leftBar = new Vector2(game.View.X / 2f, WindowHeight / 2f);
        var rightBar = new Vector2(game.View.X + game.View.Width + game.View.X / 2f, WindowHeight / 2f);

        int sent = game.Frame;
        game.Xdotool([.. MoveTo(leftBar), "click", "1", .. MoveTo(rightBar), "click", "1", .. MoveTo(leftBar), "mousedown", "1", "mouseup", "1"]);
        // A few polls later, well inside the time the raw path waits for raylib: the bars' presses are still
        // pending there when the pointer comes into the view.
        game.WaitForFrame(game.Frame + 3);
        game.Xdotool([.. MoveTo(game.WindowPoint(FreeColumn)), .. press]);
        game.WaitUntil(() => game.ThrowsSince(sent) > 0, $"the {kind} in the view threw nothing");
        game.Settle();

        Assert.True(game.ThrowsSince(sent) == 1, $"three clicks on the bars and a {kind} in the view threw {game.ThrowsSince(sent)} stars\n{game}");
    }

    [Fact]
    public void ABurstOfClicks_DeliversNoMoreThanTheCapInAFrame()
    {
        using var game = PlayingWindow.Start(scratch);
        const int burst = 3 * TapCap;
        var clicks = new List<string>(MoveTo(game.WindowPoint(FreeColumn)));
        for (int i = 0; i < burst; i++) clicks.AddRange(["mousedown", "1", "mouseup", "1"]);

        int sent = game.Frame;
        game.Xdotool(clicks);
        game.WaitUntil(() => game.ThrowsSince(sent) >= TapCap, "the burst threw fewer stars than one frame's cap");
        game.Settle();

        var perFrame = game.ThrowsPerFrameSince(sent);
        Assert.True(perFrame.Values.Max() == TapCap, $"the fullest frame had {perFrame.Values.Max()} throws, not the cap of {TapCap}\n{game}");
        Assert.True(perFrame.Values.Sum() <= burst, $"{perFrame.Values.Sum()} throws from {burst} clicks\n{game}");
    }

    // Right of the live row's last target in level 3 at seed 4, left of the view's edge: nothing to hit there.
    private static readonly Vector2 FreeColumn = new(2.5f, Layout.CameraCenterY);

    private static string[] MoveTo(Vector2 point) =>
        ["mousemove", "--window", "%1", ((int)point.X).ToString(CultureInfo.InvariantCulture), ((int)point.Y).ToString(CultureInfo.InvariantCulture)];

    /// <summary>The game in its window, in level 3, dumping every frame while the test sends it input.</summary>
    private sealed class PlayingWindow : IDisposable
    {
        // Scripted windows run their frames unpaced, a few milliseconds each: short ones keep the level going
        // (20 s of game time) for as long as the test needs, without its rows reaching the line.
        private const int PlayFrames = 2000;
        private const string FrameMilliseconds = "10";

        private readonly Process process;
        private readonly IDisposable display;
        private readonly object gate = new();
        private readonly List<(int Frame, int Throws)> frames = [];
        private readonly StringBuilder output = new();
        private readonly string window;
        private volatile bool stopping;
        private string? brokenLine;

        private PlayingWindow(Process process, IDisposable display)
        {
            this.process = process;
            this.display = display;
            process.OutputDataReceived += (_, e) => Take(e.Data);
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (gate) output.Append("stderr: ").AppendLine(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            WaitUntil(() => frames.Count > 0, "the game never reached the level");
            window = FindWindow();
        }

        public Letterbox View { get; } = Letterbox.Fit(WindowWidth, WindowHeight);

        /// <summary>The last frame dumped.</summary>
        public int Frame
        {
            get { lock (gate) return frames.Count == 0 ? 0 : frames[^1].Frame; }
        }

        public static PlayingWindow Start(ScratchFolder scratch)
        {
            DesktopProgram.RequireTool("xdotool", "xdotool");
            var script = new StringBuilder("store set levelIndex 3\nstore set rateOk 1\nclick PlayButton\nwait 2.5\n");
            for (int i = 0; i < PlayFrames; i++) script.Append("frames 1\ndump\n");
            string path = Path.Combine(scratch.Path, "pump.txt");
            File.WriteAllText(path, script.ToString());

            var start = new ProcessStartInfo(DesktopProgram.DotnetHostPath())
            {
                WorkingDirectory = scratch.Path,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            string[] args = [DesktopProgram.Assembly(), "--script", path, "--seed", "4", "--frame-ms", FrameMilliseconds, "--width", $"{WindowWidth}", "--height", $"{WindowHeight}",
                "--data-dir", scratch.Sub("data")];
            foreach (string arg in args) start.ArgumentList.Add(arg);
            foreach (var (name, value) in VirtualDisplay.Shared.Environment)
                if (value == null) start.Environment.Remove(name); else start.Environment[name] = value;

            var hold = VirtualDisplay.Shared.Hold();
            Process? process = null;
            try
            {
                process = Process.Start(start)!;
                process.StandardInput.Close();
                return new PlayingWindow(process, hold);
            }
            catch
            {
                Stop(process);
                process?.Dispose();
                hold.Dispose();
                throw;
            }
        }

        public Vector2 WindowPoint(Vector2 world)
        {
            var camera = new Camera { Center = new Vector2(0, Layout.CameraCenterY), Height = Layout.CanvasHeight / Layout.UnitsPerWorld };
            return View.WorldToWindow(world, camera);
        }

        /// <summary>Runs xdotool on the game's display, "%1" standing for the game's window.</summary>
        public void Xdotool(IEnumerable<string> args)
        {
            var run = XdotoolRun(args.Select(a => a == "%1" ? window : a));
            Assert.True(run.ExitCode == 0, $"xdotool failed\n{run}");
        }

        /// <summary>Waits out the raw path's grace, in frames and in time, so that anything it still owes shows.</summary>
        public void Settle()
        {
            var clock = Stopwatch.StartNew();
            int frame = Frame + SettleFrames;
            WaitUntil(() => Frame >= frame && clock.Elapsed >= InputPumpWindowTests.Settle, "the game did not settle");
        }

        public void WaitForFrame(int frame) => WaitUntil(() => Frame >= frame, $"the game did not reach frame {frame}");

        public void WaitUntil(Func<bool> done, string failure)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                lock (gate) if (brokenLine != null) Assert.Fail($"{failure}: {brokenLine}");
                if (process.HasExited) Assert.Fail($"{failure}: the game ended (exit {process.ExitCode})\n{this}");
                if (clock.Elapsed > Deadline) Assert.Fail($"{failure} within {Deadline.TotalSeconds} s\n{this}");
                Thread.Sleep(20);
            }
        }

        public int ThrowsSince(int frame) => ThrowsPerFrameSince(frame).Values.Sum();

        public Dictionary<int, int> ThrowsPerFrameSince(int frame)
        {
            lock (gate) return frames.Where(f => f.Frame > frame).ToDictionary(f => f.Frame, f => f.Throws);
        }

        public override string ToString()
        {
            lock (gate)
            {
                var thrown = frames.Where(f => f.Throws > 0).Select(f => $"{f.Frame}:{f.Throws}");
                return $"throws by frame: {string.Join(' ', thrown)}\nlast frame {Frame}\n{output}";
            }
        }

        public void Dispose()
        {
            stopping = true;
            Stop(process);
            process.Dispose();
            display.Dispose();
        }

        private static void Stop(Process? process)
        {
            if (process == null || process.HasExited) return;
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        // Each frame's dump: its frame number and the throws it started (one throw clip each).
        private void Take(string? line)
        {
            if (line == null) return;
            if (!line.StartsWith('{'))
            {
                lock (gate) output.AppendLine(line);
                return;
            }
            JsonDocument dump;
            try
            {
                dump = JsonDocument.Parse(line);
            }
            catch (JsonException e)
            {
                // Stopping the game can cut its last line short; any other line that is not a dump is a fault.
                // Thrown here it would end the whole test run from the reader's thread, so it is kept and said.
                lock (gate) brokenLine ??= stopping ? null : $"a dump line that is not JSON ({e.Message}): {line[..Math.Min(line.Length, 200)]}";
                return;
            }
            using var _ = dump;
            var root = dump.RootElement;
            if (root.GetProperty("SV").GetProperty("gameState").GetString() != "play" && frames.Count == 0) return;
            int throws = root.GetProperty("clips").EnumerateArray().Count(c => c.GetString()!.StartsWith("moveWeapon_", StringComparison.Ordinal));
            lock (gate) frames.Add((root.GetProperty("frame").GetInt32(), throws));
        }

        // The game's window, once mapped (the window stays hidden until the game is built).
        private string FindWindow()
        {
            string found = "";
            WaitUntil(() =>
            {
                var run = XdotoolRun(["search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)]);
                found = run.ExitCode == 0 ? run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "" : "";
                return found.Length > 0;
            }, "xdotool found no window of the game");
            return found;
        }

        private static DesktopRun XdotoolRun(IEnumerable<string> args) =>
            ChildProcess.Run("xdotool", args, Path.GetTempPath(), TimeSpan.FromSeconds(30), env =>
            {
                foreach (var (name, value) in VirtualDisplay.Shared.Environment)
                    if (value == null) env.Remove(name); else env[name] = value;
            });
    }
}
