using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Headless;

/// <summary>
/// Plays as a player would, only by tapping: one star at a time, under the lowest live-row target of the live
/// colour whose column is clear, leading targets that move; in the diamond show it shoots the lowest diamond.
/// It closes the help and rate screens; what to do at the end of a level is its driver's business.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Height of the taps in world units: just above the shooting line, clear of every button.</summary>
    private const float TapY = 0.3f;

    /// <summary>Half the width of a star's trigger in world units, for the clear-column test.</summary>
    private const float StarHalfWidth = 32f / 192f;

    private readonly Platform.SceneGraph.Scene scene;
    private readonly LevelManager lm;
    private readonly List<TargetsMainScript> targets = new();
    private readonly List<Economy.Diamond> diamonds = new();
    private readonly Dictionary<TargetsMainScript, (Vector2 At, double When)> lastSeen = new();
    private double lastThrow = double.NegativeInfinity;

    public AutoplayBot(Platform.SceneGraph.Scene scene, LevelManager lm)
    {
        this.scene = scene;
        this.lm = lm;
    }

    public int Shots { get; private set; }

    /// <summary>Also drives the menus: play from the main menu, next level when done, restart after a loss (the window's demo).</summary>
    public bool DemoFlow { get; set; }

    private void Flow()
    {
        if (lm.fadeFxUI.ActiveSelf) return;
        if (lm.LevelCompletedUI.ActiveSelf) Press("NextLevelButton");
        else if (lm.gameOverUI.ActiveSelf) Press("GameOverRestartButton");
        else if (lm.mainUI.ActiveSelf && !lm.storeUI.ActiveSelf) Press("PlayButton");
    }

    /// <summary>A tap just above the shooting line at this x, for the coming frame.</summary>
    public void TapAt(float x) => scene.Input.PushTap(new Vector2(x, TapY));

    /// <summary>Looks at the scene and makes at most one tap for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (lm.helpUI.ActiveSelf) { Press("HelpCloseButton"); return; }
        if (lm.rateUI.ActiveSelf) { Press("RateCloseButton"); return; }
        if (DemoFlow && SV.gameState != GameState.play) Flow();
        if (SV.gameState != GameState.play || lm.fadeFxUI.ActiveSelf) return;
        // One star at a time: the latest one is the only one that can still be flying.
        if (SV.targetTriggerFlag || SV.currentActiveWeapon is { IsDestroyed: false }) return;
        // Give the live colour a frame to settle after a hit before choosing.
        if (scene.Time.TimeAsDouble - lastThrow < 0.05) return;
        var aim = SV.diamondShow ? LowestDiamond() : null;
        aim ??= AimAt(liveColour: true);
        if (aim == null) return;
        scene.Input.PushTap(new Vector2(aim.Value, TapY));
        lastThrow = scene.Time.TimeAsDouble;
        Shots++;
    }

    private void Press(string name)
    {
        foreach (var go in scene.Objects)
        {
            if (go.Name != name || go.GetComponent<Button>() is not { CanPress: true }) continue;
            var p = go.WorldPosition;
            scene.Input.PushTap(new Vector2(p.X, p.Y));
            return;
        }
    }

    private float? LowestDiamond()
    {
        scene.FindComponents(diamonds);
        Economy.Diamond? best = null;
        float bestY = float.MaxValue;
        foreach (var d in diamonds)
        {
            var go = d.GameObject;
            if (!go.ActiveInHierarchy || go.GetComponent<BoxCollider2D>() is not { Enabled: true }) continue;
            float y = go.WorldPosition.Y;
            if (y < 0.2f || y >= bestY) continue;
            best = d;
            bestY = y;
        }
        return best?.GameObject.WorldPosition.X;
    }

    /// <summary>
    /// The x to tap under the lowest live-row target whose column is clear, of the live colour or (to lose on
    /// purpose) of another one, led by how fast it moves sideways; null when there is none.
    /// </summary>
    public float? AimAt(bool liveColour)
    {
        scene.FindComponents(targets);
        // Every live-row target still standing blocks the column above it, grown or not.
        targets.RemoveAll(t => t.selfRowNumber != SV.currentActiveRow || !Standing(t));
        TargetsMainScript? best = null;
        float bestY = float.MaxValue;
        foreach (var t in targets)
        {
            if ((t.targetColor == SV.currentActiveColor) != liveColour || !Grown(t)) continue;
            var p = t.GameObject.WorldPosition;
            if (p.Y >= bestY || !ColumnClear(t, p)) continue;
            best = t;
            bestY = p.Y;
        }
        if (best == null) return null;
        var at = best.GameObject.WorldPosition;
        var now = new Vector2(at.X, at.Y);
        double time = scene.Time.TimeAsDouble;
        float lead = 0;
        if (lastSeen.TryGetValue(best, out var before) && time - before.When is > 0 and < 0.25)
        {
            float vx = (float)((now.X - before.At.X) / (time - before.When));
            lead = vx * (now.Y - TapY) / SV.weaponMoveSpeed;
        }
        lastSeen.Clear();
        foreach (var t in targets)
        {
            var q = t.GameObject.WorldPosition;
            lastSeen[t] = (new Vector2(q.X, q.Y), time);
        }
        return now.X + lead;
    }

    private static bool Standing(TargetsMainScript t) =>
        t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<CircleCollider2D>() is { Enabled: true };

    private static bool Grown(TargetsMainScript t) => t.GameObject.WorldMatrix.Scale.X > 0.5f / 192f;

    /// <summary>No other live-row target lies lower in the star's path.</summary>
    private bool ColumnClear(TargetsMainScript chosen, Vector3 p)
    {
        float r = Radius(chosen);
        // The full-size radius, so a target still growing in counts as the obstacle it is about to be.
        foreach (var other in targets)
        {
            if (ReferenceEquals(other, chosen)) continue;
            var q = other.GameObject.WorldPosition;
            if (q.Y >= p.Y) continue;
            if (MathF.Abs(q.X - p.X) < FullRadius(other) + StarHalfWidth) return false;
        }
        return r > 0;
    }

    private static float FullRadius(TargetsMainScript t) =>
        t.GameObject.GetComponent<CircleCollider2D>()!.Radius / 192f;

    private static float Radius(TargetsMainScript t)
    {
        var go = t.GameObject;
        var c = go.GetComponent<CircleCollider2D>()!;
        var s = go.WorldMatrix.Scale;
        return c.Radius * MathF.Max(s.X, s.Y);
    }
}
