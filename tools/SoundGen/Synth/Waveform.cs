namespace SoundGen.Synth;

/// <summary>Basic oscillator shapes.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Odd harmonics falling at 1/n², soft and flute-like.</summary>
    Triangle,

    /// <summary>All harmonics at 1/n, bright and brassy.</summary>
    Saw,

    /// <summary>Pulse wave; odd harmonics when the width is one half.</summary>
    Square,
}
