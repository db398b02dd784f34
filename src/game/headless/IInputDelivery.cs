namespace ChromaStrike.Headless;

/// <summary>
/// How a bot's decisions reach the game: by pointer taps or by key and pad actions. The bots decide what to do;
/// a delivery does it, so every bot can play either way.
/// </summary>
public interface IInputDelivery
{
    /// <summary>
    /// Works towards a throw that leaves the line at <paramref name="x"/> during the coming frame; true when the
    /// star goes this frame (an aim that must travel first throws on a later call).
    /// </summary>
    bool ThrowAt(float x);

    /// <summary>Whether <see cref="AimAt"/> does anything: taps need no aiming, so a bot may skip working out where.</summary>
    bool Aims { get; }

    /// <summary>Nothing to throw this frame; an aim may still move towards where the next throw is likely.</summary>
    void AimAt(float x);

    /// <summary>Presses a power-up by its slot in the bar, from the left (0 is the bomb).</summary>
    void PowerUp(int slot);

    /// <summary>Works towards pressing the named button; true when the press goes this frame.</summary>
    bool Press(string name);
}
