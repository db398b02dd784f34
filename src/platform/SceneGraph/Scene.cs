using System.Numerics;
using ChromaStrike.Platform.App;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.Logging;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Platform.SceneGraph;

/// <summary>
/// The live scene and its frame loop. Each <see cref="Frame"/>: the clock advances; focus events, the back key
/// and taps are delivered; pending starts run; physics steps run as game time requires (fixed updates, moves,
/// contacts); per-frame updates; timed routines; tweens; delayed destroys; destroyed objects are removed.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> objects = new(512);
    private int registered;
    private int playStart;
    private readonly List<Component> components = new(1024);
    private readonly LifecycleDispatch lifecycle = new();
    private readonly List<(GameObject go, double at)> delayedDestroys = new(64);
    private readonly List<GameObject> destroyedThisFrame = new(64);
    private readonly List<AudioSource> audioSources = new();
    private readonly List<IActionReceiver> actionReceivers = new();
    private bool loading;
    private double physicsAccumulator;

    public Scene(SceneServices? services = null)
    {
        services ??= new SceneServices();
        Store = services.Store;
        Random = services.Random;
        RandomFactory = services.RandomFactory;
        Ticks = services.Ticks;
        LocalClock = services.LocalClock;
        App = new AppServices(services.AppHost);
        Log = new GameLog(services.LogSink);
        Audio = new AudioSystem(services.Audio, audioSources);
        Physics = new PhysicsWorld(this);
        Taps = new TapRouter(this);
        Sprites = services.Sprites ?? new SpriteLibrary();
        Focus = new FocusNavigator(this);
    }

    public GameTime Time { get; } = new();

    public Camera Camera { get; } = new();

    public InputState Input { get; } = new();

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    public AudioSystem Audio { get; }

    public IProgressStore Store { get; }

    public IRandom Random { get; }

    public Func<int, IRandom> RandomFactory { get; }

    public ITickCounter Ticks { get; }

    public ILocalClock LocalClock { get; }

    public AppServices App { get; }

    public GameLog Log { get; }

    public SpriteLibrary Sprites { get; }

    internal TapRouter Taps { get; }

    /// <summary>The keyboard and pad focus on the topmost screen.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Told of every frame (a recorder), or null.</summary>
    public IFrameObserver? FrameObserver { get; set; }

    /// <summary>Game time carried over to the next frame's physics steps (less than one step).</summary>
    public double PhysicsCarry
    {
        get => physicsAccumulator;
        set => physicsAccumulator = Math.Clamp(value, 0, GameTime.FixedStep);
    }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Every object of the scene, destroyed ones included until the end of their frame.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public int RoutineCount => Routines.Count;

    /// <summary>While loading, creation steps wait until <see cref="FinishLoading"/>, so authored fields are set first.</summary>
    public void BeginLoading() => loading = true;

    public void FinishLoading()
    {
        // Cleared first, since ObjectActivated does nothing while it is set.
        loading = false;
        // The count is read again each turn because Awake may create objects. Those were already
        // woken by Register, and a second wake changes nothing.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.ActiveInHierarchy) ObjectActivated(go);
        }
    }

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        Register(go, parent);
        return go;
    }

    /// <summary>Deep-copies a template into the scene at a world position; every copied component is created at once.</summary>
    public GameObject Instantiate(GameObject template, Vector3 position, GameObject? parent = null)
    {
        var root = SceneCloner.Copy(template);
        // Set before Register, so that Awake and OnEnable already see the position; with no
        // parent, local and world position are the same.
        root.LocalPosition = position;
        Register(root, null);
        // The copy has already woken as a root by now. Under an inactive parent this call disables
        // its components again.
        if (parent != null) root.SetParent(parent, false);
        // SetParent kept the local values, which now count from the parent. With an unrotated,
        // unscaled parent at x 5 and a position of x 2, the copy would stand at 7; this stores a
        // local -3.
        root.WorldPosition = position;
        return root;
    }

    /// <summary>Objects that join from now on count their <see cref="GameObject.PlaySerial"/> from 1 (a level's start).</summary>
    public void MarkPlayStart() => playStart = registered;

    internal int PlayStart => playStart;

    private void Register(GameObject go, GameObject? parent)
    {
        var added = new List<GameObject>();
        // The whole subtree is listed before the first Awake, so a creation step can find objects
        // that wake after it.
        AddTree(go, added);
        if (parent != null) { go.SetParent(parent, false); }
        else { roots.Add(go); go.RefreshActiveQuiet(); }
        if (loading) return;
        // Activity is tested again for each object, since an earlier one's Awake may have switched
        // off or destroyed a later one.
        foreach (var o in added)
            if (o.ActiveInHierarchy) ObjectActivated(o);
    }

    private void AddTree(GameObject go, List<GameObject> added)
    {
        go.Scene = this;
        go.SceneSerial = ++registered;
        objects.Add(go);
        added.Add(go);
        foreach (var c in go.components) Track(c);
        foreach (var child in go.children) AddTree(child, added);
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void HierarchyChanged() => Physics.HierarchyChanged();

    internal void ComponentAdded(Component c)
    {
        Track(c);
        // An inactive object's component waits for ObjectActivated, and one added during loading
        // for FinishLoading.
        if (!loading && c.GameObject.ActiveInHierarchy) lifecycle.Wake(c);
    }

    private void Track(Component c)
    {
        components.Add(c);
        lifecycle.Track(c);
        if (c is Collider2D col) Physics.Add(col);
        // A new body or collider changes which body moves which collider (copies carry the template's guess).
        if (c is Collider2D or Rigidbody2D) Physics.HierarchyChanged();
        if (c is AudioSource src) audioSources.Add(src);
        if (c is IActionReceiver receiver) actionReceivers.Add(receiver);
        if (c is FocusScope scope) Focus.Track(scope);
    }

    internal void ObjectActivated(GameObject go)
    {
        if (loading) return;
        // By index: a creation step may add components, which wake on their own (waking twice is harmless).
        var list = go.components;
        for (int i = 0; i < list.Count; i++) lifecycle.Wake(list[i]);
    }

    internal void ObjectDeactivated(GameObject go)
    {
        foreach (var c in go.components)
        {
            // Routines are ended, not paused: they do not resume when the object is activated
            // again. This happens before OnDisable runs.
            Routines.StopOwnedBy(c);
            LifecycleDispatch.Disable(c);
            if (c is Collider2D col) col.BumpEpoch();
        }
    }

    /// <summary>Destroys now (gone before the next frame) or after a delay of game time.</summary>
    public void Destroy(GameObject go, float delay = 0)
    {
        if (go.IsDestroyed) return;
        // Until the time comes the object lives on unmarked. It may be queued more than once; the
        // later entries find it destroyed and do nothing. A zero or negative delay destroys now.
        if (delay > 0) { delayedDestroys.Add((go, Time.TimeAsDouble + delay)); return; }
        MarkDestroyed(go);
        // Only the top of the subtree is listed, since unlinking it in Flush takes the descendants
        // along.
        destroyedThisFrame.Add(go);
    }

    private void MarkDestroyed(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Set before the callbacks, so that a Destroy of the same object from OnDisable or
        // OnDestroy returns at once instead of recursing.
        go.IsDestroyed = true;
        foreach (var c in go.components)
        {
            Routines.StopOwnedBy(c);
            LifecycleDispatch.Destroy(c);
            if (c is Collider2D col) col.BumpEpoch();
        }
        foreach (var child in go.children) MarkDestroyed(child);
    }

    /// <summary>
    /// Inactive objects are found too, unlike in the tag searches; among equal names the one
    /// registered first wins.
    /// </summary>
    public GameObject? Find(string name)
    {
        foreach (var go in objects)
            if (!go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    /// <summary>The active live objects carrying exactly this tag.</summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindWithTag(tag, found);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the active live objects carrying the tag.</summary>
    public void FindWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) results.Add(go);
    }

    public int CountWithTag(string tag)
    {
        int n = 0;
        foreach (var go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) n++;
        return n;
    }

    /// <summary>
    /// Skips removed components only, so those that are disabled or on inactive objects are
    /// returned as well.
    /// </summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.Removed && c is T t) return t;
        return null;
    }

    public void FindComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (!c.Removed && c is T t) results.Add(t);
    }

    internal void StopRoutines(Component owner, string name) => Routines.StopNamed(owner, name);

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> of unscaled time.</summary>
    public void Frame(float deltaSeconds)
    {
        FrameObserver?.FrameStarting(this, deltaSeconds);
        Time.BeginFrame(deltaSeconds);
        DeliverInput();
        lifecycle.RunPendingStarts();
        RunPhysics();
        lifecycle.RunPendingStarts();
        lifecycle.RunUpdates();
        Routines.Tick(Time.TimeAsDouble, Time.FrameCount);
        Tweens.Tick(Time.DeltaTime);
        RunDelayedDestroys();
        Flush();
        // A screen opened or closed during the frame has its focus settled before anyone looks.
        Focus.Step(ActionFrame.None);
        Input.EndFrame();
        FrameObserver?.FrameEnded(this);
    }

    private void DeliverInput()
    {
        var input = Input;
        input.NoteDevices();
        foreach (bool focus in input.FocusEvents) LifecycleDispatch.SendFocus(components, focus);

        input.FocusEvents.Clear();
        foreach (var tap in input.Taps) Taps.Route(tap);
        input.Taps.Clear();

        // Keys and pads: a screen's buttons while one holds the focus, else whatever plays.
        Focus.Step(input.Actions);
        input.CancelIsBack = Focus.Layer != null;
        if (Focus.Layer != null) return;
        for (int i = 0; i < actionReceivers.Count; i++)
        {
            var receiver = actionReceivers[i];
            if (receiver is Component { IsAlive: true, Enabled: true }) receiver.OnActions(input.Actions);
        }
    }

    /// <summary>
    /// A tap at a world position handled now, as the pointer's would be, without counting as pointer use (keys
    /// and pads press what a tap at that place would press).
    /// </summary>
    public void RouteTap(Vector2 world) => Taps.Route(world);

    private void RunPhysics()
    {
        physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        // With 2.5 steps of time gathered, two steps run and half a step stays for the next frame,
        // if the cap allows two. The slack lets a step run when rounding leaves the sum just short
        // of it.
        while (physicsAccumulator >= GameTime.FixedStep - GameTime.Slack && steps < GameTime.MaxStepsPerFrame)
        {
            physicsAccumulator -= GameTime.FixedStep;
            steps++;
            // Fixed updates come before the step, so what they change is in place when physics
            // runs.
            lifecycle.RunFixedUpdates();
            Physics.Step();
        }
        // Drop the time a stall left behind rather than running it later in a burst.
        if (physicsAccumulator > GameTime.FixedStep) physicsAccumulator = GameTime.FixedStep * 0.5;
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        double now = Time.TimeAsDouble;
        // Backwards, so that RemoveAt does not shift entries still to be visited. Entries that
        // OnDestroy adds go to the end and are looked at next frame.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at - GameTime.Slack > now) continue;
            var go = delayedDestroys[i].go;
            delayedDestroys.RemoveAt(i);
            Destroy(go);
        }
    }

    private void Flush()
    {
        if (destroyedThisFrame.Count == 0) return;
        foreach (var go in destroyedThisFrame)
        {
            if (go.Parent != null) go.Parent.children.Remove(go); else roots.Remove(go);
        }
        destroyedThisFrame.Clear();
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.Removed);
        lifecycle.DropRemoved();
        audioSources.RemoveAll(static c => c.Removed);
        actionReceivers.RemoveAll(static c => ((Component)c).Removed);
        Focus.DropRemoved();
        Physics.RemoveDead();
        Physics.HierarchyChanged();
    }
}
