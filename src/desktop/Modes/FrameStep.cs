namespace ChromaStrike.Desktop.Modes;

/// <summary>What a driver wants from the window before the next frame.</summary>
public readonly record struct FrameStep(FrameStepKind Kind, string? ScreenshotPath = null)
{
    public static FrameStep Frame { get; } = new(FrameStepKind.Frame);

    public static FrameStep Done { get; } = new(FrameStepKind.Done);
}
