using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Level;
using ChromaStrike.Replays;
using ChromaStrike.Setup;

namespace ChromaStrike.Desktop.Modes;

/// <summary>
/// <c>--headless --replay FILE</c>: plays the recorded attempt on the manual clock, in memory (the progress folder
/// is never opened), and prints the end it recorded and the end it reached: exit 0 when they are the same, 8
/// with the first frame where they part.
/// </summary>
internal static class ReplayCheckRun
{
    public static int Run(string path, string gameVersion, Ads.AdsConfig ads, TextWriter output, TextWriter errors)
    {
        if (ReplayFileReader.Read(path, gameVersion, out string? problem) is not Replay replay)
        {
            errors.WriteLine($"ChromaStrike: {problem}");
            return ExitCodes.BadInput;
        }
        ReplayPlayback check;
        try
        {
            check = ReplayCheck.Run(replay, ads, GameSetup.FindContentDirectory());
        }
        catch (LevelDataException e)
        {
            errors.WriteLine($"ChromaStrike: {e.Message}");
            return ExitCodes.BadLevelData;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: level {replay.Start.Level}, {replay.Tape.FrameCount} frames, {replay.Seconds:0.0} s"));
        output.WriteLine($"recorded: {replay.End}");
        output.WriteLine(check.End is { } end ? $"replayed: {end}" : "replayed: the level had not ended by the last frame");
        if (check.PartedAt is int frame)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"parted at frame {frame} ({SecondsTo(replay, frame):0.000} s into the attempt)"));
            return ExitCodes.ReplayParted;
        }
        if (!check.Matches)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"parted at frame {replay.Tape.FrameCount - 1} (the last): the end differs"));
            return ExitCodes.ReplayParted;
        }
        output.WriteLine("same end: the replay plays as it was recorded");
        return 0;
    }

    private static double SecondsTo(Replay replay, int frame)
    {
        double s = 0;
        for (int i = 0; i <= frame && i < replay.Tape.FrameCount; i++) s += Platform.Replay.FrameLength.ToSeconds(replay.Tape.LengthUnits(i));
        return s;
    }
}
