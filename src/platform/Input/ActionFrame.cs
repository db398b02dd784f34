namespace ChromaStrike.Platform.Input;

/// <summary>
/// The actions of one frame as a plain value (what a replay stores): the aim axis, the actions pressed since
/// the previous frame and the device that produced them.
/// </summary>
public readonly record struct ActionFrame(float Aim, uint Pressed, InputDevice Device)
{
    public static readonly ActionFrame None = default;

    /// <summary>Aim from -1 (full speed left) to 1 (full speed right); 0 holds the marker still.</summary>
    public float Aim { get; init; } = Math.Clamp(float.IsFinite(Aim) ? Aim : 0, -1, 1);

    public bool WasPressed(InputAction action) => (Pressed & Bit(action)) != 0;

    public ActionFrame With(InputAction action) => this with { Pressed = Pressed | Bit(action) };

    public static uint Bit(InputAction action) => 1u << (int)action;
}
