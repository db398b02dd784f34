/*
 * Holds the command line's vocabulary as data, one CliOption value for each option, gathered in
 * one list. CommandLineParser hands that list to CliValues.Read, which matches the typed names and
 * aliases, then asks for values with these same fields as keys. The usage text is printed from the
 * list too, so parsing and help cannot drift apart. Ranges and forbidden combinations are only
 * described here; the parser's checks enforce them.
 */
namespace ChromaStrike.Desktop.Options;

/// <summary>Every option the program knows, in the order the help lists them. A new option is one line here and
/// one line where <see cref="CommandLineParser"/> builds <see cref="HostOptions"/>.</summary>
public static class CliOptions
{
    public static readonly CliOption DataDir = new("--data-dir", "DIR",
        "Folder for progress and settings (default: $XDG_DATA_HOME/chromastrike or ~/.local/share/chromastrike).");

    public static readonly CliOption Log = new("--log", null, "Print the game's diagnostic lines to stdout.");

    public static readonly CliOption Screenshot = new("--screenshot", "FILE",
        "Save the window's picture as PNG to FILE after the last frame of --frames, then exit.");

    /// <summary>
    /// The default is read from the parser's constant, so the help follows when that number
    /// changes.
    /// </summary>
    public static readonly CliOption Frames = new("--frames", "N",
        $"Run N frames of 1/30 s each, then exit (default with --screenshot: {CommandLineParser.DefaultScreenshotFrames}).");

    public static readonly CliOption Width = new("--width", "W", "Window width in pixels (default: the remembered size, else 540).");

    public static readonly CliOption Height = new("--height", "H", "Window height in pixels (default: the remembered size, else 960).");

    public static readonly CliOption Fullscreen = new("--fullscreen", null, "Start in fullscreen (F11 or Alt+Enter toggles it).");

    public static readonly CliOption Headless = new("--headless", null,
        "No window: run the real game headless, with --script FILE, --autoplay, --soak N, --difficulty, --replay FILE or --check-level FILE.");

    public static readonly CliOption Script = new("--script", "FILE",
        "Play a script (see docs/SCRIPTING.md): headless, or in the window where it can take screenshots.");

    /// <summary>
    /// A negative seed can be typed as "--seed -5": a token with a single dash that names no option
    /// is read as a value.
    /// </summary>
    public static readonly CliOption Seed = new("--seed", "S", "Seed every random draw of the run.");

    /// <summary>
    /// Whole milliseconds only, from 1 to 1000. Without the option the length comes from
    /// HostOptions.ScriptedFrameSeconds, not from a number parsed here.
    /// </summary>
    public static readonly CliOption FrameMs = new("--frame-ms", "MS",
        "Frame length of headless and scripted runs in milliseconds (default 33.3).");

    public static readonly CliOption Autoplay = new("--autoplay", null,
        "The game plays itself: in the window until you click; with --headless over --levels as fast as it can.");

    public static readonly CliOption Actions = new("--actions", null,
        "With --headless --autoplay: aim and throw with the pad's actions, as a player without a mouse, instead of tapping.");

    public static readonly CliOption Levels = new("--levels", "LIST",
        "Levels for --headless --autoplay or --difficulty, e.g. 1-25 or 3,7 (default 1-25).");

    public static readonly CliOption AdsConfig = new("--ads-config", "FILE",
        "Ads set-up to use instead of the game's ads.json: networks, ids, test mode, the simulated fills and lengths.");

    public static readonly CliOption Soak = new("--soak", "N",
        "With --headless: a restless player through N attempts at levels, checking the game after each (see docs/RELIABILITY.md).");

    public static readonly CliOption Difficulty = new("--difficulty", null,
        "With --headless: the player model through --levels, --runs seeded attempts each; one line per level (see docs/LEVELS.md).");

    public static readonly CliOption Runs = new("--runs", "N",
        $"Attempts per level of --difficulty (default {HostOptions.DefaultDifficultyRuns}).");

    public static readonly CliOption Replay = new("--replay", "FILE",
        "Watch a recorded attempt in the window; with --headless, check that it plays to the end it recorded (exit 8 if not).");

    /// <summary>
    /// The brackets let the value be left out: "--edit --log" stores an empty text for this option
    /// and still reads --log as a switch.
    /// </summary>
    public static readonly CliOption Edit = new("--edit", "[LEVEL]",
        "Open the level editor in the window: a new level, a copy of level 1-25, or a custom level by its name.");

    /// <summary>
    /// A lone "-" counts as a value since it neither names an option nor starts with two dashes.
    /// </summary>
    public static readonly CliOption CheckLevel = new("--check-level", "FILE",
        "With --headless: check a level file (- reads it from stdin) as the editor does before a save: the level rules, "
        + "the perfect bot on 10 seeds, the player model's rating.");

    public static readonly CliOption Help = new("--help", null, "Show this help and exit.", "-h", "-?");

    public static readonly CliOption Version = new("--version", null, "Print the game's version and exit.");

    /// <summary>
    /// Must stay below the fields above: static initializers run in textual order, so an option
    /// declared after this list would enter it as null. An option left out of the list is refused
    /// as unknown and is missing from the help.
    /// </summary>
    public static readonly IReadOnlyList<CliOption> All =
    [
        DataDir, Log, Screenshot, Frames, Width, Height, Fullscreen, Headless, Script, Seed, FrameMs, Autoplay, Actions, Levels, AdsConfig, Soak, Difficulty, Runs, Replay, Edit, CheckLevel, Help, Version,
    ];
}
