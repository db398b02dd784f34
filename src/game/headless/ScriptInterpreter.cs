/*
 * Drives a running game from a parsed script. The host first applies the setup lines to the store,
 * then enumerates Play, which works lazily: the code between two yields runs only when the host
 * asks for the next request. A command queues its input first and then yields, so the host must
 * carry out each request before it moves on. Commands that yield nothing, such as dump, expect and
 * store, act between frames. One dump, one bot and one set of held devices are kept across the
 * commands of a run.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Headless;

/// <summary>
/// Plays a script against a running game, asking its host for each frame (and, in the window, for screenshots),
/// so the same player serves the headless host and the desktop window. Input commands (click, tap, back, focus)
/// each take the one frame that delivers them. <see cref="ExitCode"/>: 0 all well, 3 some expectation failed,
/// 4 a click found no button.
/// </summary>
public sealed class ScriptInterpreter
{
    private readonly GameScript script;
    private readonly GameProbe game;
    private readonly IProgressStore store;
    /// <summary>
    /// Has to equal the step the host really uses, because Hold and the limit of wait turn seconds
    /// into frames with it.
    /// </summary>
    private readonly float frameSeconds;
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public ScriptInterpreter(GameScript script, GameProbe game, IProgressStore store, float frameSeconds, TextWriter output, TextWriter errors)
    {
        this.script = script;
        this.game = game;
        this.store = store;
        this.frameSeconds = frameSeconds;
        this.output = output;
        this.errors = errors;
    }

    /// <summary>
    /// Settled only once Play has been enumerated to its end. A later failure overwrites an earlier
    /// one, so a failed click after a failed expectation leaves the click's code.
    /// </summary>
    public int ExitCode { get; private set; }

    /// <summary>The store lines before the first frames/wait, applied before the game starts.</summary>
    public static void ApplySetup(GameScript script, IProgressStore store)
    {
        // Play goes through the Run lines alone, so without this call the setup lines have no
        // effect.
        foreach (var c in script.Setup) ApplyStore(store, c);
    }

    public IEnumerable<ScriptRequest> Play()
    {
        JsonObject? last = null;
        var scene = game.Scene;
        // Built even when autoplay stays off, since shoot aims and taps through it too.
        var bot = new AutoplayBot(scene, game.Controller);
        bool autoplay = false;
        var devices = new DeviceState();
        var mapper = new ActionMapper();
        // Every frame the script asks for; with autoplay on, the bot gets its look first. The keys and the pad
        // the script holds reach the game as the window's would.
        ScriptRequest Frame()
        {
            if (autoplay) bot.BeforeFrame();
            // The devices are mapped before EndFrame closes their frame, and both happen before
            // the host steps, so a press made by the current command is in this frame's actions.
            scene.Input.AddActions(mapper.Map(devices));
            devices.EndFrame();
            return ScriptRequest.Frame;
        }
        IEnumerable<ScriptRequest> Hold(float seconds)
        {
            // At least one frame, so a press of zero seconds is still delivered; 0.5 seconds at 30
            // frames a second gives 15.
            for (int i = Math.Max(1, (int)MathF.Round(seconds / frameSeconds)); i > 0; i--) yield return Frame();
        }
        foreach (var c in script.Run)
        {
            switch (c.Verb)
            {
                case "frames":
                    for (int i = int.Parse(c.Args[0], CultureInfo.InvariantCulture); i > 0; i--) yield return Frame();
                    break;
                case "wait":
                    float seconds = Number(c.Args[0]);
                    // The small allowance keeps rounding in the summed clock from costing one more
                    // frame. A wait of 0 ends before now and takes no frame.
                    double end = scene.Time.TimeAsDouble + seconds - 1e-6;
                    // Fifty times the frames needed at full speed, plus ten: 2 seconds at 30
                    // frames a second is 60 frames, so the limit is 3010. Slowed game time can
                    // still finish, while stopped time ends with a message, an unchanged exit code
                    // and the next command.
                    long limit = (long)Math.Ceiling(seconds / frameSeconds) * 50 + 10;
                    // Game time stands still under an ad card; a player waiting there still waits real seconds.
                    double watched = 0;
                    for (long i = 0; scene.Time.TimeAsDouble + watched < end; i++)
                    {
                        if (i >= limit)
                        {
                            errors.WriteLine($"{script.At(c.Line)}wait {c.Args[0]}: game time is frozen (time scale {scene.Time.TimeScale}); moved on after {limit} frames");
                            break;
                        }
                        // Read before the frame, as the card may be gone once the host has
                        // stepped.
                        bool underCard = game.Controller.myAds.adCard?.Shown != null;
                        yield return Frame();
                        // Adds only the part of the frame the game clock missed; the scaled part
                        // is already in the scene's time and would count twice.
                        if (underCard) watched += scene.Time.UnscaledDeltaTime - scene.Time.DeltaTime;
                    }
                    break;
                case "click":
                    if (!game.Click(c.Args[0]))
                    {
                        var names = game.PressableButtons().Select(b => b.GameObject.Name);
                        errors.WriteLine($"{script.At(c.Line)}click {c.Args[0]}: no active, interactable button of that name; active buttons: {string.Join(", ", names)}");
                        ExitCode = ExitCodes.ClickFailed;
                        // Ends the whole script, skipping the remaining commands and the final
                        // save.
                        yield break;
                    }
                    yield return Frame();
                    break;
                case "tap":
                    scene.Input.PushTap(new Vector2(Number(c.Args[0]), Number(c.Args[1])));
                    yield return Frame();
                    break;
                case "back":
                    scene.Input.PushBack();
                    yield return Frame();
                    break;
                case "focus":
                    scene.Input.PushFocus(c.Args[0] == "gained");
                    yield return Frame();
                    break;
                case "key":
                case "hold":
                    // The keys go down together, stay down through each held frame and come up
                    // after the last. The next command that asks for a frame is the first to map
                    // the release.
                    var keys = GameScript.ParseKeys(c.Args[0])!;
                    foreach (var k in keys) devices.Press(k);
                    foreach (var r in Hold(c.Verb == "key" ? 0 : Number(c.Args[1]))) yield return r;
                    foreach (var k in keys) devices.Release(k);
                    break;
                case "pad":
                    var button = GameScript.ParsePad(c.Args[0])!.Value;
                    devices.Press(button);
                    yield return Frame();
                    devices.Release(button);
                    break;
                case "stick":
                    devices.Stick = new Vector2(Number(c.Args[0]), Number(c.Args[1]));
                    foreach (var r in Hold(Number(c.Args[2]))) yield return r;
                    devices.Stick = Vector2.Zero;
                    break;
                case "store":
                    ApplyStore(store, c);
                    break;
                case "dump":
                    last = StateDump.Capture(game);
                    output.WriteLine(StateDump.ToJsonLine(last));
                    break;
                case "shoot":
                    // With no target found nothing is thrown, but the frame below still passes and
                    // the exit code stays as it was.
                    if (bot.AimAt(liveColour: c.Args[0] == "right") is float x) bot.TapAt(x);
                    else errors.WriteLine($"{script.At(c.Line)}shoot {c.Args[0]}: no target of that kind in a clear column; nothing thrown");
                    yield return Frame();
                    break;
                case "autoplay":
                    autoplay = c.Args[0] == "on";
                    break;
                case "ads":
                    game.Controller.myAds.Tune(c.Args[0], c.Args[1]);
                    break;
                case "screenshot":
                    // Bypasses Frame, so neither the bot nor the held devices advance.
                    yield return new ScriptRequest(true, c.Args[0], c.Line);
                    break;
                case "expect":
                    Expect(c, last);
                    break;
            }
        }
        store.Save();
    }

    private void Expect(ScriptCommand c, JsonObject? last)
    {
        if (last == null)
        {
            errors.WriteLine($"{script.At(c.Line)}expect needs a dump before it");
            ExitCode = ExitCodes.ExpectationFailed;
            return;
        }
        // Compares with the last dump, not the live game, so changes since then go unseen. A null
        // result means the expectation held; a failure is recorded and the script goes on.
        var actual = Expectation.Check(last, c.Args[0], c.Args[1], c.Args[2]);
        if (actual == null) return;
        errors.WriteLine($"{script.At(c.Line)}expect {c.Args[0]} {c.Args[1]} {c.Args[2]} failed; actual: {actual}");
        ExitCode = ExitCodes.ExpectationFailed;
    }

    private static void ApplyStore(IProgressStore store, ScriptCommand c)
    {
        // Delete is tested first because the other forms read a third argument. Text that parses
        // whole as an int is stored as one, so "-5" becomes a number, while "5.0" or a value
        // beyond the int range stays a string.
        if (c.Args[0] == "delete") store.DeleteKey(c.Args[1]);
        else if (int.TryParse(c.Args[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) store.SetInt(c.Args[1], value);
        else store.SetString(c.Args[1], c.Args[2]);
        store.Save();
    }

    /// <summary>
    /// The invariant culture keeps "0.5" the same on every machine; malformed text throws in the
    /// middle of the run.
    /// </summary>
    private static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
