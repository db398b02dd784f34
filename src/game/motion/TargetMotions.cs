using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// The motions that answer for a target, without allocating: first those on the objects that carry it, innermost
/// first (its holder, the group object, the group root), then those on the root's other children.
/// </summary>
public ref struct TargetMotions
{
    /// <summary>Holder, group object, group root.</summary>
    private const int CarrierDepth = 3;

    private GameObject? at;
    private GameObject? below;
    private GameObject? root;
    private int depth;
    private int component;
    private int child;

    public TargetMotions(GameObject target) => at = target.Parent;

    public ITargetMotion Current { get; private set; } = null!;

    /// <summary>The current motion sits on an object that carries the target, so it moves it along.</summary>
    public readonly bool Carries => root == null;

    public readonly TargetMotions GetEnumerator() => this;

    public bool MoveNext()
    {
        while (at != null)
        {
            var components = at.Components;
            while (component < components.Count)
            {
                if (components[component++] is ITargetMotion motion)
                {
                    Current = motion;
                    return true;
                }
            }
            component = 0;
            if (root == null && ++depth < CarrierDepth)
            {
                below = at;
                at = at.Parent;
                continue;
            }
            // The root's own motions are done: its other children next, leaving out the chain the target hangs on.
            root ??= at;
            at = null;
            while (root != null && child < root.ChildCount)
            {
                var next = root.GetChild(child++);
                if (ReferenceEquals(next, below)) continue;
                at = next;
                break;
            }
        }
        return false;
    }
}
