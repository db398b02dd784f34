using ChromaStrike.Headless;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>Runs a script text the way a scripted run from the command line goes: parse it, then hand it to the runner.</summary>
internal static class ScriptsHarness
{
    public static ScriptsOutcome Run(string text, IProgressStore? store = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = SteppedScriptRun.Run(GameScript.Parse(text), store ?? new MemoryProgressStore(), 1, 1f / 30f, output, errors,
            GameTestKit.ContentDirectory);
        return new ScriptsOutcome(code, output.ToString(), errors.ToString());
    }
}
