namespace ChromaStrike.Game.Tests.Support;

/// <summary>What a scripted run gave back: its exit code and what it wrote on each of its two writers.</summary>
internal sealed record ScriptsOutcome(int Code, string Output, string Errors)
{
    public string[] OutputLines => Lines(Output);

    public string[] ErrorLines => Lines(Errors);

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
