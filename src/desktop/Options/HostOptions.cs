namespace ChromaStrike.Desktop.Options;

/// <summary>Everything the command line decides about a run of the desktop game.</summary>
public sealed record HostOptions
{
    /// <summary>Frame time of scripted runs (--frames), so their pictures do not depend on the machine.</summary>
    public const float ScriptedFrameSeconds = 1f / 30f;

    private readonly string? dataDir;

    /// <summary>
    /// Folder of the progress store and the remembered window size. Without --data-dir it is the user's data
    /// folder, worked out when a run first asks (a <see cref="Platform.Store.DataFolderException"/> when there is
    /// no home), so that help, version and runs that keep nothing never depend on the home folder.
    /// </summary>
    public string DataDir
    {
        get => dataDir ?? DataDirectory.Default();
        init => dataDir = Path.GetFullPath(value);
    }

    /// <summary>Diagnostic lines stay on (to stdout) even when the game switches them off.</summary>
    public bool Log { get; init; }

    /// <summary>Where to save the window's picture after the last scripted frame; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run exactly this many frames with a fixed frame time, then exit; null runs until closed.</summary>
    public int? Frames { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>No window: the real game in the headless host, driven by a script or the autoplayer.</summary>
    public bool Headless { get; init; }

    /// <summary>A script to play (headless, or in the window with screenshots).</summary>
    public string? ScriptPath { get; init; }

    /// <summary>Seed of every random draw; null draws one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Frame length of headless and scripted runs, in seconds.</summary>
    public float FrameSeconds { get; init; } = ScriptedFrameSeconds;

    /// <summary>The game plays itself (in the window until the player clicks; headless over <see cref="Levels"/>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The headless autoplayer aims and throws with key and pad actions instead of tapping.</summary>
    public bool ByActions { get; init; }

    /// <summary>Attempts at levels a headless soak makes; null for no soak.</summary>
    public int? Soak { get; init; }

    /// <summary>Attempts per level of a difficulty run when --runs is not given.</summary>
    public const int DefaultDifficultyRuns = 100;

    /// <summary>Most attempts per level a difficulty run makes.</summary>
    public const int MaxDifficultyRuns = 100_000;

    /// <summary>The player model's win rates over <see cref="Levels"/>, <see cref="Runs"/> attempts each; null for none.</summary>
    public int? Runs { get; init; }

    /// <summary>The editor to open in the window: "" for a new level, a level number 1-25, or a custom level's name; null for none.</summary>
    public string? Edit { get; init; }

    /// <summary>A level file to check as the editor does before a save ("-" for stdin); null for none.</summary>
    public string? CheckLevelPath { get; init; }

    /// <summary>Levels the headless autoplayer or the difficulty run plays, in order.</summary>
    public IReadOnlyList<int> Levels { get; init; } = Enumerable.Range(1, 25).ToArray();

    /// <summary>The ads set-up file (--ads-config); null uses the one shipped with the game.</summary>
    public string? AdsConfigPath { get; init; }

    /// <summary>A recorded attempt to watch (window) or to check (headless); null for none.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The local clock starts here and stands still (a script's clock line); null reads the machine's.</summary>
    public DateTime? LocalTime { get; init; }

    /// <summary>Whether --data-dir was given (headless runs keep the player's own progress out of it otherwise).</summary>
    public bool DataDirGiven { get; init; }

    /// <summary>A scripted run: fixed frame time, no pacing, nothing remembered about the window. Autoplay with
    /// --frames stays in real time (paced frames of measured length), so what it plays can be heard.</summary>
    public bool IsScripted => (Frames.HasValue && !Autoplay) || ScriptPath != null;
}
