/*
 * Writes a hand-made replay to bytes, reads it back, and checks what survives and what is refused.
 * Sample supplies the replay; the damage cases write it anew, change bytes at offsets counted from
 * the section tags, and hand the result to the reader. With and WithU32 change a copy, while
 * Sealed renews the checksum in the array it is given, so sealing has to come last. The offsets
 * rest on the exact inputs and header values in Sample, so a change there can move them.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using ChromaStrike.Core;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.Store;
using ChromaStrike.Replays;

namespace ChromaStrike.Game.Tests.Replays;

/// <summary>The replay file: what it keeps, and every way a damaged, absurd or foreign file is refused.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Goes into the sample and is also given to the reader as its own version; the two have to be
    /// equal for a read to get past the version check.
    /// </summary>
    private const string Version = "1.2.3+4.gabc";

    /// <summary>A small replay of every input kind, made by hand (no game needed).</summary>
    private static Replay Sample(int frames = 6)
    {
        var tape = new InputTape(4, 4);
        var input = new InputState();
        // Frame 0 carries the pointer alone; frames 1 to 5 each add a kind: tap, back, focus lost,
        // wheel, actions. With fewer than six frames the later kinds drop out, among them the
        // actions input that LastInputAt looks for.
        for (int i = 0; i < frames; i++)
        {
            if (i == 1) input.PushTap(new System.Numerics.Vector2(1.5f, -3.25f));
            if (i == 2) input.PushBack();
            if (i == 3) input.PushFocus(false);
            if (i == 4) input.PushWheel(-2);
            if (i == 5)
            {
                // Two actions share one bit mask. The aim of 0.5 is also the byte pattern by which
                // LastInputAt finds this input.
                input.AddActions(new ActionFrame(0.5f, ActionFrame.Bit(InputAction.Throw) | ActionFrame.Bit(InputAction.FocusNext), InputDevice.Gamepad));
                input.NotePointerUsed();
            }
            input.SetPointer(new System.Numerics.Vector2(i, 2 * i), held: i % 2 == 0);
            // The input has to be complete before the frame begins, the tick note falls inside the
            // frame, and the check value closes it.
            tape.BeginFrame(0.0333f + i * 0.001f, input);
            if (i == 2) tape.NoteTicks(123_456);
            tape.EndFrame((ushort)(1000 + i));
            // Taps and focus events stay in their lists until cleared; left there, they would be
            // recorded again in the next frame.
            input.Taps.Clear();
            input.FocusEvents.Clear();
            input.EndFrame();
        }
        // Whole numbers and a text with a letter outside ASCII, so that both value types and the
        // text encoding go through the file.
        var store = new List<KeyValuePair<string, StoreValue>>
        {
            new("levelIndex", StoreValue.FromInt(7)),
            new("diamondCount", StoreValue.FromInt(30_000)),
            new("currentTarget", StoreValue.FromText("glass ü")),
        };
        // WithHead searches the header for level=7, kind=restart and sound=0, so those three
        // values have to stay as they are here. The negative seed and the fractions show whether
        // sign and precision survive.
        var start = new AttemptStart
        {
            Level = 7,
            Kind = ReplayStartKind.restart,
            Seed = -12345,
            Store = store,
            Sound = false,
            UsingNetworkA = false,
            State = GameState.gameOver,
            TimeScale = 1,
            CarrierY = 2987.125f,
            InputAreaOn = true,
            PhysicsCarry = 0.0137,
            SpawnFrameUnits = 3333,
        };
        return new Replay(Version, start, tape, new AttemptEnd(AttemptOutcome.gameOver, 3, -250, 0x0123456789abcdefUL));
    }

    [Fact]
    public void AWrittenReplay_ReadsBackTheSame()
    {
        var replay = Sample();
        var read = ReplayFile.Read(ReplayFile.Write(replay), Version);
        // Record equality would compare the two Store lists by reference, so the list that was
        // read is put into the expected start, and the contents are compared separately on the
        // line after.
        Assert.Equal(replay.Start with { Store = read.Start.Store }, read.Start);
        Assert.Equal(replay.Start.Store, read.Start.Store);
        Assert.Equal(replay.End, read.End);
        Assert.Equal(replay.Tape.FrameCount, read.Tape.FrameCount);
        for (int i = 0; i < replay.Tape.FrameCount; i++)
        {
            Assert.Equal(replay.Tape.LengthUnits(i), read.Tape.LengthUnits(i));
            Assert.Equal(replay.Tape.Check(i), read.Tape.Check(i));
        }
        Assert.Equal(replay.Tape.EventCount, read.Tape.EventCount);
        for (int i = 0; i < replay.Tape.EventCount; i++) Assert.Equal(replay.Tape.Event(i), read.Tape.Event(i));
    }

    /// <summary>
    /// 90 seconds at 30 frames make 2,700 frames, with a tap on every fifteenth, 180 in all. The
    /// pointer moves each frame, so no frame can do without a pointer input. The limit of 45,000
    /// bytes leaves about 16 a frame, of which one pointer input takes 11.
    /// </summary>
    [Fact]
    public void NinetySecondsOfPlayWithThePointerMovingEveryFrame_StaysWellUnder50KB()
    {
        var tape = new InputTape();
        var input = new InputState();
        for (int i = 0; i < 90 * 30; i++)
        {
            if (i % 15 == 0) input.PushTap(new System.Numerics.Vector2(i * 0.01f, -4));
            input.SetPointer(new System.Numerics.Vector2(i * 0.013f, -4 + i * 0.001f), held: i % 15 < 2);
            tape.BeginFrame(0.0333f, input);
            tape.EndFrame((ushort)i);
            input.Taps.Clear();
        }
        var replay = Sample() with { Tape = tape };
        Assert.InRange(ReplayFile.Write(replay).Length, 1, 45_000);
    }

    [Fact]
    public void AReplayFromAnotherVersion_IsRefusedAsSuch()
    {
        var bytes = ReplayFile.Write(Sample());
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(bytes, "9.9.9"));
        Assert.True(e.OtherVersion);
        Assert.Contains("recorded by version 1.2.3+4.gabc; this is version 9.9.9", e.Message);

        // Bytes 8 and 9 hold the format number, low byte first, so 2, 0 makes it format 2. The
        // reader's version is the right one here and the checksum is renewed, which leaves the
        // format as the reason to refuse.
        var later = Sealed(With(bytes, 8, 2, 0));
        e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(later, Version));
        Assert.True(e.OtherVersion);
        Assert.Contains("replay format 2", e.Message);
    }

    // Byte surgery on a good file: change bytes, then (for the absurd cases) make the checksum right again, so that the
    // reader's own checks, not the checksum, have to catch them.
    private static byte[] With(byte[] bytes, int at, params byte[] values)
    {
        var copy = (byte[])bytes.Clone();
        values.CopyTo(copy, at);
        return copy;
    }

    private static byte[] Sealed(byte[] bytes)
    {
        // The checksum is the last four bytes, low byte first, taken over everything before them.
        // The array is changed in place and returned, not copied.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4), Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Length - 4)));
        return bytes;
    }

    private static int SectionStart(byte[] bytes, string tag)
    {
        var t = Encoding.ASCII.GetBytes(tag);
        // Skips the four tag bytes and four more to reach the section's content. Taking 8 off
        // again leads back to the tag, as the missing-section case does.
        return bytes.AsSpan().IndexOf(t) + 8;
    }

    private static byte[] WithU32(byte[] bytes, int at, uint value)
    {
        // Counts go in as they are, floats as their bits. The result is already sealed, so nothing
        // may be changed in it afterwards.
        var copy = (byte[])bytes.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(at), value);
        return Sealed(copy);
    }

    private static byte[] WithHead(string from, string to)
    {
        var bytes = ReplayFile.Write(Sample());
        // Latin-1 turns each byte into one character, so an index in the text is also the index in
        // the bytes.
        string text = Encoding.Latin1.GetString(bytes);
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, from);
        // Same length, so no section length changes.
        Assert.Equal(from.Length, to.Length);
        return Sealed(With(bytes, at, Encoding.ASCII.GetBytes(to)));
    }

    // The sample's inputs: the pointer in frame 0 (delta, kind, x, y, held: 11 bytes), then the tap of frame 1.
    private static int FirstTapX(byte[] b) => SectionStart(b, "EVNT") + 4 + 11 + 2;

    // Where the values of the sample's actions input begin: found by its kind byte right before a 0.5f aim.
    private static int LastInputAt(byte[] b, byte kind)
    {
        var aim = BitConverter.GetBytes(0.5f);
        // For kind 7 this looks for 07 00 00 00 3F, the kind and then 0.5f. The index returned is
        // the aim's first byte; the action mask follows four bytes later.
        int at = b.AsSpan().IndexOf([kind, .. aim]);
        Assert.True(at > 0);
        return at + 1;
    }

    /// <summary>
    /// Each row holds a name, a maker of bytes and a part of the expected message. Frame lengths
    /// follow the four-byte count in FRAM: 0x60, 0xEA is 60,000 units of 0.01 ms, hence 600 ms. In
    /// EVNT the first input's frame delta is at +4 and its kind at +5. The oversized array has no
    /// replay signature either, yet the size is what must be reported, so that check has to come
    /// first.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Damaged() => new()
    {
        { "empty", () => [], "not a replay file" },
        { "another kind of file", () => "PNG\r\n\u001a\n......"u8.ToArray(), "not a replay file" },
        { "cut short", () => ReplayFile.Write(Sample())[..^40], "checksum does not match" },
        { "cut after the format", () => ReplayFile.Write(Sample())[..10], "cut short" },
        { "one bit flipped", () => { var b = ReplayFile.Write(Sample()); b[b.Length / 2] ^= 0x10; return b; }, "checksum does not match" },
        { "larger than the reader takes", () => new byte[ReplayFile.MaxBytes + 1], "larger than 16 MiB" },
        { "a huge frame count", () => { var b = ReplayFile.Write(Sample()); return WithU32(b, SectionStart(b, "FRAM"), 2_000_000_000); }, "2000000000 frames" },
        { "frame count beyond its section", () => { var b = ReplayFile.Write(Sample()); return WithU32(b, SectionStart(b, "FRAM"), 7); }, "7 frames in a section" },
        { "a frame of a minute", () => { var b = ReplayFile.Write(Sample()); int at = SectionStart(b, "FRAM") + 4; return Sealed(With(b, at, 0x60, 0xEA)); }, "frame 0 lasts 600 ms" },
        { "a huge input count", () => { var b = ReplayFile.Write(Sample()); return WithU32(b, SectionStart(b, "EVNT"), 50_000_000); }, "50000000 inputs" },
        { "an input of no kind", () => { var b = ReplayFile.Write(Sample()); int at = SectionStart(b, "EVNT") + 5; return Sealed(With(b, at, 99)); }, "has no kind 99" },
        { "a tap far outside the world", () => { var b = ReplayFile.Write(Sample()); return WithU32(b, FirstTapX(b), BitConverter.SingleToUInt32Bits(1e9f)); }, "outside the world" },
        { "a tap at NaN", () => { var b = ReplayFile.Write(Sample()); return WithU32(b, FirstTapX(b), BitConverter.SingleToUInt32Bits(float.NaN)); }, "outside the world" },
        { "an input past the last frame", () => { var b = ReplayFile.Write(Sample()); int at = SectionStart(b, "EVNT") + 4; return Sealed(With(b, at, 100)); }, "past the last frame" },
        { "actions the game does not have", () => { var b = ReplayFile.Write(Sample()); int at = LastInputAt(b, 7); return WithU32(b, at + 4, 0x8000_0000); }, "presses actions the game does not have" },
        { "an aim past full speed", () => { var b = ReplayFile.Write(Sample()); int at = LastInputAt(b, 7); return WithU32(b, at, BitConverter.SingleToUInt32Bits(3f)); }, "aims 3" },
        { "a level of no number", () => WithHead("level=7", "level=x"), "level 'x' is not a whole number" },
        { "a level out of range", () => WithHead("level=7", "level=0"), "level 0 is outside" },
        { "a start of no kind", () => WithHead("kind=restart", "kind=rebirth"), "kind 'rebirth' is not one of" },
        { "a missing header line", () => WithHead("sound=0", "sounds=0"[..7]), "its header has no sound" },
        { "a huge progress count", () => { var b = ReplayFile.Write(Sample()); return WithU32(b, SectionStart(b, "STOR"), 4_000_000_000); }, "4000000000 progress values" },
        { "a section missing", () => { var b = ReplayFile.Write(Sample()); int at = SectionStart(b, "EVNT") - 8; return Sealed(With(b, at, "EVNX"u8.ToArray())); }, "the EVNT section is missing" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedOrAbsurdFile_IsRefusedInOneLineNamingWhy(string what, Func<byte[]> make, string why)
    {
        // The bytes are made only now, so each case damages a freshly written file.
        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(make(), Version));
        Assert.Contains(why, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // A damaged file must not be reported as a good one from another version.
        Assert.False(e.OtherVersion, what);
    }
}
