using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Motion;

/// <summary>
/// A group whose targets swap places among themselves every 2 to 2.5 s, announced by its two lamps turning red
/// for a second. The two kinds differ only in the move: along the line, or whole positions inside a turning group.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public abstract class InsideTeleporter : Component, ITargetMotion
{
    public GameObject mainTarget = null!;
    public GameObject lightPlace = null!;
    public List<GameObject> targetsList = new();
    public List<Sprite> lightSprites = new();

    private bool begun;
    private GameObject[] collected = new GameObject[4];
    private Vector3[] places = new Vector3[4];
    private SwapRun? swap;

    // The last swap: who went where from where, and when, so a forecast can follow it.
    private GameObject[] swapped = new GameObject[4];
    private Vector3[] swapFrom = new Vector3[4], swapTo = new Vector3[4];
    private int swappedCount;
    private bool swappedWhole;
    private double swapStart;

    protected override void OnCloned(CloneMap map)
    {
        mainTarget = map.Remap(mainTarget)!;
        lightPlace = map.Remap(lightPlace)!;
        targetsList = map.RemapList(targetsList);
        lightSprites = new List<Sprite>(lightSprites);
        collected = new GameObject[4];
        places = new Vector3[4];
        swap = null;
        swapped = new GameObject[4];
        swapFrom = new Vector3[4];
        swapTo = new Vector3[4];
        swappedCount = 0;
        LightIsRed = false;
    }

    protected override void OnEnable()
    {
        if (begun) return;
        begun = true;
        InsideTeleport();
        StartRoutine(nameof(CallInsideTeleporter), CallInsideTeleporter());
    }

    /// <summary>The green lamp blinks this long before a swap, so the player sees it coming.</summary>
    public const float WarningSeconds = 0.5f;

    private const int WarningBlinks = 4;

    private IEnumerator<Wait> CallInsideTeleporter()
    {
        while (true)
        {
            float green = Scene.Random.Range(SV.insideTeleportGreenLightTime_Min, SV.insideTeleportGreenLightTime_Max);
            double due = Scene.Time.TimeAsDouble + green;
            yield return Wait.For(MathF.Max(0, green - WarningSeconds));
            // The warning runs only where a swap may follow; the lamp that blinks is the second, so the first
            // still tells a swap under way (red) from the warning. The swap comes on the frame it always did.
            bool warn = SV.gameState == GameState.play;
            for (double now = Scene.Time.TimeAsDouble; now < due - 1e-5; now = Scene.Time.TimeAsDouble)
            {
                int blink = (int)((now - (due - WarningSeconds)) / (WarningSeconds / WarningBlinks));
                if (warn) WarnLamp(blink % 2 == 0);
                yield return Wait.Frame;
            }
            // Only in play and never across a hit being resolved; a skipped cycle leaves the lamps green.
            if (SV.gameState == GameState.play && !SV.targetTriggerFlag) InsideTeleport();
            else SetLightToGreen();
            yield return Wait.Frame;
        }
    }

    /// <summary>True while the second lamp shows the warning's red.</summary>
    public bool Warning { get; private set; }

    private void WarnLamp(bool red)
    {
        Warning = red;
        if (lightPlace == null || lightPlace.ChildCount < 3 || lightSprites.Count < 3) return;
        if (lightPlace.GetChild(2).GetComponent<Image>() is { } b) b.Sprite = lightSprites[red ? 0 : 1];
    }

    public void InsideTeleport()
    {
        // A run still in its red second is left to finish and turn the lamps green; the new swap
        // gets its own routine, as restarting the busy one would clear its swapped flag midway.
        if (swap == null || swap.IsBusy) swap = new SwapRun(this);
        StartRoutine("InsideTeleport", swap);
    }

    /// <summary>Lamps red, the targets still standing trade places, and a second later the lamps turn green.</summary>
    private sealed class SwapRun(InsideTeleporter owner) : ReusableRoutine
    {
        private bool swapped;

        protected override void Restart() => swapped = false;

        protected override bool Next(out Wait wait)
        {
            if (!swapped)
            {
                swapped = true;
                owner.Swap();
                wait = Wait.For(1);
                return true;
            }
            owner.SetLightToGreen();
            wait = default;
            return false;
        }
    }

    private void Swap()
    {
        SetLightToRed();
        int n = 0;
        foreach (var t in targetsList)
        {
            if (t == null || t.IsDestroyed) continue;
            if (n == collected.Length) { n++; break; }
            var a = t.AnchoredPosition;
            collected[n] = t;
            places[n] = new Vector3(a.X, a.Y, 0);
            n++;
        }
        var fx = LevelManager.Instance.fxs;
        var c = collected;
        var p = places;
        switch (n)
        {
            case 4:
                PlaySound();
                Move4(fx, Scene.Random.Range(1, 4), c[0], c[1], c[2], c[3], p[0], p[1], p[2], p[3]);
                break;
            case 3:
                PlaySound();
                Move3(fx, Scene.Random.Range(1, 3), c[0], c[1], c[2], p[0], p[1], p[2]);
                break;
            case 2:
                PlaySound();
                Move2(fx, c[0], c[1], p[0], p[1]);
                break;
        }
        Array.Clear(collected);
        Array.Clear(swapped);
        swappedCount = fx.TakeSwap(swapped, swapTo, out swappedWhole);
        swapStart = Scene.Time.TimeAsDouble;
        for (int k = 0; k < swappedCount; k++) swapFrom[k] = swapped[k].LocalPosition;
    }

    public bool JumpShowing =>
        lightPlace.ChildCount > 1 && lightSprites.Count > 0
        && lightPlace.GetChild(1).GetComponent<Image>()?.Sprite == lightSprites[0];

    // When the next swap comes is drawn afresh each time; only its shortest wait is known.
    public float? JumpPeriod => SV.insideTeleportGreenLightTime_Min;

    public bool Lands(GameObject target, in Lookahead look, out Vector3 local)
    {
        local = default;
        if (!look.Jumps) return false;
        for (int k = 0; k < swappedCount; k++)
        {
            if (!ReferenceEquals(swapped[k], target)) continue;
            // The swap's tweens are linear; once over, the target stays at its new place until the next swap.
            float f = Math.Clamp((float)((look.Now + look.Ahead - swapStart) / SV.targetInsideTeleportDuration), 0f, 1f);
            var start = swapFrom[k];
            var end = swappedWhole ? swapTo[k] : start with { X = swapTo[k].X };
            local = start + (end - start) * f;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Targets and places pair by number in list order: p1 is where t1 stood when the swap began.
    /// </summary>
    protected abstract void Move4(FX fx, int mode, GameObject t1, GameObject t2, GameObject t3, GameObject t4, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4);

    protected abstract void Move3(FX fx, int mode, GameObject t1, GameObject t2, GameObject t3, Vector3 p1, Vector3 p2, Vector3 p3);

    protected abstract void Move2(FX fx, GameObject t1, GameObject t2, Vector3 p1, Vector3 p2);

    /// <summary>True from the lamps turning red until they turn green again: a swap is announced or under way.</summary>
    public bool LightIsRed { get; private set; }

    public void SetLightToRed() => Lamps(0, 2);

    public void SetLightToGreen() => Lamps(2, 1);

    private void Lamps(int second, int third)
    {
        LightIsRed = second == 0;
        Warning = false;
        if (lightPlace == null || lightPlace.ChildCount < 3 || lightSprites.Count < 3) return;
        if (lightPlace.GetChild(1).GetComponent<Image>() is { } a) a.Sprite = lightSprites[second];
        if (lightPlace.GetChild(2).GetComponent<Image>() is { } b) b.Sprite = lightSprites[third];
    }

    public void PlaySound()
    {
        if (!Approach.Audible(Approach.FirstChild(mainTarget, 2))) return;
        var sounds = LevelManager.Instance.sounds;
        sounds.PlaySounds(sounds.insideTeleport);
    }
}
