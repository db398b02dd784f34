namespace ChromaStrike.Desktop.Options;

/// <summary>Everything the command line decides about a run of the desktop game.</summary>
public sealed record HostOptions
{
    /// <summary>Frame time of scripted runs (--frames), so their pictures do not depend on the machine.</summary>
    public const float ScriptedFrameSeconds = 1f / 30f;

    /// <summary>Folder of the progress store and the remembered window size.</summary>
    public required string DataDir { get; init; }

    /// <summary>Diagnostic lines stay on (to stdout) even when the game switches them off.</summary>
    public bool Log { get; init; }

    /// <summary>Where to save the window's picture after the last scripted frame; null takes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run exactly this many frames with a fixed frame time, then exit; null runs until closed.</summary>
    public int? Frames { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>A scripted run: fixed frame time, no pacing, nothing remembered about the window.</summary>
    public bool IsScripted => Frames.HasValue;
}
