using System.Numerics;
using ChromaStrike.Level;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>Small level layouts for game tests, spawning without the menus, and walks over what a spawn built.</summary>
internal static class SpawnLayouts
{
    /// <summary>Replaces level <paramref name="level"/>'s layout in this game only; anchors go into the row objects.</summary>
    public static void Use(GameTestKit kit, int level, params SpawnRow[] rows)
    {
        var catalog = new TemplateCatalog(kit.Scene.Sprites);
        var record = new Targets();
        for (int r = 0; r < rows.Length; r++)
        {
            var row = new RowsGameObjects { SC = rows[r].SC, SR = rows[r].SR };
            foreach (var (template, x) in rows[r].Groups)
            {
                row.rowsGameObjects.Add(catalog[template]);
                var anchor = kit.Scene.CreateObject("TestAnchor", kit.Lm.levelRows[r]);
                anchor.LocalPosition = new Vector3(x, 0, 0);
                row.targetsTransformPlaces.Add(anchor);
            }
            record.targetRowsGameObjects.rows.Add(row);
        }
        kit.Lm.targets[level - 1] = record;
    }

    public static Spawner Spawner(GameTestKit kit) => kit.Lm.spawner.GetComponent<Spawner>()!;

    /// <summary>A new attempt at the level as the game makes one: the tables cleared, then the spawner.</summary>
    public static void SpawnNow(GameTestKit kit, int level)
    {
        kit.Store.SetInt("levelIndex", level);
        kit.Lm.ResetData();
        Spawner(kit).Spawn();
    }

    /// <summary>The group roots cloned into row <paramref name="row"/> and still alive (anchors and holders skipped).</summary>
    public static List<GameObject> RootsIn(GameTestKit kit, int row) =>
        kit.Lm.levelRows[row].Children.Where(c => !c.IsDestroyed && c.Name.EndsWith(" (Clone)", StringComparison.Ordinal)).ToList();

    /// <summary>Every target under <paramref name="go"/>, in child order, whether active or not.</summary>
    public static List<TargetsMainScript> TargetsUnder(GameObject go)
    {
        var found = new List<TargetsMainScript>();
        Walk(go);
        return found;

        void Walk(GameObject o)
        {
            if (o.IsDestroyed) return;
            var t = o.GetComponent<TargetsMainScript>();
            if (t != null) found.Add(t);
            foreach (var child in o.Children) Walk(child);
        }
    }

    /// <summary>The group object of a cloned root: the one carrying the count and the colour names.</summary>
    public static TargetsParentScript GroupOf(GameObject root) => root.GetChild(0).GetComponent<TargetsParentScript>()!;
}
