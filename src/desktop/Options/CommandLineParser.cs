using System.CommandLine;

namespace ChromaStrike.Desktop.Options;

/// <summary>Turns the command line into <see cref="HostOptions"/>; help exits 0, a bad command line exits 2.</summary>
public static class CommandLineParser
{
    public const int UsageErrorExitCode = 2;

    /// <summary>Frames a screenshot run takes when --frames is not given: one second of the game.</summary>
    public const int DefaultScreenshotFrames = 30;

    private const int MinWindowSide = 64;
    private const int MaxWindowSide = 16384;

    /// <param name="defaultDataDir">The data folder when --data-dir is absent (the user's data folder).</param>
    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error,
        Func<string>? defaultDataDir = null)
    {
        var cli = new CliDefinition();
        // @file tokens are taken literally: a screenshot path may well start with '@'.
        var result = cli.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        string? problem = result.Errors.Count > 0 ? result.Errors[0].Message : Check(result, cli);
        if (problem != null)
        {
            error.WriteLine($"ChromaStrike: {problem}");
            WriteUsage(error);
            return ParseOutcome.Exit(UsageErrorExitCode);
        }

        if (result.Action is not null)
        {
            // --help (or --version): the library prints it.
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return ParseOutcome.Exit(code);
        }

        int? width = Value(result, cli.Width);
        int? height = Value(result, cli.Height);
        // One side alone keeps the portrait shape of the view.
        if (width is int w && height is null) height = (int)MathF.Round(w * 16f / 9f);
        if (height is int h && width is null) width = (int)MathF.Round(h * 9f / 16f);

        string? screenshot = result.GetValue(cli.Screenshot);
        int? frames = Value(result, cli.Frames);
        if (screenshot != null && frames == null) frames = DefaultScreenshotFrames;

        string? dataDir = result.GetValue(cli.DataDir);
        var levels = Enumerable.Range(1, 25).ToList();
        if (result.GetValue(cli.Levels) is string levelText && !Modes.LevelRange.TryParse(levelText, out levels, out string? levelProblem))
        {
            error.WriteLine($"ChromaStrike: {levelProblem}");
            WriteUsage(error);
            return ParseOutcome.Exit(UsageErrorExitCode);
        }
        string? script = result.GetValue(cli.Script);
        return ParseOutcome.Run(new HostOptions
        {
            Headless = result.GetValue(cli.Headless),
            ScriptPath = script == null ? null : Path.GetFullPath(script),
            Seed = result.GetResult(cli.Seed) is null ? null : result.GetValue(cli.Seed),
            FrameSeconds = result.GetResult(cli.FrameMs) is null ? HostOptions.ScriptedFrameSeconds : result.GetValue(cli.FrameMs) / 1000f,
            Autoplay = result.GetValue(cli.Autoplay),
            Levels = levels,
            DataDirGiven = !string.IsNullOrEmpty(dataDir),
            DataDir = Path.GetFullPath(string.IsNullOrEmpty(dataDir) ? (defaultDataDir ?? DataDirectory.Default)() : dataDir),
            Log = result.GetValue(cli.Log),
            ScreenshotPath = screenshot == null ? null : Path.GetFullPath(screenshot),
            Frames = frames,
            Width = width,
            Height = height,
            Fullscreen = result.GetValue(cli.Fullscreen),
        });
    }

    /// <summary>The help text, for the usage printed after an error.</summary>
    public static void WriteUsage(TextWriter writer)
    {
        var cli = new CliDefinition();
        cli.Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });
    }

    // Ranges are checked once the values parsed, so a value that is not a number gets the library's message.
    private static string? Check(ParseResult result, CliDefinition cli)
    {
        if (Value(result, cli.Frames) is < 1) return "--frames must be at least 1.";
        foreach (var (option, name) in new[] { (cli.Width, "--width"), (cli.Height, "--height") })
            if (Value(result, option) is int side && (side < MinWindowSide || side > MaxWindowSide))
                return $"{name} must be between {MinWindowSide} and {MaxWindowSide} pixels.";
        bool headless = result.GetValue(cli.Headless);
        bool autoplay = result.GetValue(cli.Autoplay);
        bool scripted = result.GetResult(cli.Script) != null;
        if (headless && !scripted && !autoplay) return "--headless needs --script FILE or --autoplay.";
        if (scripted && autoplay) return "--script and --autoplay cannot be used together.";
        if (result.GetResult(cli.Levels) != null && !(headless && autoplay)) return "--levels is for --headless --autoplay.";
        if (headless && (result.GetResult(cli.Screenshot) != null || result.GetResult(cli.Frames) != null))
            return "--headless runs have no window: --screenshot and --frames need the window (use the script's screenshot command).";
        if (result.GetResult(cli.FrameMs) != null && result.GetValue(cli.FrameMs) is < 1 or > 1000)
            return "--frame-ms must be between 1 and 1000.";
        if (scripted && string.IsNullOrWhiteSpace(result.GetValue(cli.Script))) return "--script needs a file.";
        if (result.GetResult(cli.DataDir) != null && string.IsNullOrWhiteSpace(result.GetValue(cli.DataDir)))
            return "--data-dir needs a folder.";
        if (result.GetResult(cli.Screenshot) != null && result.GetValue(cli.Screenshot) is var path
            && (string.IsNullOrWhiteSpace(path) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar)))
            return "--screenshot needs a file name.";
        return null;
    }

    private static int? Value(ParseResult result, Option<int> option) =>
        result.GetResult(option) is null ? null : result.GetValue(option);

    /// <summary>The options and their checks; made anew per parse so no state leaks between parses.</summary>
    private sealed class CliDefinition
    {
        public readonly Option<string> DataDir = new("--data-dir")
        {
            Description = "Folder for progress and settings (default: $XDG_DATA_HOME/chromastrike or ~/.local/share/chromastrike).",
            HelpName = "DIR",
        };

        public readonly Option<bool> Log = new("--log")
        {
            Description = "Print the game's diagnostic lines to stdout.",
        };

        public readonly Option<string> Screenshot = new("--screenshot")
        {
            Description = "Save the window's picture as PNG to FILE after the last frame of --frames, then exit.",
            HelpName = "FILE",
        };

        public readonly Option<int> Frames = new("--frames")
        {
            Description = $"Run N frames of 1/30 s each, then exit (default with --screenshot: {DefaultScreenshotFrames}).",
            HelpName = "N",
        };

        public readonly Option<int> Width = new("--width")
        {
            Description = "Window width in pixels (default: the remembered size, else 540).",
            HelpName = "W",
        };

        public readonly Option<int> Height = new("--height")
        {
            Description = "Window height in pixels (default: the remembered size, else 960).",
            HelpName = "H",
        };

        public readonly Option<bool> Fullscreen = new("--fullscreen")
        {
            Description = "Start in fullscreen (F11 or Alt+Enter toggles it).",
        };

        public readonly Option<bool> Headless = new("--headless")
        {
            Description = "No window: run the real game headless, with --script FILE or --autoplay.",
        };

        public readonly Option<string> Script = new("--script")
        {
            Description = "Play a script (see the README): headless, or in the window where it can take screenshots.",
            HelpName = "FILE",
        };

        public readonly Option<int> Seed = new("--seed")
        {
            Description = "Seed every random draw of the run.",
            HelpName = "S",
        };

        public readonly Option<int> FrameMs = new("--frame-ms")
        {
            Description = "Frame length of headless and scripted runs in milliseconds (default 33.3).",
            HelpName = "MS",
        };

        public readonly Option<bool> Autoplay = new("--autoplay")
        {
            Description = "The game plays itself: in the window until you click; with --headless over --levels as fast as it can.",
        };

        public readonly Option<string> Levels = new("--levels")
        {
            Description = "Levels for --headless --autoplay, e.g. 1-25 or 3,7 (default 1-25).",
            HelpName = "LIST",
        };

        public CliDefinition()
        {
            Root = new RootCommand("ChromaStrike, a portrait arcade game.")
            {
                DataDir, Log, Screenshot, Frames, Width, Height, Fullscreen, Headless, Script, Seed, FrameMs, Autoplay, Levels,
            };
        }

        public RootCommand Root { get; }
    }
}
