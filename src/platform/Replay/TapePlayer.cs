using System.Numerics;
using ChromaStrike.Platform.Input;

namespace ChromaStrike.Platform.Replay;

/// <summary>Feeds a tape's frames back to a scene: each frame's input, its length, and the tick counter's reads.</summary>
public sealed class TapePlayer
{
    private readonly InputTape tape;
    private int nextEvent;
    private int nextTicks;

    public TapePlayer(InputTape tape)
    {
        this.tape = tape;
    }

    /// <summary>The next frame to feed, counted from the tape's start.</summary>
    public int Frame { get; private set; }

    public bool Done => Frame >= tape.FrameCount;

    /// <summary>Puts the next frame's input into <paramref name="input"/> and gives its length in seconds.</summary>
    public float Feed(InputState input)
    {
        int frame = Frame;
        while (nextEvent < tape.EventCount && tape.Event(nextEvent).Frame < frame) nextEvent++;
        for (; nextEvent < tape.EventCount && tape.Event(nextEvent).Frame == frame; nextEvent++)
        {
            var e = tape.Event(nextEvent);
            switch (e.Kind)
            {
                case TapeEventKind.Tap: input.PushTap(new Vector2(e.X, e.Y)); break;
                case TapeEventKind.Back: input.PushBack(); break;
                case TapeEventKind.Focus: input.PushFocus(e.Value != 0); break;
                case TapeEventKind.Pointer: input.SetPointer(new Vector2(e.X, e.Y), e.Value != 0); break;
                case TapeEventKind.Wheel: input.PushWheel(e.X); break;
                case TapeEventKind.Ticks: break;
                case TapeEventKind.Actions: input.AddActions(new ActionFrame(e.X, (uint)e.Value, (InputDevice)(byte)e.Y)); break;
                case TapeEventKind.PointerUsed: input.NotePointerUsed(); break;
                default: throw new InvalidOperationException($"no input kind {e.Kind}");
            }
        }
        Frame++;
        return FrameLength.ToSeconds(tape.LengthUnits(frame));
    }

    /// <summary>The check the recording noted after frame <paramref name="frame"/>.</summary>
    public ushort Check(int frame) => tape.Check(frame);

    /// <summary>The tick counter's next recorded read, or null when the recording has no more.</summary>
    public int? NextTicks()
    {
        while (nextTicks < tape.EventCount)
        {
            var e = tape.Event(nextTicks++);
            if (e.Kind == TapeEventKind.Ticks) return e.Value;
        }
        return null;
    }
}
