namespace ChromaStrike.Desktop.Modes;

/// <summary>Run a frame, save the picture of the current one, or stop.</summary>
public enum FrameStepKind
{
    Frame,
    Screenshot,
    Done,
}
