namespace ChromaStrike.Platform.Replay;

/// <summary>What one recorded input is. The numbers are written to replay files: never renumber them.</summary>
public enum TapeEventKind : byte
{
    /// <summary>A tap at world (X, Y).</summary>
    Tap = 1,

    /// <summary>The back key.</summary>
    Back = 2,

    /// <summary>App focus: Value 1 gained, 0 lost.</summary>
    Focus = 3,

    /// <summary>The pointer moved to world (X, Y) or its button changed: Value 1 held, 0 not.</summary>
    Pointer = 4,

    /// <summary>Wheel notches turned (X).</summary>
    Wheel = 5,

    /// <summary>The tick counter was read and gave Value.</summary>
    Ticks = 6,

    /// <summary>Named actions of keys and pads: X the aim, Value the pressed bits, Y the device (as a number).</summary>
    Actions = 7,

    /// <summary>The host noted that the pointer was used (the marker and focus ring step aside).</summary>
    PointerUsed = 8,
}
