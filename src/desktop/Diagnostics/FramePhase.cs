namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// The parts of a window frame before drawing, in order, as <see cref="SlowFrameLog"/> times them; the rest of the
/// frame (drawing, the driver's flush and the swap, where a first use of a draw state compiles) counts as presenting.
/// </summary>
internal enum FramePhase
{
    Input,
    Frame,
    List,
    Pictures,
}
