namespace ChromaStrike.Headless;

/// <summary>One line of a script: its command word, its arguments and where it stood.</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args);
