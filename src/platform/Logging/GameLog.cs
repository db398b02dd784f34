using System.Runtime.CompilerServices;

namespace ChromaStrike.Platform.Logging;

/// <summary>The diagnostic log: plain lines to a sink, dropped while switched off.</summary>
public sealed class GameLog
{
    private readonly Action<string> sink;

    public GameLog(Action<string>? sink = null)
    {
        this.sink = sink ?? (_ => { });
    }

    private bool enabled = true;

    /// <summary>Switched off by the game at start-up; stays on when the host forces it (a --log flag).</summary>
    public bool Enabled
    {
        get => enabled || AlwaysOn;
        set => enabled = value;
    }

    public bool AlwaysOn { get; set; }

    public void Write(string line)
    {
        if (Enabled) sink(line);
    }

    /// <summary>An interpolated line, built only while the log is on.</summary>
    public void Write([InterpolatedStringHandlerArgument("")] ref LogLineHandler line)
    {
        if (Enabled) sink(line.ToStringAndClear());
    }
}
