/*
 * Parses in stages: CliValues.Read splits the arguments into raw values, Build turns numbers and
 * paths into typed ones, and the Check methods refuse combinations that make no sense together.
 * Each stage reports through a problem text, null meaning none, and the first problem ends the
 * work. Parse then picks the outcome: an error with the usage, the help, the version, or a run
 * with the finished HostOptions. Nothing is kept between calls.
 */
using ChromaStrike.Core;

namespace ChromaStrike.Desktop.Options;

/// <summary>
/// Turns the command line into <see cref="HostOptions"/>. Help and version exit 0; anything wrong, even beside
/// --help, is one line naming the problem, then the usage, and exit 2.
/// </summary>
public static class CommandLineParser
{
    /// <summary>Frames a screenshot run takes when --frames is not given: one second of the game.</summary>
    public const int DefaultScreenshotFrames = 30;

    /// <summary>
    /// Both limits are allowed sizes themselves, and they apply to a side worked out from the other
    /// as well as to a typed one.
    /// </summary>
    private const int MinWindowSide = 64;
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// Errors go to the error writer and asked-for text to the output writer. The options are built
    /// before help is looked at, so "--help --frames 0" reports the frames and exits with BadInput.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // After a problem the values are only those read so far. Build is then skipped, as its own
        // out argument would overwrite the message.
        var values = CliValues.Read(args, CliOptions.All, out string? problem);
        HostOptions? options = problem == null ? Build(values, out problem) : null;
        if (problem != null || options == null)
        {
            error.WriteLine($"ChromaStrike: {problem}");
            WriteUsage(error);
            return ParseOutcome.Exit(ExitCodes.BadInput);
        }
        // Help is tested before version, so giving both prints only the help.
        if (values.Has(CliOptions.Help))
        {
            WriteUsage(output);
            return ParseOutcome.Exit(ExitCodes.Ok);
        }
        if (values.Has(CliOptions.Version))
        {
            output.WriteLine($"ChromaStrike {GameVersion.Current}");
            return ParseOutcome.Exit(ExitCodes.Ok);
        }
        return ParseOutcome.Run(options);
    }

    /// <summary>The help text, also printed after an error.</summary>
    public static void WriteUsage(TextWriter writer) => WriteUsage(writer, CommandName.Current);

    /// <summary>
    /// Prints one line per option in list order, aliases before the full name, as in "-h, -?,
    /// --help".
    /// </summary>
    public static void WriteUsage(TextWriter writer, string command)
    {
        writer.WriteLine($"Usage: {command} [options]");
        writer.WriteLine("ChromaStrike, a portrait arcade game.");
        writer.WriteLine();
        writer.WriteLine("Options:");
        var heads = CliOptions.All.Select(o =>
            string.Join(", ", o.Aliases.Append(o.Name)) + (o.ValueName is string v ? " " + v : "")).ToList();
        // Pads to the longest head plus two spaces. With "--check-level FILE" at 18 characters the
        // width is 20, so descriptions start after 22 characters, counting the indent.
        int width = heads.Max(h => h.Length) + 2;
        for (int i = 0; i < heads.Count; i++) writer.WriteLine($"  {heads[i].PadRight(width)}{CliOptions.All[i].Description}");
    }

    /// <summary>
    /// Returns null exactly when it sets a problem. The steps run from number parsing through the
    /// combination checks to the window size and levels, and the options object is made only once
    /// they have passed.
    /// </summary>
    private static HostOptions? Build(CliValues values, out string? problem)
    {
        // An option not given parses as null and counts as success. The chain must stop at the
        // first failure, because the next TryInt would reset the problem to null.
        if (!values.TryInt(CliOptions.Frames, out int? frames, out problem)
            || !values.TryInt(CliOptions.Width, out int? width, out problem)
            || !values.TryInt(CliOptions.Height, out int? height, out problem)
            || !values.TryInt(CliOptions.Seed, out int? seed, out problem)
            || !values.TryInt(CliOptions.FrameMs, out int? frameMs, out problem)
            || !values.TryInt(CliOptions.Soak, out int? soak, out problem)
            || !values.TryInt(CliOptions.Runs, out int? runs, out problem))
        {
            return null;
        }

        // The first non-null message wins, so the general rules in Check are reported before those
        // of a single mode.
        problem = Check(values, frames, frameMs) ?? CheckSoak(values, soak) ?? CheckDifficulty(values, runs) ?? CheckEditor(values);
        if (problem != null) return null;

        // One side alone keeps the portrait shape of the view; the range applies to the size that results, worked
        // out in 64 bits so that a huge side is said as it is rather than wrapped or clamped.
        long? derivedWidth = width is null && height is int h0 ? (long)Math.Round(h0 * 9.0 / 16.0) : width;
        // Reads the typed sides, not the derived one, so the two lines do not feed each other:
        // --width 720 alone gives 1280 high, --height 960 alone gives 540 wide.
        long? derivedHeight = height is null && width is int w0 ? (long)Math.Round(w0 * 16.0 / 9.0) : height;
        // With neither side given both are null and no range applies. A side that is fine alone
        // can still fail through its partner: --height 100 gives a width of 56, below 64.
        if (derivedWidth is long ww && derivedHeight is long hh && (Outside(ww) || Outside(hh)))
        {
            // The hint shows the derived size only when one side was typed, since the player never
            // wrote the other number.
            string given = values.Has(CliOptions.Width) && values.Has(CliOptions.Height) ? "" :
                values.Has(CliOptions.Width) ? $" (--width {ww} alone gives {ww} x {hh})" : $" (--height {hh} alone gives {ww} x {hh})";
            problem = $"the window must be between {MinWindowSide} and {MaxWindowSide} pixels on each side{given}.";
            return null;
        }

        string? screenshot = values.Text(CliOptions.Screenshot);
        // Only a screenshot run gets a default count; otherwise frames stays null when not given.
        if (screenshot != null && frames == null) frames = DefaultScreenshotFrames;

        // The full range stands unless --levels replaces it. The range parser's message gets its
        // full stop here.
        var levels = Enumerable.Range(1, 25).ToList();
        if (values.Text(CliOptions.Levels) is string levelText && !Modes.LevelRange.TryParse(levelText, out levels, out problem))
        {
            problem += ".";
            return null;
        }

        string? dataDir = values.Text(CliOptions.DataDir);
        string? script = values.Text(CliOptions.Script);
        string? ads = values.Text(CliOptions.AdsConfig);
        string? replay = values.Text(CliOptions.Replay);
        // File paths are made absolute against the current folder at this moment, except the "-"
        // of --check-level, which must survive as the mark for stdin. Runs stays null without
        // --difficulty. The sides fit an int again because the range check has passed.
        var options = new HostOptions
        {
            ReplayPath = replay == null ? null : Path.GetFullPath(replay),
            AdsConfigPath = ads == null ? null : Path.GetFullPath(ads),
            Headless = values.Has(CliOptions.Headless),
            ScriptPath = script == null ? null : Path.GetFullPath(script),
            Seed = seed,
            FrameSeconds = frameMs is int ms ? ms / 1000f : HostOptions.ScriptedFrameSeconds,
            Autoplay = values.Has(CliOptions.Autoplay),
            ByActions = values.Has(CliOptions.Actions),
            Soak = soak,
            Runs = values.Has(CliOptions.Difficulty) ? runs ?? HostOptions.DefaultDifficultyRuns : null,
            Edit = values.Text(CliOptions.Edit),
            CheckLevelPath = values.Text(CliOptions.CheckLevel) is string check ? (check == "-" ? check : Path.GetFullPath(check)) : null,
            Levels = levels,
            DataDirGiven = dataDir != null,
            Log = values.Has(CliOptions.Log),
            ScreenshotPath = screenshot == null ? null : Path.GetFullPath(screenshot),
            Frames = frames,
            Width = (int?)derivedWidth,
            Height = (int?)derivedHeight,
            Fullscreen = values.Has(CliOptions.Fullscreen),
        };
        // DataDir is set only when given, which leaves the value HostOptions starts with in place
        // otherwise.
        return dataDir == null ? options : options with { DataDir = dataDir };
    }

    /// <summary>
    /// A null count means --soak was not given. Its clashes with --replay and --difficulty are
    /// caught by Check and CheckDifficulty.
    /// </summary>
    private static string? CheckSoak(CliValues values, int? soak)
    {
        if (soak == null) return null;
        if (!values.Has(CliOptions.Headless)) return "--soak needs --headless.";
        if (values.Has(CliOptions.Script) || values.Has(CliOptions.Autoplay) || values.Has(CliOptions.Levels))
            return "--soak plays by itself: leave out --script, --autoplay and --levels.";
        return soak < 1 ? "--soak needs at least 1 attempt." : null;
    }

    /// <summary>
    /// --runs without --difficulty is refused rather than ignored. With it, a missing count matches
    /// neither bound and passes, and Build fills in the default.
    /// </summary>
    private static string? CheckDifficulty(CliValues values, int? runs)
    {
        if (!values.Has(CliOptions.Difficulty)) return runs != null ? "--runs is for --headless --difficulty." : null;
        if (!values.Has(CliOptions.Headless)) return "--difficulty needs --headless.";
        if (values.Has(CliOptions.Script) || values.Has(CliOptions.Autoplay) || values.Has(CliOptions.Soak))
            return "--difficulty plays by itself: leave out --script, --autoplay and --soak.";
        return runs is < 1 or > HostOptions.MaxDifficultyRuns ? $"--runs must be between 1 and {HostOptions.MaxDifficultyRuns}." : null;
    }

    private static string? CheckEditor(CliValues values)
    {
        // An empty text means --edit stood alone: it is neither a number nor checked as a name, so
        // it passes.
        if (values.Text(CliOptions.Edit) is string edit)
        {
            if (values.Has(CliOptions.Headless) || values.Has(CliOptions.Autoplay))
                return "--edit opens the editor in the window: leave out --headless and --autoplay.";
            if (values.Has(CliOptions.Replay)) return "--edit and --replay each take the window: give one of them.";
            // Only plain digits count as a number, so "30" is refused as a shipped level even if a
            // custom level has that name, while "-3" goes to the name check.
            bool number = int.TryParse(edit, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level);
            if (number && level is < 1 or > 25) return $"--edit {edit}: the shipped levels are 1 to 25.";
            if (!number && edit.Length > 0 && !Editor.CustomLevelFolder.IsValidName(edit))
                return $"--edit {edit}: a custom level's name has only letters, digits, '-' and '_'.";
        }
        if (values.Text(CliOptions.CheckLevel) is string check)
        {
            if (!values.Has(CliOptions.Headless)) return "--check-level needs --headless.";
            if (values.Has(CliOptions.Script) || values.Has(CliOptions.Autoplay) || values.Has(CliOptions.Soak) || values.Has(CliOptions.Difficulty)
                || values.Has(CliOptions.Replay))
            {
                return "--check-level plays by itself: leave out --script, --autoplay, --soak, --difficulty and --replay.";
            }
            // Reached by "--check-level=", which stores an empty value instead of failing as a
            // missing one.
            if (string.IsNullOrWhiteSpace(check)) return "--check-level needs a file (- for stdin).";
        }
        return null;
    }

    private static bool Outside(long side) => side < MinWindowSide || side > MaxWindowSide;

    /// <summary>
    /// Runs before the other checks and tests modes before most values, so a wrong combination is
    /// usually named first. Null numbers pass the range patterns, as those match only a given
    /// value.
    /// </summary>
    private static string? Check(CliValues values, int? frames, int? frameMs)
    {
        if (frames is < 1) return "--frames must be at least 1.";
        bool headless = values.Has(CliOptions.Headless);
        bool autoplay = values.Has(CliOptions.Autoplay);
        bool scripted = values.Has(CliOptions.Script);
        bool difficulty = values.Has(CliOptions.Difficulty);
        bool replay = values.Has(CliOptions.Replay);
        if (replay && string.IsNullOrWhiteSpace(values.Text(CliOptions.Replay))) return "--replay needs a file.";
        if (replay && (scripted || autoplay || difficulty || values.Has(CliOptions.Soak)))
            return "--replay plays the recorded inputs: leave out --script, --autoplay, --soak and --difficulty.";
        // Headless needs a mode to run, so every headless mode has to be listed in this condition;
        // a new one left out would be refused here.
        if (headless && !scripted && !autoplay && !replay && !values.Has(CliOptions.Soak) && !difficulty && !values.Has(CliOptions.CheckLevel))
            return "--headless needs --script FILE, --autoplay, --soak N, --difficulty, --replay FILE or --check-level FILE.";
        if (scripted && autoplay) return "--script and --autoplay cannot be used together.";
        if (values.Has(CliOptions.Levels) && !(headless && (autoplay || difficulty))) return "--levels is for --headless --autoplay or --difficulty.";
        if (values.Has(CliOptions.Actions) && !(headless && autoplay)) return "--actions is for --headless --autoplay.";
        if (headless && (values.Has(CliOptions.Screenshot) || values.Has(CliOptions.Frames)))
            return "--headless runs have no window: --screenshot and --frames need the window (use the script's screenshot command).";
        if (frameMs is < 1 or > 1000) return "--frame-ms must be between 1 and 1000.";
        if (scripted && string.IsNullOrWhiteSpace(values.Text(CliOptions.Script))) return "--script needs a file.";
        if (values.Has(CliOptions.DataDir) && string.IsNullOrWhiteSpace(values.Text(CliOptions.DataDir)))
            return "--data-dir needs a folder.";
        if (values.Has(CliOptions.AdsConfig) && string.IsNullOrWhiteSpace(values.Text(CliOptions.AdsConfig)))
            return "--ads-config needs a file.";
        // A path ending in a separator names a folder. The slash is tested besides the platform's
        // own separator, which differs on Windows.
        if (values.Text(CliOptions.Screenshot) is string path
            && (string.IsNullOrWhiteSpace(path) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar)))
        {
            return "--screenshot needs a file name.";
        }

        return null;
    }
}
