using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Platform.Physics;

/// <summary>
/// Trigger contacts between 2D colliders. Each step applies the kinematic moves (swept, so a fast body cannot
/// pass through a thin target between steps), finds overlapping pairs with a sort-and-sweep broad phase and
/// reports each pair's contact start once to both sides, in pair order (lower collider id first).
/// </summary>
public sealed class PhysicsWorld
{
    private readonly SceneGraph.Scene scene;
    private readonly List<Collider2D> colliders = new(256);
    private readonly List<Rigidbody2D> moving = new(64);
    private readonly List<Collider2D> active = new(256);
    private Dictionary<long, long> touching = new(512);
    private Dictionary<long, long> nextTouching = new(512);
    private readonly List<PendingContact> started = new(32);
    private int hierarchyVersion;

    internal PhysicsWorld(SceneGraph.Scene scene)
    {
        this.scene = scene;
    }

    /// <summary>Number of pairs currently touching.</summary>
    public int TouchingPairs => touching.Count;

    internal void Add(Collider2D c)
    {
        // A copy of a live collider carries the original's flag.
        c.listed = false;
        colliders.Add(c);
    }

    internal void Schedule(Rigidbody2D body)
    {
        if (!moving.Contains(body)) moving.Add(body);
    }

    internal void HierarchyChanged() => hierarchyVersion++;

    internal void RemoveDead()
    {
        colliders.RemoveAll(static c => c.Removed);
        moving.RemoveAll(static b => b.Removed);
    }

    internal void Step()
    {
        CollectActive();
        ApplyMoves();
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            c.shape = c.ComputeShape();
            c.bounds = c.swept ? c.shape.Bounds.Union(c.sweptFrom.Bounds) : c.shape.Bounds;
        }
        ChooseSweepAxis();
        SortByMin();
        FindPairs();
        (touching, nextTouching) = (nextTouching, touching);
        nextTouching.Clear();
        Dispatch();
        for (int i = 0; i < active.Count; i++) active[i].swept = false;
    }

    private void CollectActive()
    {
        // Keep last step's order, which the sort below relies on being nearly right already.
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (Takes(c)) active[kept++] = c; else c.listed = false;
        }
        active.RemoveRange(kept, active.Count - kept);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.listed || !Takes(c)) continue;
            c.listed = true;
            active.Add(c);
        }
    }

    private static bool Takes(Collider2D c) => !c.QueryOnly && c.IsActive;

    private void ApplyMoves()
    {
        if (moving.Count == 0) return;
        // Remember where the moved colliders were, so the step tests the whole path.
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            var body = BodyOf(c);
            if (body != null && (body.hasMove || body.hasRotation))
            {
                c.sweptFrom = c.ComputeShape();
                c.swept = true;
            }
        }
        for (int i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (b.Removed || !b.IsAlive) { b.hasMove = b.hasRotation = false; continue; }
            if (b.hasMove)
            {
                var z = b.GameObject.WorldPosition.Z;
                b.GameObject.WorldPosition = new System.Numerics.Vector3(b.targetPosition.X, b.targetPosition.Y, z);
            }
            if (b.hasRotation) b.GameObject.WorldRotation = b.targetRotation;
            b.hasMove = b.hasRotation = false;
        }
        moving.Clear();
    }

    private Rigidbody2D? BodyOf(Collider2D c)
    {
        if (c.cachedBodyVersion == hierarchyVersion) return c.cachedBody;
        Rigidbody2D? body = null;
        for (var go = c.GameObject; go != null && body == null; go = go.Parent)
            body = go.GetComponent<Rigidbody2D>();
        c.cachedBody = body;
        c.cachedBodyVersion = hierarchyVersion;
        return body;
    }

    // The sweep runs along the axis the colliders are spread over most: for rows of targets that is y, where
    // each target only meets its own row, not the whole column above and below it.
    private bool sweepY;

    private void ChooseSweepAxis()
    {
        int n = active.Count;
        if (n < 2) return;
        float sx = 0, sy = 0, sxx = 0, syy = 0;
        for (int i = 0; i < n; i++)
        {
            var b = active[i].bounds;
            float cx = (b.Min.X + b.Max.X) * 0.5f, cy = (b.Min.Y + b.Max.Y) * 0.5f;
            sx += cx; sy += cy; sxx += cx * cx; syy += cy * cy;
        }
        float varX = sxx / n - (sx / n) * (sx / n);
        float varY = syy / n - (sy / n) * (sy / n);
        // A margin keeps the axis from flipping back and forth, which would undo the nearly sorted order.
        if (sweepY ? varX > varY * 1.5f : varY > varX * 1.5f) sweepY = !sweepY;
    }

    private float MinOf(Collider2D c) => sweepY ? c.bounds.Min.Y : c.bounds.Min.X;

    private float MaxOf(Collider2D c) => sweepY ? c.bounds.Max.Y : c.bounds.Max.X;

    private void SortByMin()
    {
        // Insertion sort: the order barely changes between steps, so this is close to linear.
        for (int i = 1; i < active.Count; i++)
        {
            var item = active[i];
            float key = MinOf(item);
            int j = i - 1;
            while (j >= 0 && MinOf(active[j]) > key)
            {
                active[j + 1] = active[j];
                j--;
            }
            active[j + 1] = item;
        }
    }

    private void FindPairs()
    {
        started.Clear();
        for (int i = 0; i < active.Count; i++)
        {
            var a = active[i];
            float max = MaxOf(a);
            for (int j = i + 1; j < active.Count; j++)
            {
                var b = active[j];
                if (MinOf(b) > max) break;
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (!a.bounds.Overlaps(b.bounds) || !Touch(a, b)) continue;
                var (lo, hi) = a.InstanceId < b.InstanceId ? (a, b) : (b, a);
                long key = PairKey(lo, hi);
                long epochs = ((long)lo.epoch << 32) | (uint)hi.epoch;
                nextTouching[key] = epochs;
                if (!touching.TryGetValue(key, out var old) || old != epochs)
                    started.Add(new PendingContact(lo, hi, key));
            }
        }
    }

    private static bool Touch(Collider2D a, Collider2D b)
    {
        if (!a.swept && !b.swept) return ColliderShape.Overlap(a.shape, b.shape);
        return ColliderShape.SweptOverlap(a.swept ? a.sweptFrom : a.shape, a.shape, b.swept ? b.sweptFrom : b.shape, b.shape);
    }

    private static long PairKey(Collider2D lo, Collider2D hi) => ((long)lo.InstanceId << 32) | (uint)hi.InstanceId;

    private void Dispatch()
    {
        if (started.Count == 0) return;
        started.Sort(PendingContact.ByKey);
        for (int i = 0; i < started.Count; i++)
        {
            var p = started[i];
            if (!p.A.IsActive || !p.B.IsActive) continue;
            Send(p.A, p.B);
            if (!p.A.IsActive || !p.B.IsActive) continue;
            Send(p.B, p.A);
        }
        started.Clear();
    }

    private static void Send(Collider2D self, Collider2D other)
    {
        var comps = self.GameObject.components;
        var contact = new Contact2D(self, other);
        for (int i = 0, n = comps.Count; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Awoken && c.Enabled) c.OnTriggerEnter2D(contact);
        }
    }

    private readonly record struct PendingContact(Collider2D A, Collider2D B, long Key)
    {
        // A comparison, not a comparer: sorting with a comparer wraps it in a new delegate on every call.
        public static readonly Comparison<PendingContact> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
    }
}
