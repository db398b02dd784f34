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
    private readonly List<Component> components = new(1024);
    private readonly List<Component> updaters = new(256);
    private readonly List<Component> fixedUpdaters = new(64);
    private readonly List<Component> pendingStart = new(64);
    private readonly List<(GameObject go, double at)> delayedDestroys = new(64);
    private readonly List<GameObject> destroyedThisFrame = new(64);
    private readonly List<AudioSource> audioSources = new();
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

    public SpriteLibrary Sprites { get; } = new();

    internal TapRouter Taps { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Every object of the scene, destroyed ones included until the end of their frame.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public int RoutineCount => Routines.Count;

    /// <summary>While loading, creation steps wait until <see cref="FinishLoading"/>, so authored fields are set first.</summary>
    public void BeginLoading() => loading = true;

    public void FinishLoading()
    {
        loading = false;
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
        var map = new CloneMap();
        var root = CopyTree(template, map);
        root.Name = template.Name + " (Clone)";
        foreach (var (original, copy) in EnumerateCopies(template, root))
        {
            for (int i = 0; i < original.components.Count; i++)
                copy.components[i].OnCloned(map);
        }

        root.LocalPosition = position;
        Register(root, null);
        if (parent != null) root.SetParent(parent, false);
        root.WorldPosition = position;
        return root;
    }

    private GameObject CopyTree(GameObject original, CloneMap map)
    {
        var copy = new GameObject(original.Name)
        {
            Tag = original.Tag,
            Size = original.Size,
            LocalPosition = original.LocalPosition,
            LocalScale = original.LocalScale,
            LocalRotation = original.LocalRotation,
        };
        if (!original.ActiveSelf) copy.SetActive(false);
        map.Add(original, copy);
        foreach (var c in original.components)
        {
            var cc = c.CloneShallow();
            cc.GameObject = copy;
            cc.ResetStage();
            cc.InstanceId = Component.NextInstanceId();
            copy.components.Add(cc);
            map.Add(c, cc);
        }
        foreach (var child in original.children) copy.Attach(CopyTree(child, map));
        return copy;
    }

    private static IEnumerable<(GameObject, GameObject)> EnumerateCopies(GameObject original, GameObject copy)
    {
        yield return (original, copy);
        for (int i = 0; i < original.children.Count; i++)
        {
            foreach (var pair in EnumerateCopies(original.children[i], copy.children[i]))
                yield return pair;
        }
    }

    private void Register(GameObject go, GameObject? parent)
    {
        var added = new List<GameObject>();
        AddTree(go, added);
        if (parent != null) { go.SetParent(parent, false); }
        else { roots.Add(go); go.RefreshActiveQuiet(); }
        if (loading) return;
        foreach (var o in added)
            if (o.ActiveInHierarchy) ObjectActivated(o);
    }

    private void AddTree(GameObject go, List<GameObject> added)
    {
        go.Scene = this;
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
        if (!loading && c.GameObject.ActiveInHierarchy) Wake(c);
    }

    private void Track(Component c)
    {
        components.Add(c);
        var kind = ComponentKind.Of(c.GetType());
        if (kind.HasUpdate) updaters.Add(c);
        if (kind.HasFixedUpdate) fixedUpdaters.Add(c);
        if (c is Collider2D col) Physics.Add(col);
        // A new body or collider changes which body moves which collider (copies carry the template's guess).
        if (c is Collider2D or Rigidbody2D) Physics.HierarchyChanged();
        if (c is AudioSource src) audioSources.Add(src);
    }

    internal void ObjectActivated(GameObject go)
    {
        if (loading) return;
        // By index: a creation step may add components, which wake on their own (waking twice is harmless).
        var list = go.components;
        for (int i = 0; i < list.Count; i++) Wake(list[i]);
    }

    private void Wake(Component c)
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

    internal void ObjectDeactivated(GameObject go)
    {
        foreach (var c in go.components)
        {
            Routines.StopOwnedBy(c);
            if (c.EnableSent) SendDisable(c);
            if (c is Collider2D col) col.BumpEpoch();
        }
    }

    private static void SendDisable(Component c)
    {
        c.MoveTo(c.Started ? ComponentStage.Disabled : ComponentStage.Awake);
        c.OnDisable();
    }

    /// <summary>Destroys now (gone before the next frame) or after a delay of game time.</summary>
    public void Destroy(GameObject go, float delay = 0)
    {
        if (go.IsDestroyed) return;
        if (delay > 0) { delayedDestroys.Add((go, Time.TimeAsDouble + delay)); return; }
        MarkDestroyed(go);
        destroyedThisFrame.Add(go);
    }

    private void MarkDestroyed(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.IsDestroyed = true;
        foreach (var c in go.components)
        {
            Routines.StopOwnedBy(c);
            if (c.EnableSent) SendDisable(c);
            if (c.Awoken) c.OnDestroy();
            c.MoveTo(ComponentStage.Destroyed);
            if (c is Collider2D col) col.BumpEpoch();
        }
        foreach (var child in go.children) MarkDestroyed(child);
    }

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
        Time.BeginFrame(deltaSeconds);
        DeliverInput();
        RunPendingStarts();
        RunPhysics();
        RunPendingStarts();
        for (int i = 0, n = updaters.Count; i < n; i++)
        {
            var c = updaters[i];
            if (c.Enabled && c.IsAlive && c.Started) c.Update();
        }
        Routines.Tick(Time.TimeAsDouble, Time.FrameCount);
        Tweens.Tick(Time.DeltaTime);
        RunDelayedDestroys();
        Flush();
        Input.EndFrame();
    }

    private void DeliverInput()
    {
        var input = Input;
        foreach (bool focus in input.FocusEvents)
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsAlive && c.Awoken) c.OnApplicationFocus(focus);
            }
        }

        input.FocusEvents.Clear();
        foreach (var tap in input.Taps) Taps.Route(tap);
        input.Taps.Clear();
    }

    private void RunPendingStarts()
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

    private void RunPhysics()
    {
        physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        while (physicsAccumulator >= GameTime.FixedStep - GameTime.Slack && steps < GameTime.MaxStepsPerFrame)
        {
            physicsAccumulator -= GameTime.FixedStep;
            steps++;
            for (int i = 0, n = fixedUpdaters.Count; i < n; i++)
            {
                var c = fixedUpdaters[i];
                if (c.Enabled && c.IsAlive && c.Started) c.FixedUpdate();
            }
            Physics.Step();
        }
        // Drop the time a stall left behind rather than running it later in a burst.
        if (physicsAccumulator > GameTime.FixedStep) physicsAccumulator = GameTime.FixedStep * 0.5;
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        double now = Time.TimeAsDouble;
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
        updaters.RemoveAll(static c => c.Removed);
        fixedUpdaters.RemoveAll(static c => c.Removed);
        audioSources.RemoveAll(static c => c.Removed);
        Physics.RemoveDead();
        Physics.HierarchyChanged();
    }
}
