namespace ChromaStrike.Platform.Replay;

/// <summary>One recorded input, in the frame (counted from the tape's start) it was fed to the scene.</summary>
public readonly record struct TapeEvent(int Frame, TapeEventKind Kind, float X, float Y, int Value);
