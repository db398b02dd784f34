using System.Globalization;
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// A stress scene for the perf mode, never for players: with CHROMASTRIKE_PERF_CROWD=N each level, once spawned,
/// gets N - 1 copies of its rows on the carrier, a little apart over the real ones, so the window draws and moves
/// N times the targets. The copies only show and move: no collider (nothing hits them or reaches the line through
/// them) and no "target" tag (the autoplayer and the line's checks see the real rows alone).
/// </summary>
internal sealed class CrowdStress
{
    public const string Variable = "CHROMASTRIKE_PERF_CROWD";

    private readonly int times;
    private readonly List<GameObject> copies = new();
    private int newestSpawned;
    private bool waiting;
    private int framesSinceSpawn;

    private CrowdStress(int times) => this.times = times;

    public static CrowdStress? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 1
            ? new CrowdStress(n)
            : null;

    /// <summary>Frames a spawn is left to grow its targets to full size before they are copied.</summary>
    public const int GrowFrames = 120;

    /// <summary>Call after the scene's frame: copies the rows of a level once they have spawned and grown.</summary>
    public void AfterFrame(Scene scene)
    {
        var lm = LevelManager.Instance;
        var rows = lm.levelRows;
        // The rows stay from level to level. A spawn's targets are newer than any before them, while a hit only
        // takes one away: the first row's first target tells a new spawn from a hit in that row.
        var first = rows.Count > 0 && rows[0].ActiveInHierarchy && rows[0].Children.Count > 0 ? rows[0].Children[0] : null;
        if (first != null && first.Id > newestSpawned)
        {
            foreach (var row in rows)
                foreach (var target in row.Children) newestSpawned = Math.Max(newestSpawned, target.Id);
            waiting = true;
            framesSinceSpawn = 0;
        }
        if (!waiting || ++framesSinceSpawn < GrowFrames) return;
        waiting = false;
        var carrier = lm.targetsMoverPlace;
        // The last level's copies leave the carrier first, so they are not copied again.
        foreach (var old in copies)
        {
            old.SetParent(carrier.Parent, worldPositionStays: true);
            scene.Destroy(old);
        }
        copies.Clear();
        float step = scene.Camera.Width * 0.012f;
        for (int k = 1; k < times; k++)
        {
            var offset = new Vector3((k % 4 - 1.5f) * step, k / 4 * step, 0);
            var copy = scene.Instantiate(carrier, carrier.WorldPosition + offset, carrier.Parent);
            copy.GetComponent<TargetsMoverPlace>()!.Enabled = false;
            Quiet(copy);
            copies.Add(copy);
        }
        foreach (var copy in copies) copy.SetParent(carrier, worldPositionStays: true);
    }

    private static void Quiet(GameObject go)
    {
        if (go.Tag == "target") go.Tag = "crowd";
        foreach (var component in go.Components)
            if (component is Collider2D collider) collider.Enabled = false;
        foreach (var child in go.Children) Quiet(child);
    }
}
