using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.UI;

/// <summary>A pressable rectangle; it calls its handlers only while interactable and active.</summary>
public sealed class Button : Component
{
    private List<(string Name, Action Call)> handlers = new(2);
    private Action? refused;

    public bool Interactable { get; set; } = true;

    /// <summary>Drawn dimmed while not interactable; off for buttons that show why they can't be pressed.</summary>
    public bool DimsWhenOff { get; set; } = true;

    /// <summary>The bound operations by name, in binding order.</summary>
    public IEnumerable<string> HandlerNames => handlers.Select(h => h.Name);

    /// <summary>Binds an operation, known by its name, to presses.</summary>
    public Button OnClick(string name, Action call)
    {
        handlers.Add((name, call));
        return this;
    }

    /// <summary>Called instead when the button is pressed while it is off, so the game can say why.</summary>
    public Button OnRefused(Action call)
    {
        refused = call;
        return this;
    }

    public bool CanPress => Interactable && Enabled && IsAlive;

    /// <summary>Presses the button; false if it could not be pressed (a button that is off says why, if it can).</summary>
    public bool Press()
    {
        if (!CanPress)
        {
            if (!Interactable && Enabled && IsAlive) refused?.Invoke();
            return false;
        }
        for (int i = 0; i < handlers.Count; i++) handlers[i].Call();
        return true;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        // Handlers of a cloned button belong to the copy's own list.
        handlers = new List<(string, Action)>(handlers);
    }
}
