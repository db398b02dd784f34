namespace ChromaStrike.Core;

/// <summary>
/// Every exit code the program ends with, for the window and the headless runs alike. The README's exit-code
/// table lists the same codes (a test compares them): a new way to end gets its row in both.
/// </summary>
public static class ExitCodes
{
    /// <summary>A normal end: the window closed, help or version printed, a run that finished well.</summary>
    public const int Ok = 0;

    /// <summary>The run could not do its work: no display, a screenshot not saved, a level lost, a soak fault.</summary>
    public const int Failed = 1;

    /// <summary>A bad command line, script or ads set-up; the line names it.</summary>
    public const int BadInput = 2;

    /// <summary>A script's expect failed.</summary>
    public const int ExpectationFailed = 3;

    /// <summary>A script's click found no button of that name.</summary>
    public const int ClickFailed = 4;

    /// <summary>Another copy of the game holds the progress folder; nothing was read or written.</summary>
    public const int FolderInUse = 5;

    /// <summary>The progress folder holds a link the game will not save through; nothing was changed.</summary>
    public const int StoreRefused = 6;

    /// <summary>A level file is missing, malformed or describes a level the game cannot play; nothing was started.</summary>
    public const int BadLevelData = 7;

    /// <summary>A replay checked headless did not play to the end it recorded; the first frame where it parts is printed.</summary>
    public const int ReplayParted = 8;

    /// <summary>There is no folder to keep progress in: no home, or a folder that cannot be made; nothing was written.</summary>
    public const int NoDataFolder = 9;

    /// <summary>The run ended but its last progress did not reach the disk (a full disk); the previous save is kept.</summary>
    public const int NotSaved = 10;

    /// <summary>Ended by a signal: 128 plus its number, as a shell reports it.</summary>
    public static int ForSignal(int signal) => 128 + signal;

    public static readonly int SigHup = ForSignal(1);
    public static readonly int SigInt = ForSignal(2);
    public static readonly int SigTerm = ForSignal(15);

    /// <summary>Every code above, in order.</summary>
    public static IReadOnlyList<int> All { get; } =
        [Ok, Failed, BadInput, ExpectationFailed, ClickFailed, FolderInUse, StoreRefused, BadLevelData, ReplayParted, NoDataFolder, NotSaved, SigHup, SigInt, SigTerm];
}
