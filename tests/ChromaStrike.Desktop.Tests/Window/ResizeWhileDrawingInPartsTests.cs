using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Window;

/// <summary>
/// The window resized over and over by X itself (xdotool) while level 25 plays and frames are presented in parts:
/// the driver resizes its back buffer only on a swap, and a copy reaching past it is an X error that ends the
/// program. The game must come through every size, each frame drawn in parts still matching the whole.
/// </summary>
public sealed class ResizeWhileDrawingInPartsTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void AStormOfResizes_EndsCleanly_WithNoStalePixel()
    {
        DesktopProgram.RequireTool("xdotool", "xdotool");
        string script = Path.Combine(scratch.Path, "play.txt");
        File.WriteAllText(script, "frames 2\nstore set levelIndex 25\nclick PlayButton\nautoplay on\nframes 1500\n");
        // Sizes that grow, shrink and change shape, some a few pixels apart, some with no pause between them.
        var resizes = new List<string>();
        for (int i = 0; i < 24; i++)
        {
            resizes.Add($"windowsize %1 {300 + i * 37 % 700} {300 + i * 53 % 650}");
            if (i % 3 == 0) resizes.Add("sleep 0.15");
        }
        string shell = $"""
            "$0" "$@" & game=$!
            window=$(xdotool search --sync --onlyvisible --pid $game | head -n 1)
            xdotool {string.Join(' ', resizes).Replace("%1", "$window")} windowsize $window 540 960
            wait $game
            """;

        // Held like every window test's display, so no other test's window takes the focus meanwhile (or loses it).
        var run = DesktopProgram.OnTheDisplay(() => ChildProcess.Run("/bin/sh",
            ["-c", shell, DesktopProgram.DotnetHostPath(), DesktopProgram.Assembly(), "--script", script, "--data-dir", scratch.Sub("data"),
                "--width", "540", "--height", "960", "--seed", "4"],
            scratch.Path, TimeSpan.FromSeconds(150), env =>
            {
                foreach (var (name, value) in VirtualDisplay.Shared.Environment)
                    if (value == null) env.Remove(name); else env[name] = value;
                env["CHROMASTRIKE_CHECK_DAMAGE"] = "1";
                env.Remove("CHROMASTRIKE_FULL_REDRAW");
            }));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("X Error", run.Stderr);
        Assert.Contains(run.StderrLines, line => line.StartsWith("damage check: presenting changed parts only", StringComparison.Ordinal));
        Assert.Contains(run.StderrLines, line => line.Contains("frames drawn in parts compared", StringComparison.Ordinal) && line.EndsWith(", 0 differed", StringComparison.Ordinal));
    }
}
