namespace ChromaStrike.Headless;

/// <summary>A script that cannot be run; the message is one line that names the script line.</summary>
public sealed class ScriptException(string message) : Exception(message);
