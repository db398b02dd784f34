/*
 * Ranks two objects by lifting both to ancestors that share a parent, then comparing their places
 * among its children or the scene's roots.
 */
namespace ChromaStrike.Platform.SceneGraph;

/// <summary>Which of two objects is drawn later (on top): children after their parent, later siblings after earlier ones.</summary>
public static class DrawOrder
{
    /// <summary>Positive when <paramref name="a"/> is drawn after <paramref name="b"/>.</summary>
    public static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        // Depths 3 and 1 take two lifts; meeting b as a parent on the way makes a its descendant,
        // so a is on top.
        for (; da > db; da--)
        {
            if (x.Parent == y) return 1;
            x = x.Parent!;
        }
        for (; db > da; db--)
        {
            if (y.Parent == x) return -1;
            y = y.Parent!;
        }
        // Depths are equal here, so both sides run out of parents together and the loop ends at
        // two roots at the latest.
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        var parent = x.Parent;
        var siblings = parent != null ? parent.Children : x.Scene?.Roots ?? (IReadOnlyList<GameObject>)Array.Empty<GameObject>();
        // Roots without a scene both get -1 and tie at 0.
        return IndexOf(siblings, x).CompareTo(IndexOf(siblings, y));
    }

    /// <summary>
    /// An object counts as within itself.
    /// </summary>
    public static bool IsWithin(GameObject go, GameObject ancestor)
    {
        for (var p = go; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static int Depth(GameObject go)
    {
        int d = 0;
        for (var p = go.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject go)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == go) return i;
        return -1;
    }
}
