namespace ChromaStrike.Platform.Logging;

/// <summary>The diagnostic log: plain lines to a sink, dropped while switched off.</summary>
public sealed class GameLog
{
    private readonly Action<string> sink;

    public GameLog(Action<string>? sink = null)
    {
        this.sink = sink ?? (_ => { });
    }

    public bool Enabled { get; set; } = true;

    public void Write(string line)
    {
        if (Enabled) sink(line);
    }
}
