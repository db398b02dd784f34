namespace ChromaStrike.Headless;

/// <summary>What a script needs from its host before it goes on: one frame, or the window's picture saved.</summary>
public readonly record struct ScriptRequest(bool IsScreenshot, string? Path, int Line)
{
    public static ScriptRequest Frame { get; } = new(false, null, 0);
}
