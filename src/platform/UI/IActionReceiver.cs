using ChromaStrike.Platform.Input;

namespace ChromaStrike.Platform.UI;

/// <summary>
/// A component that takes the frame's actions when no screen holds the focus (play: aim, throw, power-ups).
/// Called with the input, before physics, as taps are.
/// </summary>
public interface IActionReceiver
{
    void OnActions(in ActionFrame actions);
}
