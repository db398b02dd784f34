namespace ChromaStrike.Headless;

/// <summary>Runs a script against the real game in the headless host (the --headless --script mode).</summary>
public static class SteppedScriptRun
{
    /// <param name="stop">Asked after every frame; true ends the run there.</param>
    public static int Run(GameScript script, Platform.Store.IProgressStore store, int seed, float frameSeconds, TextWriter output,
        TextWriter errors, string? contentDirectory = null, Action<string>? logSink = null, Func<bool>? stop = null, Ads.AdsConfig? ads = null)
    {
        ScriptInterpreter.ApplySetup(script, store);
        var clock = script.LocalTime is DateTime t ? new Platform.Time.ManualLocalClock(t) : null;
        var game = new SteppedGame(store, seed, frameSeconds, contentDirectory, logSink, clock, ads);
        var player = new ScriptInterpreter(script, game.Probe, store, frameSeconds, output, errors);
        foreach (var request in player.Play())
        {
            if (!request.IsScreenshot) game.Host.Step();
            else errors.WriteLine($"{script.At(request.Line)}screenshot needs the window (run without --headless); skipped");
            // A signal ends the run after the frame it came in.
            if (stop?.Invoke() == true) break;
        }
        return player.ExitCode;
    }
}
