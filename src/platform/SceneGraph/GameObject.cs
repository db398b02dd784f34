using System.Numerics;
using ChromaStrike.Platform.Geometry;

namespace ChromaStrike.Platform.SceneGraph;

/// <summary>A scene object: name, tag, active flag, place in the hierarchy, transform, UI rectangle and components.</summary>
public sealed class GameObject
{
    private static int nextId;
    internal readonly List<GameObject> children = new();
    internal readonly List<Component> components = new(2);
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    // The rotation's cosine and sine, kept because transforms are read far more often than objects turn.
    private float trigRotation;
    /// <summary>
    /// These match a trigRotation of 0, so an object that is never turned skips the trigonometry.
    /// </summary>
    private float cos = 1, sin;
    private bool activeSelf = true;
    /// <summary>
    /// Reflects the parent chain alone; destroying leaves it as it is, and ActiveInHierarchy adds
    /// that test.
    /// </summary>
    internal bool activeInHierarchy;
    // The world matrix, kept until this object or an ancestor moves. A dirty object's descendants are dirty too,
    // so marking a subtree stops where it meets one already dirty.
    private Affine2D world;
    private bool worldDirty = true;

    /// <summary>Makes a detached object: part of no scene, as templates are.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        activeInHierarchy = true;
    }

    public int Id { get; }

    /// <summary>Order in which the object joined its scene, from 1; 0 for templates. Unlike <see cref="Id"/>, which
    /// counts every object the process made, it is the same for the same play in a fresh scene.</summary>
    public int SceneSerial { get; internal set; }

    /// <summary>Order in which the object joined its scene since <see cref="SceneGraph.Scene.MarkPlayStart"/>: the same
    /// for the same play from there, whatever the scene held before (a replay's fresh scene held less).</summary>
    public int PlaySerial => Scene == null ? 0 : SceneSerial - Scene.PlayStart;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public GameObject? Parent { get; private set; }

    public int ChildCount => children.Count;

    public GameObject GetChild(int index) => children[index];

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and through every parent.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>Size of the object's UI rectangle, centred on its position, in local units.</summary>
    public Vector2 Size { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkWorldDirty(); }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkWorldDirty(); }
    }

    /// <summary>The UI rectangle's anchored position; rectangles are anchored at their parent's centre.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }

    public Affine2D LocalMatrix
    {
        get
        {
            if (localRotation != trigRotation)
            {
                float rad = localRotation * (MathF.PI / 180f);
                cos = MathF.Cos(rad);
                sin = MathF.Sin(rad);
                trigRotation = localRotation;
            }
            return Affine2D.FromTrs(localPosition, cos, sin, localScale);
        }
    }

    public Affine2D WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Reading the parent's matrix cleans the ancestors first, so a clean object never
                // sits below a dirty one; MarkWorldDirty relies on that to stop early.
                world = Parent == null ? LocalMatrix : Parent.WorldMatrix * LocalMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    public Vector3 WorldPosition
    {
        get => Parent == null ? localPosition : Parent.WorldMatrix.TransformPoint3(localPosition);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            var pm = Parent.WorldMatrix;
            var local = pm.InverseTransformPoint(new Vector2(value.X, value.Y));
            // Z stays outside the 2D inverse: only the parent's Tz is taken off, so under a Tz of
            // 2 a world z of 5 is stored as 3, whatever the parent's scale.
            LocalPosition = new Vector3(local.X, local.Y, value.Z - pm.Tz);
        }
    }

    /// <summary>
    /// Angles add up along the parents and scale plays no part: under a parent at 30 degrees,
    /// setting 100 stores a local 70.
    /// </summary>
    public float WorldRotation
    {
        get => Parent == null ? localRotation : Parent.WorldRotation + localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.WorldRotation;
    }

    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Re-parents; with worldPositionStays false the local values are kept as they are.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = false)
    {
        if (ReferenceEquals(parent, Parent)) return;
        // The walk starts at the new parent itself, so it refuses this object as its own parent as
        // well as its descendants.
        for (var p = parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Name}' cannot become its own descendant.");
        // Read before the link changes; afterwards they would be worked out from the new parent.
        var world = WorldPosition;
        var worldRotation = WorldRotation;
        Parent?.children.Remove(this);
        if (parent == null) Scene?.AddRoot(this); else Scene?.RemoveRoot(this);
        Parent = parent;
        parent?.children.Add(this);
        // A clean subtree still holds matrices built on the old parent, so it must be marked even
        // when the local values stay the same.
        MarkWorldDirty();
        if (worldPositionStays)
        {
            WorldPosition = world;
            WorldRotation = worldRotation;
        }
        Scene?.HierarchyChanged();
        // Comes last because it can run OnEnable or OnDisable, which then see the finished
        // hierarchy and transform.
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // The owner is set first because a running scene may call Awake and OnEnable inside
        // ComponentAdded. Values those callbacks need must be on the component before it is passed
        // in.
        component.GameObject = this;
        components.Add(component);
        Scene?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>
    /// Searches depth first from this object itself, inactive children included.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    public override string ToString() => Name;

    internal void RefreshActive()
    {
        // Uses the parent's stored flag, so parents must be refreshed before their children, as
        // the recursion does.
        bool now = activeSelf && (Parent == null || Parent.activeInHierarchy);
        if (Scene == null || IsDestroyed)
        {
            activeInHierarchy = now;
            foreach (var child in children) child.RefreshActive();
            return;
        }
        bool was = activeInHierarchy;
        // Stored before the scene is told, because waking a component checks it.
        activeInHierarchy = now;
        if (was != now)
        {
            if (now) Scene.ObjectActivated(this); else Scene.ObjectDeactivated(this);
        }
        foreach (var child in children) child.RefreshActive();
    }

    /// <summary>
    /// Sets the flags without callbacks; Scene.Register uses it for a new root and then wakes the
    /// active objects itself.
    /// </summary>
    internal void RefreshActiveQuiet()
    {
        activeInHierarchy = activeSelf && (Parent == null || Parent.activeInHierarchy);
        foreach (var child in children) child.RefreshActiveQuiet();
    }

    /// <summary>
    /// Only links the two: matrices, active flags and the scene's roots are left untouched.
    /// </summary>
    internal void Attach(GameObject child)
    {
        child.Parent = this;
        children.Add(child);
    }
}
