using ChromaStrike.Platform.Time;

namespace ChromaStrike.Platform.SceneGraph;

/// <summary>
/// Sends components their life callbacks in order (Awake, OnEnable, Start, the updates, OnDisable, OnDestroy)
/// and keeps each component's stage in step with them. Owns the lists of components that update.
/// </summary>
internal sealed class LifecycleDispatch
{
    private readonly List<Component> updaters = new(256);
    private readonly List<Component> fixedUpdaters = new(64);
    private readonly List<Component> pendingStart = new(64);

    public void Track(Component c)
    {
        var kind = ComponentKind.Of(c.GetType());
        if (kind.HasUpdate) updaters.Add(c);
        if (kind.HasFixedUpdate) fixedUpdaters.Add(c);
    }

    /// <summary>Awake the first time, then OnEnable unless already sent; a component not started yet waits for Start.</summary>
    public void Wake(Component c)
    {
        if (c.Removed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Stage == ComponentStage.Created)
        {
            c.MoveTo(ComponentStage.Awake);
            c.Awake();
            if (c.Removed || !c.GameObject.ActiveInHierarchy) return;
        }

        if (c.EnableSent) return;
        bool started = c.Started;
        c.MoveTo(started ? ComponentStage.Running : ComponentStage.Enabled);
        c.OnEnable();
        if (!started) pendingStart.Add(c);
    }

    public static void Disable(Component c)
    {
        if (!c.EnableSent) return;
        c.MoveTo(c.Started ? ComponentStage.Disabled : ComponentStage.Awake);
        c.OnDisable();
    }

    /// <summary>OnDisable if enabled, OnDestroy if it ever woke; then it is gone for every list.</summary>
    public static void Destroy(Component c)
    {
        Disable(c);
        if (c.Awoken) c.OnDestroy();
        c.MoveTo(ComponentStage.Destroyed);
    }

    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || !c.IsAlive) continue;
            c.MoveTo(ComponentStage.Running);
            c.Start();
        }

        pendingStart.RemoveAll(static c => c.Started || c.Removed);
    }

    public void RunUpdates()
    {
        for (int i = 0, n = updaters.Count; i < n; i++)
        {
            var c = updaters[i];
            if (c.Enabled && c.IsAlive && c.Started) c.Update();
        }
    }

    public void RunFixedUpdates()
    {
        for (int i = 0, n = fixedUpdaters.Count; i < n; i++)
        {
            var c = fixedUpdaters[i];
            if (c.Enabled && c.IsAlive && c.Started) c.FixedUpdate();
        }
    }

    public static void SendFocus(List<Component> components, bool focus)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsAlive && c.Awoken) c.OnApplicationFocus(focus);
        }
    }

    public void DropRemoved()
    {
        updaters.RemoveAll(static c => c.Removed);
        fixedUpdaters.RemoveAll(static c => c.Removed);
    }
}
