/*
 * Runs a parsed script from start to end in one blocking call, stepping a HeadlessGame itself
 * instead of handing frame requests to a host. Run writes the setup lines to the store, builds the
 * game on that store, then works through the run commands in order. Dumps go to the output and are
 * kept for later expect lines; problems go to the error writer. A failed expectation is remembered
 * until the end, whereas a click without a button stops the run.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Headless;

/// <summary>
/// Runs a script against the real game in the headless host. Input commands (click, tap, back, focus) each run
/// the one frame that delivers them. Exit codes: 0 all well, 3 some expectation failed, 4 a click found no button.
/// </summary>
public static class ScriptRunner
{
    /// <summary>
    /// Same values as in ScriptInterpreter; change them together, so that a script reports alike in
    /// both players.
    /// </summary>
    public const int Ok = 0;
    public const int ExpectationFailed = 3;
    public const int CommandFailed = 4;

    public static int Run(GameScript script, IProgressStore store, int seed, float frameSeconds, TextWriter output,
        TextWriter errors, string? contentDirectory = null)
    {
        // Must come before the game is built, so that its first run starts from the store the
        // script has shaped.
        foreach (var c in script.Setup) ApplyStore(store, c);
        var game = new HeadlessGame(store, seed, frameSeconds, contentDirectory);
        JsonObject? last = null;
        bool failed = false;
        foreach (var c in script.Run)
        {
            switch (c.Verb)
            {
                case "frames":
                    game.Host.Step(int.Parse(c.Args[0], CultureInfo.InvariantCulture));
                    break;
                case "wait":
                    Wait(game, c, errors);
                    break;
                case "click":
                    if (!game.Click(c.Args[0]))
                    {
                        var names = game.PressableButtons().Select(b => b.GameObject.Name);
                        errors.WriteLine($"line {c.Line}: click {c.Args[0]}: no active, interactable button of that name; active buttons: {string.Join(", ", names)}");
                        // Returns at once, ahead of any failed expectation noted so far and
                        // without the final save; store lines have already saved themselves.
                        return CommandFailed;
                    }
                    game.Host.Step();
                    break;
                case "tap":
                    game.Host.Tap(new Vector2(Number(c.Args[0]), Number(c.Args[1])));
                    game.Host.Step();
                    break;
                case "back":
                    game.Host.Back();
                    game.Host.Step();
                    break;
                case "focus":
                    if (c.Args[0] == "lost") game.Host.FocusLost(); else game.Host.FocusGained();
                    game.Host.Step();
                    break;
                case "store":
                    ApplyStore(store, c);
                    break;
                case "dump":
                    // Replaces the previous dump, so an expect sees the state as it was here, not
                    // what later commands changed.
                    last = StateDump.Capture(game);
                    output.WriteLine(StateDump.ToJsonLine(last));
                    break;
                case "expect":
                    if (last == null)
                    {
                        errors.WriteLine($"line {c.Line}: expect needs a dump before it");
                        failed = true;
                        break;
                    }
                    // Null means the expectation holds; otherwise the result is the actual value,
                    // for the message.
                    var actual = Expectation.Check(last, c.Args[0], c.Args[1], c.Args[2]);
                    if (actual != null)
                    {
                        errors.WriteLine($"line {c.Line}: expect {c.Args[0]} {c.Args[1]} {c.Args[2]} failed; actual: {actual}");
                        failed = true;
                    }
                    break;
            }
        }
        store.Save();
        return failed ? ExpectationFailed : Ok;
    }

    private static void Wait(HeadlessGame game, ScriptCommand c, TextWriter errors)
    {
        float seconds = Number(c.Args[0]);
        var scene = game.Scene;
        // Ends a microsecond early, so that rounding in the summed frame times does not add a
        // frame.
        double end = scene.Time.TimeAsDouble + seconds - 1e-6;
        // Leaves room for time running about fifty times slower: 'wait 2' with frames of 0.5 s may
        // take 4 * 50 + 10 = 210 steps.
        long limit = (long)Math.Ceiling(seconds / game.Host.FrameSeconds) * 50 + 10;
        // Counts game time alone, so frames in which the clock stands still use up the limit.
        // Reaching it is reported, but the script goes on and the exit code is unaffected.
        for (long i = 0; scene.Time.TimeAsDouble < end; i++)
        {
            if (i >= limit)
            {
                errors.WriteLine($"line {c.Line}: wait {c.Args[0]}: game time is frozen (time scale {scene.Time.TimeScale}); moved on after {limit} frames");
                return;
            }
            game.Host.Step();
        }
    }

    private static void ApplyStore(IProgressStore store, ScriptCommand c)
    {
        // Tests for delete first, since that form has no value to read. Whole numbers in int
        // range, sign allowed, are stored as ints and everything else as text: '-5' is a number,
        // '1.0' is not.
        if (c.Args[0] == "delete") store.DeleteKey(c.Args[1]);
        else if (int.TryParse(c.Args[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) store.SetInt(c.Args[1], value);
        else store.SetString(c.Args[1], c.Args[2]);
        store.Save();
    }

    private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
