namespace ChromaStrike.Level;

/// <summary>A level file the game cannot play; the message is one line naming the file, level, row and field.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string message)
        : base(OneLine(message))
    {
    }

    public LevelDataException(string message, Exception inner)
        : base(OneLine(message), inner)
    {
    }

    // The start-up screen prints the message as it is, so a parser's line breaks must not split it.
    private static string OneLine(string message) =>
        message.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' ');
}
