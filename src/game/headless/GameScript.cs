using System.Globalization;
using ChromaStrike.Platform.Input;

namespace ChromaStrike.Headless;

/// <summary>
/// A scripted run, one command per line, <c>#</c> starts a comment:
/// <c>frames N</c>, <c>wait S</c>, <c>click NAME</c>, <c>tap X Y</c>, <c>back</c>, <c>focus lost</c>, <c>focus gained</c>,
/// <c>store set KEY VALUE</c>, <c>store delete KEY</c>, <c>dump</c>, <c>expect PATH OP VALUE</c>
/// (OP: == != &lt; &lt;= &gt; &gt;= contains !contains), <c>screenshot FILE</c> (in the window only),
/// <c>shoot right</c> / <c>shoot wrong</c> (a tap under a live-row target of the live colour, or of another one),
/// <c>autoplay on</c> / <c>autoplay off</c> (the autoplayer taps during the frames that follow),
/// <c>key NAME</c> (a press and release, one frame; <c>Shift+Tab</c> holds the keys together),
/// <c>hold NAME SECONDS</c>, <c>pad BUTTON</c> (one frame), <c>stick X Y SECONDS</c> (the left stick, -1 to 1, up positive).
/// <c>ads SETTING VALUE</c> changes the ads set-up from then on (the names of ads.json, dotted, e.g.
/// <c>ads networkA.rewarded.fills false</c> or <c>ads networkB.placements.rewardedVideo.ready false</c>).
/// Store lines before the first frames/wait shape the first run; <c>clock DATE [TIME]</c> there sets the local
/// clock the game starts with (the daily streak reads it), e.g. <c>clock 2026-05-04 09:30</c>.
/// </summary>
public sealed class GameScript
{
    public static readonly string[] Operators = { "==", "!=", "<", "<=", ">", ">=", "contains", "!contains" };

    /// <summary>The longest single wait, in seconds of game time: an hour is more than any level lasts.</summary>
    public const float MaxWaitSeconds = 3600;

    /// <summary>The most frames one line may ask for (about nine hours of play at 30 frames a second).</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>Keys as scripts name them: as on the keyboard.</summary>
    public static readonly IReadOnlyDictionary<string, Key> KeyNames = new Dictionary<string, Key>
    {
        ["Enter"] = Key.Enter,
        ["Space"] = Key.Space,
        ["Left"] = Key.Left,
        ["Right"] = Key.Right,
        ["Up"] = Key.Up,
        ["Down"] = Key.Down,
        ["Escape"] = Key.Escape,
        ["Tab"] = Key.Tab,
        ["Shift"] = Key.Shift,
        ["P"] = Key.P,
        ["A"] = Key.A,
        ["D"] = Key.D,
        ["1"] = Key.Digit1,
        ["2"] = Key.Digit2,
        ["3"] = Key.Digit3,
    };

    /// <summary>The keys of a name such as <c>Shift+Tab</c>; null when one of them is unknown.</summary>
    public static Key[]? ParseKeys(string name)
    {
        var parts = name.Split('+');
        var keys = new Key[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!KeyNames.TryGetValue(parts[i], out keys[i])) return null;
        return keys;
    }

    public static PadButton? ParsePad(string name) =>
        Enum.GetNames<PadButton>().Contains(name) ? Enum.Parse<PadButton>(name) : null;

    private static readonly string[] ClockFormats = { "yyyy-MM-dd", "yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss" };

    private GameScript(List<ScriptCommand> setup, List<ScriptCommand> run, DateTime? localTime, string source)
    {
        Setup = setup;
        Run = run;
        LocalTime = localTime;
        Source = source;
    }

    /// <summary>Where the script came from (its file), named in front of every line a run of it writes about its lines.</summary>
    public string Source { get; }

    /// <summary>How a run's line about script line <paramref name="line"/> begins, as every error line of the program does.</summary>
    public string At(int line) => $"ChromaStrike: {Source} line {line.ToString(CultureInfo.InvariantCulture)}: ";

    /// <summary>The local date and time the game starts with, when the script sets one.</summary>
    public DateTime? LocalTime { get; }

    /// <summary>Store writes made before the game starts.</summary>
    public IReadOnlyList<ScriptCommand> Setup { get; }

    public IReadOnlyList<ScriptCommand> Run { get; }

    public static GameScript Parse(string text, string source = "script")
    {
        var setup = new List<ScriptCommand>();
        var run = new List<ScriptCommand>();
        bool started = false;
        DateTime? localTime = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var command = Check(number, words);
            if (command.Verb is "frames" or "wait") started = true;
            if (command.Verb == "clock")
            {
                if (started) throw new ScriptException($"line {number}: 'clock' sets the clock the game starts with; put it before the first frames or wait");
                localTime = DateTime.ParseExact(command.Args[0], ClockFormats, CultureInfo.InvariantCulture, DateTimeStyles.None);
                continue;
            }
            if (!started && command.Verb == "store") setup.Add(command); else run.Add(command);
        }
        return new GameScript(setup, run, localTime, source);
    }

    private static ScriptCommand Check(int line, string[] words)
    {
        string verb = words[0];
        var args = words.Skip(1).ToArray();
        void Need(int count, string usage)
        {
            if (args.Length != count) throw new ScriptException($"line {line}: '{verb}' expects {usage}");
        }
        switch (verb)
        {
            case "frames":
                Need(1, "a frame count, e.g. 'frames 30'");
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 0)
                    throw new ScriptException($"line {line}: 'frames' needs a whole number of frames, not '{args[0]}'");
                if (n > MaxFrames) throw new ScriptException($"line {line}: 'frames {args[0]}' is too many: at most {MaxFrames} per line");
                break;
            case "wait":
                Need(1, "seconds of game time, e.g. 'wait 2.5'");
                // NaN fails every comparison, so it is refused by asking for what is valid.
                if (!TryNumber(args[0], out float s) || !(s >= 0 && s <= MaxWaitSeconds))
                    throw new ScriptException($"line {line}: 'wait' needs seconds from 0 to {MaxWaitSeconds}, not '{args[0]}'");
                break;
            case "click":
                Need(1, "a button name, e.g. 'click PlayButton'");
                break;
            case "tap":
                Need(2, "a world position, e.g. 'tap 0.5 2'");
                if (!TryNumber(args[0], out _) || !TryNumber(args[1], out _))
                    throw new ScriptException($"line {line}: 'tap' needs two numbers, not '{string.Join(' ', args)}'");
                break;
            case "back":
                Need(0, "nothing");
                break;
            case "focus":
                if (args.Length != 1 || (args[0] != "lost" && args[0] != "gained"))
                    throw new ScriptException($"line {line}: 'focus' expects 'lost' or 'gained'");
                break;
            case "store":
                if (args.Length >= 1 && args[0] == "set")
                {
                    if (args.Length < 3) throw new ScriptException($"line {line}: 'store set' expects a key and a value");
                    args = new[] { "set", args[1], string.Join(' ', args.Skip(2)) };
                    // What the store would refuse, or the next load call damage, is refused before the run.
                    var value = int.TryParse(args[2], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int number)
                        ? Platform.Store.StoreValue.FromInt(number) : Platform.Store.StoreValue.FromText(args[2]);
                    if ((Platform.Store.StoreLimits.TooLong(args[1], value) ?? Core.ProgressKeys.ValueProblem(args[1], value)) is string refused)
                        throw new ScriptException($"line {line}: 'store set' cannot store this: {refused}");
                }
                else if (args.Length == 2 && args[0] == "delete") { }
                else
                {
                    throw new ScriptException($"line {line}: 'store' expects 'set KEY VALUE' or 'delete KEY'");
                }

                break;
            case "dump":
                Need(0, "nothing");
                break;
            case "clock":
                string when = string.Join(' ', args);
                if (args.Length is < 1 or > 2
                    || !DateTime.TryParseExact(when, ClockFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                {
                    throw new ScriptException($"line {line}: 'clock' expects a local date and time, e.g. 'clock 2026-05-04 09:30'");
                }

                args = new[] { when };
                break;
            case "shoot":
                if (args.Length != 1 || (args[0] != "right" && args[0] != "wrong"))
                    throw new ScriptException($"line {line}: 'shoot' expects 'right' or 'wrong'");
                break;
            case "ads":
                Need(2, "a setting and a value, e.g. 'ads networkA.rewarded.fills false'");
                try
                {
                    new Ads.AdsConfig().Set(args[0], args[1]);
                }
                catch (Ads.AdsConfigException e)
                {
                    throw new ScriptException($"line {line}: ads: {e.Message}");
                }
                break;
            case "autoplay":
                if (args.Length != 1 || (args[0] != "on" && args[0] != "off"))
                    throw new ScriptException($"line {line}: 'autoplay' expects 'on' or 'off'");
                break;
            case "screenshot":
                Need(1, "a PNG file name, e.g. 'screenshot menu.png'");
                break;
            case "key":
                Need(1, "a key, e.g. 'key Enter' or 'key Shift+Tab'");
                if (ParseKeys(args[0]) == null) throw new ScriptException($"line {line}: unknown key '{args[0]}'; keys: {string.Join(' ', KeyNames.Keys)}");
                break;
            case "hold":
                Need(2, "a key and seconds, e.g. 'hold Left 0.5'");
                if (ParseKeys(args[0]) == null) throw new ScriptException($"line {line}: unknown key '{args[0]}'; keys: {string.Join(' ', KeyNames.Keys)}");
                Seconds(line, verb, args[1]);
                break;
            case "pad":
                Need(1, "a pad button, e.g. 'pad A'");
                if (ParsePad(args[0]) == null) throw new ScriptException($"line {line}: unknown pad button '{args[0]}'; buttons: {string.Join(' ', Enum.GetNames<PadButton>())}");
                break;
            case "stick":
                Need(3, "a push and seconds, e.g. 'stick 0.5 0 1'");
                if (!TryNumber(args[0], out float sx) || !TryNumber(args[1], out float sy) || MathF.Abs(sx) > 1 || MathF.Abs(sy) > 1)
                    throw new ScriptException($"line {line}: 'stick' needs X and Y from -1 to 1, not '{args[0]} {args[1]}'");
                Seconds(line, verb, args[2]);
                break;
            case "expect":
                if (args.Length < 3 || !Operators.Contains(args[1]))
                    throw new ScriptException($"line {line}: 'expect' expects PATH OP VALUE with OP one of {string.Join(' ', Operators)}");
                args = new[] { args[0], args[1], string.Join(' ', args.Skip(2)) };
                break;
            default:
                throw new ScriptException($"line {line}: unknown command '{verb}'");
        }
        return new ScriptCommand(line, verb, args);
    }

    private static void Seconds(int line, string verb, string text)
    {
        if (!TryNumber(text, out float s) || !(s >= 0 && s <= MaxWaitSeconds))
            throw new ScriptException($"line {line}: '{verb}' needs seconds from 0 to {MaxWaitSeconds}, not '{text}'");
    }

    /// <summary>A finite number: "NaN", "Infinity" and values past float's range are not numbers here.</summary>
    internal static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
