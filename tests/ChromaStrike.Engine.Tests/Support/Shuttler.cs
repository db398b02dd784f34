using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;

namespace ChromaStrike.Engine.Tests.Support;

/// <summary>
/// Goes "Out" and "Back" for ever, a few frames a leg, as the game's movers do: each leg is a kept routine that
/// starts the other one by name when it ends, and each hand-over plays a short fire-and-forget tween.
/// </summary>
internal sealed class Shuttler : Component
{
    private LegRun? outward;
    private LegRun? back;

    public int FramesPerLeg { get; set; } = 3;

    public int HandOvers { get; private set; }

    /// <summary>Every leg start, in order: its name and the frame it started in.</summary>
    public List<(string Leg, long Frame)> Starts { get; } = new(64);

    public void Go(string leg)
    {
        var body = leg == "Out" ? outward ??= new LegRun(this, "Out") : back ??= new LegRun(this, "Back");
        StartRoutine(leg, body);
    }

    private void Ended(string leg)
    {
        HandOvers++;
        string next = leg == "Out" ? "Back" : "Out";
        StopRoutine(leg);
        Scene.Tweens.Transient().Append(Tween.LocalMoveX(GameObject, next == "Out" ? 1 : -1, 0.05f));
        Go(next);
    }

    private sealed class LegRun(Shuttler owner, string name) : ReusableRoutine
    {
        private int frames;

        protected override void Restart()
        {
            frames = 0;
            if (owner.Starts.Count < owner.Starts.Capacity) owner.Starts.Add((name, owner.Scene.Time.FrameCount));
        }

        protected override bool Next(out Wait wait)
        {
            wait = Wait.Frame;
            if (frames++ < owner.FramesPerLeg) return true;
            owner.Ended(name);
            return false;
        }
    }
}
