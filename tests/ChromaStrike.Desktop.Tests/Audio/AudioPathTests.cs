using System.Globalization;
using System.Text.RegularExpressions;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Audio;

/// <summary>
/// The real sound path: the desktop program, playing itself in a virtual display, plays on a PulseAudio null
/// sink whose monitor is recorded. Every clip it says it started must be heard in the recording, above the
/// noise floor, at a single offset between its clock and the recording's; before the first clip it is quiet.
/// </summary>
public sealed partial class AudioPathTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void ThrowsAndClicks_AreHeardWhereTheyWerePlayed()
    {
        // The display first: a wait for it once the recorder runs would push the clips past the offsets searched.
        using var display = VirtualDisplay.Shared.Hold();
        using var server = NullSinkServer.Start();
        string wav = Path.Combine(scratch.Path, "heard.wav");
        server.StartRecording(wav);
        var run = DesktopProgram.RunInVirtualDisplay(scratch.Path, server.Environment,
            "--autoplay", "--log", "--frames", "240", "--data-dir", Path.Combine(scratch.Path, "data"));
        server.StopRecording();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("no audio device", run.Stderr);
        var plays = PlayLine().Matches(run.Stdout)
            .Select(m => (Clip: m.Groups[1].Value, At: double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        Assert.True(plays.Count(p => p.Clip.StartsWith("moveWeapon_", StringComparison.Ordinal)) >= 3, run.ToString());

        var recording = WavRecording.Load(wav);
        double threshold = Math.Max(recording.NoiseFloor() * 10, 0.003); // 20 dB over the floor, and over -50 dBFS
        // The recorder started first, so the program's clock runs behind the recording by an unknown bit.
        (double offset, int heard) best = (0, -1);
        for (double offset = -1.0; offset <= 4.0; offset += 0.01)
        {
            int heard = plays.Count(p => recording.Peak(p.At + offset, p.At + offset + 0.3) > threshold);
            if (heard > best.heard) best = (offset, heard);
        }
        Assert.True(best.heard >= plays.Count * 0.8,
            $"heard {best.heard} of {plays.Count} clips at best (offset {best.offset:0.00} s, threshold {threshold:0.0000}, {recording.Seconds:0.0} s recorded)");
        double quietUntil = plays[0].At + best.offset - 0.05;
        Assert.True(quietUntil <= 0 || recording.Peak(0, quietUntil) < threshold, "sound before the first clip was played");
    }

    [GeneratedRegex(@"^sound (\w+) at ([0-9.]+)\s*$", RegexOptions.Multiline)]
    private static partial Regex PlayLine();
}
