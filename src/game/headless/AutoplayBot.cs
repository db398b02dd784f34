using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;
using ChromaStrike.Setup;

namespace ChromaStrike.Headless;

/// <summary>
/// Plays as a player would: one star at a time, under the lowest live-row target of the live colour whose column
/// is clear, leading targets that move; in the diamond show it shoots the lowest diamond. It closes the help and
/// rate screens; what to do at the end of a level is its driver's business. It only decides: its
/// <see cref="Delivery"/> taps (the default) or aims and throws with key and pad actions.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Half the width of a star's trigger in world units, for the clear-column test.</summary>
    private const float StarHalfWidth = 32f / 192f;

    private readonly Platform.SceneGraph.Scene scene;
    private readonly LevelManager lm;
    private readonly List<TargetsMainScript> targets = new();
    private readonly List<Economy.Diamond> diamonds = new();
    private double lastThrow = double.NegativeInfinity;

    public AutoplayBot(Platform.SceneGraph.Scene scene, LevelManager lm)
    {
        this.scene = scene;
        this.lm = lm;
        Delivery = new TapDelivery(scene);
    }

    public Platform.SceneGraph.Scene Scene => scene;

    /// <summary>How its decisions reach the game.</summary>
    public IInputDelivery Delivery { get; set; }

    public int Shots { get; private set; }

    /// <summary>Power-ups bought (pressed) when a live-row target was about to reach the line.</summary>
    public int PowerUpsUsed { get; private set; }

    /// <summary>Uses a power-up when a live-row target comes this close to the line (world units), if it can pay.</summary>
    public bool UsePowerUps { get; set; } = true;

    /// <summary>How close (world units between a target's lowest edge and the line) counts as about to lose.</summary>
    public const float DangerHeight = 0.6f;

    /// <summary>
    /// Also drives the menus: play from the main menu, next level when done (past the all-levels-cleared screen,
    /// so level 25 plays again and again), restart after a loss (the window's demo).
    /// </summary>
    public bool DemoFlow { get; set; }

    private void Flow()
    {
        if (lm.fadeFxUI.ActiveSelf) return;
        // The first clearing of the last level covers the level-completed screen until it is closed.
        if (lm.feedback.allClearedUI is { ActiveSelf: true }) Press(ButtonNames.AllClearedContinue);
        else if (lm.LevelCompletedUI.ActiveSelf) Press(ButtonNames.NextLevel);
        else if (lm.gameOverUI.ActiveSelf) Press(ButtonNames.GameOverRestart);
        else if (lm.mainUI.ActiveSelf && !lm.storeUI.ActiveSelf) Press(ButtonNames.Play);
    }

    /// <summary>A tap just above the shooting line at this x, for the coming frame.</summary>
    public void TapAt(float x) => scene.Input.PushTap(new Vector2(x, TapDelivery.TapY));

    /// <summary>Looks at the scene and makes at most one tap for the coming frame.</summary>
    public void BeforeFrame()
    {
        scene.FindComponents(signals);
        MotionForecast.WatchSignals(signals, scene.Time.TimeAsDouble, redSince);
        if (!ClearAds()) return;
        if (lm.helpUI.ActiveSelf) { Press(ButtonNames.HelpClose); return; }
        if (lm.rateUI.ActiveSelf) { Press(ButtonNames.RateClose); return; }
        if (DemoFlow && SV.gameState != GameState.play) Flow();
        if (SV.gameState != GameState.play || lm.fadeFxUI.ActiveSelf) return;
        if (UsePowerUps && AboutToLose() && TryPowerUp()) return;
        // One star at a time: the latest one is the only one that can still be flying. Meanwhile an aim can
        // move to where the next throw is likely to go.
        bool waiting = SV.targetTriggerFlag || SV.currentActiveWeapon is { IsDestroyed: false }
            // Give the live colour a frame to settle after a hit before choosing.
            || scene.Time.TimeAsDouble - lastThrow < 0.05;
        if (waiting && !Delivery.Aims) return;
        var aim = SV.diamondShow ? LowestDiamond() : null;
        aim ??= AimAt(liveColour: true);
        if (aim == null) return;
        if (waiting)
        {
            Delivery.AimAt(aim.Value);
            return;
        }
        if (!Delivery.ThrowAt(aim.Value)) return;
        lastThrow = scene.Time.TimeAsDouble;
        Shots++;
    }

    /// <summary>
    /// Ads first, as a player must: closes an interstitial once it can be closed, lets a video run, dismisses
    /// the problem panel. True when no ad screen is up.
    /// </summary>
    public bool ClearAds()
    {
        var ads = lm.myAds;
        if (ads.adCard?.Shown is { } shown)
        {
            if (shown.CanClose && shown.Kind != Platform.Ads.AdKind.RewardedVideo) Press(ButtonNames.AdClose);
            return false;
        }
        if (ads.adsProblemUI.ActiveSelf) { Press(ButtonNames.AdsProblemOk); return false; }
        return !ads.adsReadyUI.ActiveSelf;
    }

    private bool Press(string name) => Delivery.Press(name);

    private bool AboutToLose()
    {
        if (SV.diamondShow) return false;
        scene.FindComponents(targets);
        foreach (var t in targets)
            if (t.selfRowNumber == SV.currentActiveRow && Standing(t) && t.GameObject.WorldPosition.Y - FullRadius(t) < DangerHeight) return true;
        return false;
    }

    // The first upgraded one in the bar, as it takes more groups; with none upgraded, the first kind (the laser).
    private bool TryPowerUp()
    {
        if (scene.Store.GetInt(ProgressKeys.DiamondCount) < SV.optionPrice) return false;
        var bar = PowerUps.PowerUpCatalog.InBar;
        var pick = PowerUps.PowerUpCatalog.All[0];
        for (int i = bar.Length - 1; i >= 0; i--)
            if (bar[i].Grade > 1) pick = bar[i];
        if (lm.powerUpButtons[pick.Kind].GetComponent<Button>() is not { CanPress: true }) return false;
        Delivery.PowerUp(pick.Slot);
        PowerUpsUsed++;
        return true;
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
    /// purpose) of another one, where it will be when the star gets there; null when there is none. A group
    /// about to be teleported or to swap its targets is left alone until it has settled.
    /// </summary>
    public float? AimAt(bool liveColour)
    {
        scene.FindComponents(targets);
        // Every live-row target still standing blocks the column above it, grown or not.
        targets.RemoveAll(t => t.selfRowNumber != SV.currentActiveRow || !Standing(t));
        double now = scene.Time.TimeAsDouble;
        float frame = FrameSeconds;
        TargetsMainScript? best = null;
        float bestY = float.MaxValue, bestX = 0;
        foreach (var t in targets)
        {
            if ((t.targetColor == SV.currentActiveColor) != liveColour || !Grown(t)) continue;
            var go = t.GameObject;
            float ahead = Flight(t, frame);
            if (MotionForecast.Unsettled(go, now, ahead, frame, redSince)) continue;
            var p = MotionForecast.Where(go, now, ahead, frame);
            if (p.Y >= bestY || !ColumnClear(t, p, Drift(go, p), now, frame)) continue;
            best = t;
            bestY = p.Y;
            bestX = p.X;
        }
        return best == null ? null : bestX;
    }

    // The frame length the game runs at; the first frame has no delta to tell.
    private float FrameSeconds => scene.Time.DeltaTime > 0 ? scene.Time.DeltaTime : 1f / 30f;

    /// <summary>
    /// Seconds from a tap now to the star touching the target: the climb from the line until the star's top meets
    /// the target's bottom (contacts are found before the frame moves the targets, which evens out the tap's frame).
    /// </summary>
    private static float Flight(TargetsMainScript t, float frame) =>
        MathF.Max(frame, (t.GameObject.WorldPosition.Y - FullRadius(t) - StarHalfWidth) / SV.weaponMoveSpeed);

    /// <summary>How far the target travels sideways before the star gets there: the forecast is less sure the more it moves.</summary>
    private static float Drift(GameObject go, Vector2 then) => MathF.Abs(then.X - go.WorldPosition.X);

    /// <summary>Swaps seen starting, by group, so the bot knows when the next one may come.</summary>
    private readonly Dictionary<Motion.ITargetMotion, double> redSince = new();
    private readonly List<Motion.ITargetMotion> signals = new();

    private static bool Standing(TargetsMainScript t) =>
        t.GameObject.ActiveInHierarchy && t.GameObject.GetComponent<CircleCollider2D>() is { Enabled: true };

    private static bool Grown(TargetsMainScript t) => t.GameObject.WorldMatrix.Scale.X > 0.5f / 192f;

    /// <summary>No other live-row target will lie lower in the star's path as it climbs past.</summary>
    private bool ColumnClear(TargetsMainScript chosen, Vector2 at, float drift, double now, float frame)
    {
        // The full-size radius, so a target still growing in counts as the obstacle it is about to be.
        foreach (var other in targets)
        {
            if (ReferenceEquals(other, chosen)) continue;
            var go = other.GameObject;
            var q = MotionForecast.Where(go, now, Flight(other, frame), frame);
            // Moving groups: neighbours on the same line count too, with room for the forecast being off.
            float doubt = Doubt * (drift + Drift(go, q));
            if (q.Y >= at.Y + (doubt > 0 ? LineSlack : 0)) continue;
            if (MathF.Abs(q.X - at.X) < FullRadius(other) + StarHalfWidth + doubt) return false;
        }
        return Radius(chosen) > 0;
    }

    /// <summary>Share of a target's sideways travel during the star's climb that the forecast may be off by.</summary>
    private const float Doubt = 0.35f;

    /// <summary>Height within which a moving neighbour counts as on the chosen target's line, in world units.</summary>
    private const float LineSlack = 0.05f;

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
