/*
 * Turns a Replay into bytes and back. Write builds each section's payload in its own buffer,
 * frames it with Section and closes with a checksum; Read checks the envelope first, then takes
 * the sections in the same fixed order through a Reader that hands out one bounded sub-reader per
 * section. Each writing helper has a reading counterpart that must agree with it on field order
 * and width, so a change to one side needs the same change on the other. Nothing is kept between
 * calls: the only state that moves is a Reader's position, which makes the order of reads part of
 * the format. Content that fails a check ends in a ReplayFileException, so the caller gets a whole
 * Replay or none.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using ChromaStrike.Core;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Replays;

/// <summary>
/// The replay file, format 1, little-endian: the 8 bytes "CSREPLAY", a 16-bit format number, five sections each
/// made of a 4-byte tag, a 32-bit length and that many bytes, then the CRC-32 of everything before it.
/// "HEAD" and "END_" are UTF-8 lines of key=value; "STOR" is the stored progress; "FRAM" each frame's length (10 µs
/// units) and check; "EVNT" the inputs. docs/REPLAYS.md describes each field. Reading checks everything before a frame
/// is played and refuses a file with one message.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".csreplay";
    /// <summary>
    /// Read accepts only this exact number, so any change to the layout or to the meaning of a
    /// field needs a new one; otherwise older files would be read by the wrong rules.
    /// </summary>
    public const ushort FormatVersion = 1;

    /// <summary>Largest file read (a two-hour attempt with input in every frame stays far below).</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>Longest frame a file may hold: the window never hands the game more than 0.1 s.</summary>
    public const ushort MaxFrameUnits = 10_000;

    /// <summary>Furthest from the world's middle a tap or the pointer may be.</summary>
    public const float MaxCoordinate = 100_000;

    /// <summary>
    /// Checked against the count in the file before the list is sized from it, so a wrong count
    /// cannot ask for a huge allocation.
    /// </summary>
    private const int MaxStoreEntries = 10_000;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, because Str compares it with the length prefix.
    /// </summary>
    private const int MaxStoreText = 65_536;
    private static readonly byte[] Magic = "CSREPLAY"u8.ToArray();

    /// <summary>
    /// The sections go out in the order Read asks for them; Read looks for each tag at its place
    /// and does not search, so swapping two lines here makes the file unreadable.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        var o = new MemoryStream();
        o.Write(Magic);
        U16(o, FormatVersion);
        Section(o, "HEAD", Text(HeadLines(replay)));
        Section(o, "STOR", Store(replay.Start.Store));
        Section(o, "FRAM", Frames(replay.Tape));
        Section(o, "EVNT", Events(replay.Tape));
        Section(o, "END_", Text(EndLines(replay.End)));
        // GetBuffer returns the stream's whole backing array, which may be longer than what was
        // written, so the slice to Length keeps unused bytes out of the sum. The sum is taken
        // before it is appended and so does not cover itself.
        uint crc = Crc32.HashToUInt32(o.GetBuffer().AsSpan(0, (int)o.Length));
        U32(o, crc);
        return o.ToArray();
    }

    /// <summary>Reads a file's bytes; <see cref="ReplayFileException"/> says what is wrong with it.</summary>
    /// <param name="gameVersion">The running game's version; a file from another is refused.</param>
    public static Replay Read(byte[] bytes, string gameVersion)
    {
        if (bytes.Length > MaxBytes) throw Damaged($"it is larger than {MaxBytes / (1024 * 1024)} MiB");
        // Ten bytes are needed here, 8 of magic and 2 of format number. Anything shorter or with
        // another start is called a foreign file, not a damaged one.
        if (bytes.Length < Magic.Length + 2 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) throw new ReplayFileException("not a replay file");
        // The format is judged before the checksum, so a file of another format is reported as
        // another version and not as damage.
        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(Magic.Length));
        if (format != FormatVersion)
            throw new ReplayFileException($"replay format {format}; this game reads format {FormatVersion}", otherVersion: true);
        // The smallest length that still has room for the 4 checksum bytes after the magic and
        // format: 14. Without this test the checksum could overlap the bytes before it.
        if (bytes.Length < Magic.Length + 2 + 4) throw Damaged("it is cut short");
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4));
        if (Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Length - 4)) != stored) throw Damaged("its checksum does not match (cut short or changed)");

        // The reader starts after the format number and stops before the checksum, so no section
        // can reach into those last 4 bytes.
        var r = new Reader(bytes, Magic.Length + 2, bytes.Length - 4);
        var head = Lines(r.Section("HEAD"));
        string version = Need(head, "game");
        // Compared as soon as the head is split into lines and before its other values are judged,
        // so an unknown state or level from another version is not reported as damage.
        if (version != gameVersion)
            throw new ReplayFileException($"recorded by version {version}; this is version {gameVersion}, which would not play it the same", otherVersion: true);
        var store = ReadStore(r.Section("STOR"));
        var start = ReadStart(head, store);
        var tape = new InputTape(1, 1);
        // Frames must be read before inputs: ReadEvents checks each input's frame against the
        // tape's FrameCount.
        ReadFrames(r.Section("FRAM"), tape);
        ReadEvents(r.Section("EVNT"), tape);
        var end = ReadEnd(Lines(r.Section("END_")));
        if (!r.AtEnd) throw Damaged("it has bytes after its last section");
        return new Replay(version, start, tape, end);
    }

    /// <summary>
    /// Only builds the exception; callers throw it themselves, which lets it stand in throw
    /// expressions and switch arms and lets the compiler see that the path ends there.
    /// </summary>
    private static ReplayFileException Damaged(string why) => new($"damaged: {why}");

    // ---- writing

    private static IEnumerable<string> HeadLines(Replay replay)
    {
        // Kind, state and device are written by enum name, so renumbering those enums leaves the
        // head readable while renaming a member does not. Each key here must match the one
        // ReadStart asks for.
        var s = replay.Start;
        yield return "game=" + replay.GameVersion;
        yield return "level=" + I(s.Level);
        yield return "kind=" + s.Kind;
        yield return "seed=" + I(s.Seed);
        yield return "sound=" + B(s.Sound);
        yield return "networkA=" + B(s.UsingNetworkA);
        yield return "state=" + s.State;
        // "R" with the invariant culture writes text that parses back to the same value, with a
        // point as decimal mark whatever the player's locale.
        yield return "timeScale=" + s.TimeScale.ToString("R", CultureInfo.InvariantCulture);
        yield return "carrierY=" + s.CarrierY.ToString("R", CultureInfo.InvariantCulture);
        yield return "inputArea=" + B(s.InputAreaOn);
        yield return "physicsCarry=" + s.PhysicsCarry.ToString("R", CultureInfo.InvariantCulture);
        yield return "spawnFrame=" + I(s.SpawnFrameUnits);
        yield return "device=" + s.Device;
        yield return "aimX=" + s.AimX.ToString("R", CultureInfo.InvariantCulture);
    }

    private static IEnumerable<string> EndLines(AttemptEnd e)
    {
        yield return "outcome=" + e.Outcome;
        yield return "rows=" + I(e.RowsCleared);
        yield return "balance=" + I(e.BalanceDelta);
        // Always 16 digits with leading zeros, so a hash of 0x1f becomes 000000000000001f; ReadEnd
        // refuses any other length.
        yield return "hash=" + e.StateHash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string B(bool v) => v ? "1" : "0";

    /// <summary>
    /// Each line ends in a newline and is split at its first '=' when read, so a value may hold '='
    /// but no newline.
    /// </summary>
    private static byte[] Text(IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var line in lines) sb.Append(line).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private static byte[] Store(IReadOnlyList<KeyValuePair<string, StoreValue>> entries)
    {
        var o = new MemoryStream();
        U32(o, (uint)entries.Count);
        foreach (var (key, value) in entries)
        {
            // The type byte comes before the key and tells ReadStore how to read what follows the
            // key: 0 for four bytes of integer, 1 for a length and text.
            o.WriteByte(value.IsInt ? (byte)0 : (byte)1);
            Str(o, key);
            // The cast keeps the bits, so -1 is stored as FFFFFFFF and becomes -1 again when
            // ReadStore casts back.
            if (value.IsInt) U32(o, (uint)value.Int);
            else Str(o, value.Text);
        }
        return o.ToArray();
    }

    private static byte[] Frames(InputTape tape)
    {
        var o = new MemoryStream();
        U32(o, (uint)tape.FrameCount);
        // Four bytes a frame, the length and then the check. ReadFrames relies on that fixed size
        // to test the section's length before it reads a frame.
        for (int i = 0; i < tape.FrameCount; i++)
        {
            U16(o, tape.LengthUnits(i));
            U16(o, tape.Check(i));
        }
        return o.ToArray();
    }

    private static byte[] Events(InputTape tape)
    {
        var o = new MemoryStream();
        U32(o, (uint)tape.EventCount);
        int frame = 0;
        for (int i = 0; i < tape.EventCount; i++)
        {
            var e = tape.Event(i);
            // Frames are stored as the distance from the previous input's frame: inputs in frames
            // 3, 3 and 10 give 3, 0 and 7. This needs the tape's events in frame order, since a
            // step back would wrap to a huge unsigned number.
            VarUInt(o, (uint)(e.Frame - frame));
            frame = e.Frame;
            // The enum's number goes into the file here, unlike the names in the head, so
            // renumbering TapeEventKind changes the format.
            o.WriteByte((byte)e.Kind);
            switch (e.Kind)
            {
                case TapeEventKind.Tap: F32(o, e.X); F32(o, e.Y); break;
                case TapeEventKind.Pointer: F32(o, e.X); F32(o, e.Y); o.WriteByte((byte)e.Value); break;
                case TapeEventKind.Focus: o.WriteByte((byte)e.Value); break;
                case TapeEventKind.Wheel: F32(o, e.X); break;
                case TapeEventKind.Ticks: U32(o, (uint)e.Value); break;
                // An Actions event uses the general fields in its own way: X is the aim, Value the
                // bits of the pressed actions and Y the device's number. They are written in that
                // order, which is the order the reading Actions method takes them.
                case TapeEventKind.Actions: F32(o, e.X); U32(o, (uint)e.Value); o.WriteByte((byte)e.Y); break;
                // These two carry no payload; the frame step and the kind are the whole record.
                case TapeEventKind.Back or TapeEventKind.PointerUsed: break;
                default: throw new InvalidOperationException($"no input kind {e.Kind}");
            }
        }
        return o.ToArray();
    }

    private static void Section(MemoryStream o, string tag, byte[] payload)
    {
        o.Write(Encoding.ASCII.GetBytes(tag));
        // The length counts the payload only, not the tag or itself, and lets the reader fence the
        // section off before parsing it.
        U32(o, (uint)payload.Length);
        o.Write(payload);
    }

    private static void U16(Stream o, ushort v)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, v);
        o.Write(b);
    }

    private static void U32(Stream o, uint v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, v);
        o.Write(b);
    }

    /// <summary>
    /// Stores the float's exact bits, so a coordinate or aim comes back without any rounding.
    /// </summary>
    private static void F32(Stream o, float v) => U32(o, BitConverter.SingleToUInt32Bits(v));

    private static void VarUInt(Stream o, uint v)
    {
        // Seven bits a byte, lowest first, with the top bit set while more follow. 300 becomes AC
        // 02: the low seven bits are 44, plus the marker 80, and 300 >> 7 leaves 2. Values below
        // 128 take one byte.
        while (v >= 0x80)
        {
            o.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        o.WriteByte((byte)v);
    }

    private static void Str(Stream o, string s)
    {
        var b = Encoding.UTF8.GetBytes(s);
        // The prefix is the length in UTF-8 bytes, which is more than the string's Length once it
        // has non-ASCII characters.
        U32(o, (uint)b.Length);
        o.Write(b);
    }

    // ---- reading

    private static Dictionary<string, string> Lines(Reader section)
    {
        string text;
        try
        {
            // The second argument makes invalid bytes throw; the default decoder would quietly
            // replace them and the damage would pass as text.
            text = new UTF8Encoding(false, true).GetString(section.Rest());
        }
        catch (DecoderFallbackException)
        {
            throw Damaged("a header is not UTF-8 text");
        }
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            // Refuses a line with no '=', with an empty key or with a key already seen, so no
            // value can silently win over another. A key nobody asks for is accepted and ignored.
            if (eq <= 0 || !map.TryAdd(line[..eq], line[(eq + 1)..])) throw Damaged($"header line '{Short(line)}'");
        }
        return map;
    }

    /// <summary>
    /// Keeps text taken from the file from flooding an error message: at most 40 characters and
    /// three dots.
    /// </summary>
    private static string Short(string s) => s.Length > 40 ? s[..40] + "..." : s;

    private static string Need(Dictionary<string, string> map, string key) =>
        map.TryGetValue(key, out var v) ? v : throw Damaged($"its header has no {key}");

    private static int Int(Dictionary<string, string> map, string key, int min, int max)
    {
        string v = Need(map, key);
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) throw Damaged($"{key} '{Short(v)}' is not a whole number");
        if (n < min || n > max) throw Damaged($"{key} {n} is outside {min}..{max}");
        return n;
    }

    private static double Real(Dictionary<string, string> map, string key, double min, double max)
    {
        string v = Need(map, key);
        // NumberStyles.Float also takes exponents, which "R" may write. Infinity and NaN can parse
        // as doubles, so they are refused separately; NaN would otherwise pass both range
        // comparisons below.
        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !double.IsFinite(d)) throw Damaged($"{key} '{Short(v)}' is not a number");
        if (d < min || d > max) throw Damaged($"{key} {v} is outside {min}..{max}");
        return d;
    }

    private static bool Flag(Dictionary<string, string> map, string key) => Need(map, key) switch
    {
        "1" => true,
        "0" => false,
        var v => throw Damaged($"{key} '{Short(v)}' is not 0 or 1"),
    };

    /// <summary>
    /// TryParse also accepts numbers, so "1" would pass as a member's value; the test on the first
    /// character refuses it. IsDefined refuses parsed values that are no member. The index at 0 is
    /// reached only after a successful parse, so the text is not empty there.
    /// </summary>
    private static T Name<T>(Dictionary<string, string> map, string key) where T : struct, Enum =>
        Enum.TryParse<T>(Need(map, key), ignoreCase: false, out var v) && Enum.IsDefined(v) && !char.IsDigit(map[key][0])
            ? v
            : throw Damaged($"{key} '{Short(map[key])}' is not one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>
    /// Every value is range-checked before it is narrowed: spawnFrame is at most 10,000 and fits
    /// the ushort. The initialisers run from top to bottom, so the first bad value is the one
    /// reported.
    /// </summary>
    private static AttemptStart ReadStart(Dictionary<string, string> head, List<KeyValuePair<string, StoreValue>> store) => new()
    {
        Level = Int(head, "level", 1, 10_000),
        Kind = Name<ReplayStartKind>(head, "kind"),
        Seed = Int(head, "seed", int.MinValue, int.MaxValue),
        Store = store,
        Sound = Flag(head, "sound"),
        UsingNetworkA = Flag(head, "networkA"),
        State = Name<GameState>(head, "state"),
        TimeScale = (float)Real(head, "timeScale", 0, 100),
        CarrierY = (float)Real(head, "carrierY", -MaxCoordinate, MaxCoordinate),
        InputAreaOn = Flag(head, "inputArea"),
        PhysicsCarry = Real(head, "physicsCarry", 0, Platform.Time.GameTime.FixedStep),
        SpawnFrameUnits = (ushort)Int(head, "spawnFrame", 0, MaxFrameUnits),
        Device = Name<InputDevice>(head, "device"),
        AimX = (float)Real(head, "aimX", -MaxCoordinate, MaxCoordinate),
    };

    private static AttemptEnd ReadEnd(Dictionary<string, string> end)
    {
        string hash = Need(end, "hash");
        // The length test also refuses shorter text that would parse; AllowHexSpecifier takes no
        // sign, spaces or 0x.
        if (hash.Length != 16 || !ulong.TryParse(hash, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong h))
            throw Damaged($"hash '{Short(hash)}' is not 16 hex digits");
        return new AttemptEnd(Name<AttemptOutcome>(end, "outcome"), Int(end, "rows", 0, 10_000),
            Int(end, "balance", int.MinValue, int.MaxValue), h);
    }

    private static List<KeyValuePair<string, StoreValue>> ReadStore(Reader r)
    {
        uint count = r.U32("the progress count");
        if (count > MaxStoreEntries) throw Damaged($"{count} progress values (at most {MaxStoreEntries})");
        var list = new List<KeyValuePair<string, StoreValue>>((int)count);
        for (int i = 0; i < count; i++)
        {
            byte type = r.U8("a progress value");
            string key = r.Str("a progress key", 256);
            if (key.Length == 0) throw Damaged("a progress key is empty");
            list.Add(type switch
            {
                0 => new(key, StoreValue.FromInt((int)r.U32("a progress value"))),
                1 => new(key, StoreValue.FromText(r.Str("a progress value", MaxStoreText))),
                _ => throw Damaged($"progress value '{Short(key)}' has no type {type}"),
            });
        }
        // Bytes left over mean that count and contents disagree, so the section is refused even
        // though each value read was valid.
        if (!r.AtEnd) throw Damaged("the progress section is longer than its values");
        return list;
    }

    private static void ReadFrames(Reader r, InputTape tape)
    {
        uint count = r.U32("the frame count");
        if (count > InputTape.MaxFrames) throw Damaged($"{count} frames (at most {InputTape.MaxFrames})");
        // The long factor keeps the product from overflowing. Three frames need exactly 12 bytes
        // after the count; a byte more or fewer is refused, so the reads in the loop cannot run
        // short.
        if (r.Left != count * 4L) throw Damaged($"{count} frames in a section of {r.Left} bytes");
        for (int i = 0; i < count; i++)
        {
            ushort units = r.U16("a frame");
            // A unit is 10 µs, so dividing by 100 gives milliseconds: the limit of 10,000 units is
            // 100 ms.
            if (units > MaxFrameUnits) throw Damaged($"frame {i} lasts {units / 100.0} ms (at most {MaxFrameUnits / 100} ms)");
            tape.AppendRead(units, r.U16("a frame"));
        }
    }

    private static void ReadEvents(Reader r, InputTape tape)
    {
        uint count = r.U32("the input count");
        if (count > InputTape.MaxEvents) throw Damaged($"{count} inputs (at most {InputTape.MaxEvents})");
        // A long, so that adding a full 32-bit step cannot overflow before the check below refuses
        // it.
        long frame = 0;
        for (int i = 0; i < count; i++)
        {
            frame += r.VarUInt();
            // With 100 frames the frames 0 to 99 are valid. The Max lets a tape with no frames
            // still hold inputs in frame 0.
            if (frame >= Math.Max(1, tape.FrameCount)) throw Damaged($"input {i} is in frame {frame}, past the last frame");
            byte kind = r.U8("an input");
            // C# evaluates arguments from left to right, so the calls on the reader take X, then
            // Y, then the flag, as Events wrote them. Reordering the arguments would change which
            // bytes each one gets.
            var e = (TapeEventKind)kind switch
            {
                TapeEventKind.Tap => new TapeEvent((int)frame, TapeEventKind.Tap, Coordinate(r, i), Coordinate(r, i), 0),
                TapeEventKind.Pointer => new TapeEvent((int)frame, TapeEventKind.Pointer, Coordinate(r, i), Coordinate(r, i), Bit(r, i)),
                TapeEventKind.Focus => new TapeEvent((int)frame, TapeEventKind.Focus, 0, 0, Bit(r, i)),
                TapeEventKind.Back => new TapeEvent((int)frame, TapeEventKind.Back, 0, 0, 0),
                TapeEventKind.Wheel => new TapeEvent((int)frame, TapeEventKind.Wheel, Notches(r, i), 0, 0),
                TapeEventKind.Ticks => new TapeEvent((int)frame, TapeEventKind.Ticks, 0, 0, (int)r.U32("an input")),
                TapeEventKind.Actions => Actions(r, (int)frame, i),
                TapeEventKind.PointerUsed => new TapeEvent((int)frame, TapeEventKind.PointerUsed, 0, 0, 0),
                _ => throw Damaged($"input {i} has no kind {kind}"),
            };
            tape.AppendRead(e);
        }
        if (!r.AtEnd) throw Damaged("the input section is longer than its inputs");
    }

    private static TapeEvent Actions(Reader r, int frame, int i)
    {
        float aim = r.F32("an input");
        if (!float.IsFinite(aim) || MathF.Abs(aim) > 1) throw Damaged($"input {i} aims {aim} (-1 to 1)");
        uint pressed = r.U32("an input");
        // One bit per InputAction: with 10 actions the mask is 3FF, and a press of bit 10 (400) is
        // refused. This takes the actions to be numbered from 0 without gaps.
        uint known = (1u << Enum.GetValues<InputAction>().Length) - 1;
        if ((pressed & ~known) != 0) throw Damaged($"input {i} presses actions the game does not have ({pressed:x})");
        byte device = r.U8("an input");
        if (!Enum.IsDefined((InputDevice)device)) throw Damaged($"input {i} comes from no device {device}");
        return new TapeEvent(frame, TapeEventKind.Actions, aim, device, (int)pressed);
    }

    private static float Coordinate(Reader r, int i)
    {
        float v = r.F32("an input");
        // NaN and infinities are refused along with points too far out, so later arithmetic on
        // taps and the pointer starts from finite numbers.
        return float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate ? v : throw Damaged($"input {i} is at {v}, outside the world");
    }

    private static float Notches(Reader r, int i)
    {
        float v = r.F32("an input");
        return float.IsFinite(v) && MathF.Abs(v) <= 1000 ? v : throw Damaged($"input {i} turns the wheel {v} notches");
    }

    private static int Bit(Reader r, int i)
    {
        byte b = r.U8("an input");
        // Only 0 and 1 are valid, although a byte could hold more.
        return b <= 1 ? b : throw Damaged($"input {i} has a flag of {b}");
    }

    /// <summary>Reads within [pos, end); running past the end is a file cut short.</summary>
    private sealed class Reader
    {
        private readonly byte[] bytes;
        private readonly int end;
        private int pos;

        /// <summary>
        /// Keeps the array without copying it; sub-readers share it and differ only in their
        /// bounds.
        /// </summary>
        public Reader(byte[] bytes, int pos, int end)
        {
            this.bytes = bytes;
            this.pos = pos;
            this.end = end;
        }

        public bool AtEnd => pos == end;

        public long Left => end - pos;

        private ReadOnlySpan<byte> Take(int n, string what)
        {
            // Compares n with what is left and does not add it to pos, so a large n cannot
            // overflow the test. The reads below all come through here, which makes this the one
            // bounds check for them.
            if (n < 0 || n > end - pos) throw Damaged($"it ends inside {what}");
            var span = bytes.AsSpan(pos, n);
            pos += n;
            return span;
        }

        public Reader Section(string tag)
        {
            var t = Take(4, "a section's tag");
            if (!t.SequenceEqual(Encoding.ASCII.GetBytes(tag))) throw Damaged($"the {tag} section is missing");
            uint length = U32($"the {tag} section");
            if (length > end - pos) throw Damaged($"the {tag} section is longer than the file");
            // The sub-reader ends where the payload ends, so a parser that asks for too much fails
            // inside its own section. This reader then skips the whole payload, however much of it
            // the parser uses.
            var section = new Reader(bytes, pos, pos + (int)length);
            pos += (int)length;
            return section;
        }

        public byte[] Rest() => Take(end - pos, "a header").ToArray();

        public byte U8(string what) => Take(1, what)[0];

        public ushort U16(string what) => BinaryPrimitives.ReadUInt16LittleEndian(Take(2, what));

        public uint U32(string what) => BinaryPrimitives.ReadUInt32LittleEndian(Take(4, what));

        public float F32(string what) => BitConverter.UInt32BitsToSingle(U32(what));

        public uint VarUInt()
        {
            uint v = 0;
            // At most five bytes, with shifts 0 to 28, enough for 32 bits. AC 02 gives 44, then 2
            // << 7 = 256, together 300. A fifth byte that still has its top bit set leaves the
            // loop and is refused.
            for (int shift = 0; shift < 35; shift += 7)
            {
                byte b = U8("an input");
                v |= (uint)(b & 0x7F) << shift;
                if ((b & 0x80) == 0) return v;
            }
            throw Damaged("an input's frame number runs on");
        }

        public string Str(string what, int max)
        {
            uint n = U32(what);
            // Tested while still unsigned and before the cast, so a length above int.MaxValue
            // cannot turn negative.
            if (n > max) throw Damaged($"{what} of {n} bytes");
            try
            {
                return new UTF8Encoding(false, true).GetString(Take((int)n, what));
            }
            catch (DecoderFallbackException)
            {
                throw Damaged($"{what} is not UTF-8 text");
            }
        }
    }
}
