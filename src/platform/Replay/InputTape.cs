using System.Numerics;
using ChromaStrike.Platform.Input;

namespace ChromaStrike.Platform.Replay;

/// <summary>
/// Every frame of a stretch of play as the host fed it to the scene: its length, the input that came with it and
/// a small check of the state it left. The arrays are kept and reused from one attempt to the next, so a steady
/// frame adds to them without allocating.
/// </summary>
public sealed class InputTape
{
    /// <summary>Most frames a tape holds: two hours at 30 frames a second. Longer play is not recorded.</summary>
    public const int MaxFrames = 216_000;

    /// <summary>Most inputs a tape holds.</summary>
    public const int MaxEvents = 1_000_000;

    private ushort[] lengths;
    private ushort[] checks;
    private TapeEvent[] events;
    private Vector2 lastPointer;
    private bool lastHeld;
    private bool pointerKnown;

    /// <param name="frameCapacity">Room for 18 minutes at 30 frames a second before the arrays grow (by doubling).</param>
    public InputTape(int frameCapacity = 32_768, int eventCapacity = 16_384)
    {
        lengths = new ushort[frameCapacity];
        checks = new ushort[frameCapacity];
        events = new TapeEvent[eventCapacity];
    }

    public int FrameCount { get; private set; }

    public int EventCount { get; private set; }

    /// <summary>Set once the tape ran out of room; what it holds ends there.</summary>
    public bool Full { get; private set; }

    public ushort LengthUnits(int frame) => lengths[frame];

    public ushort Check(int frame) => checks[frame];

    public TapeEvent Event(int index) => events[index];

    public void Clear()
    {
        FrameCount = 0;
        EventCount = 0;
        Full = false;
        pointerKnown = false;
    }

    /// <summary>Notes a frame about to run: its length and the input the host put into <paramref name="input"/>.</summary>
    public void BeginFrame(float seconds, InputState input)
    {
        if (Full) return;
        if (FrameCount == MaxFrames) { Full = true; return; }
        if (FrameCount == lengths.Length)
        {
            int grown = Math.Min(MaxFrames, lengths.Length * 2);
            Array.Resize(ref lengths, grown);
            Array.Resize(ref checks, grown);
        }
        int frame = FrameCount++;
        lengths[frame] = FrameLength.ToUnits(seconds);
        checks[frame] = 0;
        foreach (bool focus in input.FocusEvents) Add(new TapeEvent(frame, TapeEventKind.Focus, 0, 0, focus ? 1 : 0));
        if (input.BackKey) Add(new TapeEvent(frame, TapeEventKind.Back, 0, 0, 0));
        var actions = input.Actions;
        if (actions != ActionFrame.None) Add(new TapeEvent(frame, TapeEventKind.Actions, actions.Aim, (float)actions.Device, (int)actions.Pressed));
        if (input.PointerUsed) Add(new TapeEvent(frame, TapeEventKind.PointerUsed, 0, 0, 0));
        foreach (var tap in input.Taps) Add(new TapeEvent(frame, TapeEventKind.Tap, tap.X, tap.Y, 0));
        if (!pointerKnown || input.PointerPosition != lastPointer || input.PointerHeld != lastHeld)
        {
            pointerKnown = true;
            lastPointer = input.PointerPosition;
            lastHeld = input.PointerHeld;
            Add(new TapeEvent(frame, TapeEventKind.Pointer, lastPointer.X, lastPointer.Y, lastHeld ? 1 : 0));
        }
        if (input.Wheel != 0) Add(new TapeEvent(frame, TapeEventKind.Wheel, input.Wheel, 0, 0));
    }

    /// <summary>The check of the state the frame just run left behind.</summary>
    public void EndFrame(ushort check)
    {
        if (FrameCount > 0 && !Full) checks[FrameCount - 1] = check;
    }

    /// <summary>A read of the tick counter during the frame now running (the spawn's frame, before the first, counts as the first).</summary>
    public void NoteTicks(int milliseconds)
    {
        if (!Full) Add(new TapeEvent(Math.Max(0, FrameCount - 1), TapeEventKind.Ticks, 0, 0, milliseconds));
    }

    private void Add(TapeEvent e)
    {
        if (EventCount == MaxEvents) { Full = true; return; }
        if (EventCount == events.Length) Array.Resize(ref events, Math.Min(MaxEvents, events.Length * 2));
        events[EventCount++] = e;
    }

    /// <summary>A tape of its own with the first <paramref name="frames"/> frames and their inputs (for writing while this one goes on).</summary>
    public InputTape Copy(int frames)
    {
        frames = Math.Min(frames, FrameCount);
        int n = 0;
        while (n < EventCount && events[n].Frame < frames) n++;
        var copy = new InputTape(Math.Max(frames, 1), Math.Max(n, 1));
        Array.Copy(lengths, copy.lengths, frames);
        Array.Copy(checks, copy.checks, frames);
        Array.Copy(events, copy.events, n);
        copy.FrameCount = frames;
        copy.EventCount = n;
        return copy;
    }

    /// <summary>Adds a frame read from a file (lengths, checks and events come in frame order).</summary>
    public void AppendRead(ushort lengthUnits, ushort check)
    {
        if (FrameCount == lengths.Length)
        {
            Array.Resize(ref lengths, Math.Max(16, lengths.Length * 2));
            Array.Resize(ref checks, lengths.Length);
        }
        lengths[FrameCount] = lengthUnits;
        checks[FrameCount++] = check;
    }

    /// <summary>Adds an input read from a file.</summary>
    public void AppendRead(TapeEvent e) => Add(e);
}
