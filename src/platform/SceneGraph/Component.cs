using System.Diagnostics.CodeAnalysis;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Routines;

namespace ChromaStrike.Platform.SceneGraph;

/// <summary>
/// Behaviour attached to a scene object. Life stages, in order: <see cref="Awake"/> (creation, the first time
/// the object is active in a scene), <see cref="OnEnable"/> (each time it becomes active), <see cref="Start"/>
/// (once, before its first update), then every frame <see cref="Update"/>, every physics step
/// <see cref="FixedUpdate"/> and <see cref="OnTriggerEnter2D"/> when a trigger contact starts.
/// Components of inactive or destroyed objects get no callbacks.
/// </summary>
// The scene looks up which callbacks a component type overrides (ComponentKind): a trimmed build keeps the
// methods of every type derived from this one for that.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private ComponentStage stage;
    private bool enabled = true;
    private static int nextInstanceId;

    /// <summary>Unique per component instance; copies made by cloning get their own.</summary>
    public int InstanceId { get; internal set; } = NextInstanceId();

    internal static int NextInstanceId() => Interlocked.Increment(ref nextInstanceId);

    public ComponentStage Stage => stage;

    internal bool Awoken => stage is not ComponentStage.Created and not ComponentStage.Destroyed;

    // OnEnable was sent and no OnDisable since: keeps the two paired however often activation is reported.
    internal bool EnableSent => stage is ComponentStage.Enabled or ComponentStage.Running;

    internal bool Started => stage is ComponentStage.Running or ComponentStage.Disabled;

    internal bool Removed => stage == ComponentStage.Destroyed;

    /// <summary>The next stage; a step the life of a component never takes throws in debug builds.</summary>
    internal void MoveTo(ComponentStage next)
    {
        CheckTransition(stage, next);
        stage = next;
    }

    /// <summary>A fresh copy of a template starts its own life.</summary>
    internal void ResetStage() => stage = ComponentStage.Created;

    internal static bool IsLegal(ComponentStage from, ComponentStage to) => (from, to) switch
    {
        (ComponentStage.Created, ComponentStage.Awake or ComponentStage.Destroyed) => true,
        (ComponentStage.Awake, ComponentStage.Enabled or ComponentStage.Destroyed) => true,
        (ComponentStage.Enabled, ComponentStage.Running or ComponentStage.Awake) => true,
        (ComponentStage.Running, ComponentStage.Disabled) => true,
        (ComponentStage.Disabled, ComponentStage.Running or ComponentStage.Destroyed) => true,
        _ => false,
    };

    [System.Diagnostics.Conditional("DEBUG")]
    private void CheckTransition(ComponentStage from, ComponentStage to)
    {
        if (!IsLegal(from, to))
        {
            throw new InvalidOperationException($"{GetType().Name} on '{GameObject?.Name}': no step from {from} to {to}.");
        }
    }

    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The scene of the object; only valid once the component lives in a scene.</summary>
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");

    /// <summary>Per-component switch; a disabled component gets no updates (colliders stop detecting).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            EnabledChanged(value);
        }
    }

    internal virtual void EnabledChanged(bool value) { }

    /// <summary>True while the owner lives in a scene, is active and not destroyed.</summary>
    public bool IsAlive => !Removed && GameObject.Scene != null && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnTriggerEnter2D(in Contact2D contact) { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy when a template is cloned: remap references and copy owned lists here.</summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Starts a timed routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(string name, IEnumerator<Wait> body)
    {
        var routine = new Routine(this, name, body);
        var scene = Scene;
        if (routine.Step(scene.Time.TimeAsDouble, scene.Time.FrameCount))
            scene.Routines.Add(routine);
        return routine;
    }

    public Routine StartRoutine(IEnumerator<Wait> body) => StartRoutine("", body);

    /// <summary>
    /// Starts a kept body from the top under that name, reusing its record: nothing is allocated after its first
    /// start. The body must not be busy with an earlier run; the record returned stands for its latest run.
    /// </summary>
    public Routine StartRoutine(string name, ReusableRoutine body)
    {
        if (body.IsBusy) throw new InvalidOperationException($"Routine '{name}' of {GetType().Name} is still running; start another body.");
        var routine = body.Record ??= new Routine(this, name, body);
        routine.Rearm(this, name);
        body.IsBusy = true;
        body.Arm();
        var scene = Scene;
        if (routine.Step(scene.Time.TimeAsDouble, scene.Time.FrameCount)) scene.Routines.Add(routine);
        else body.IsBusy = false;
        return routine;
    }

    /// <summary>Stops every routine of this component started under that name.</summary>
    public void StopRoutine(string name) => Scene.StopRoutines(this, name);

    public void StopAllRoutines() => Scene.Routines.StopOwnedBy(this);

    /// <summary>Calls a registered operation of this component by name after a delay of game time.</summary>
    public void Invoke(string methodName, float delay)
    {
        var call = NamedCalls.Find(GetType(), methodName)
            ?? throw new InvalidOperationException($"{GetType().Name} has no operation registered as '{methodName}'.");
        StartRoutine(methodName, DelayedCall(call, delay));
    }

    private IEnumerator<Wait> DelayedCall(Action<Component> call, float delay)
    {
        yield return Wait.For(delay);
        call(this);
    }
}
