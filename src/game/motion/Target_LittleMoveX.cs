using ChromaStrike.Core;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// The short shuttle of a same-speed row: destination, source, destination, … with the duration the row drew,
/// so every shuttle of the row turns in the same frame. Never moves until <see cref="Init"/>.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_LittleMoveX : Component
{
    public bool isRunning = true;
    public GameObject sourceTransform = null!;
    public GameObject destinationTransform = null!;
    public GameObject target = null!;
    public float speedDuration;

    /// <summary>Start time and waypoint of the leg under way, for whoever needs to know where the group is going.</summary>
    internal double legStart;
    internal GameObject? legGoal;

    protected override void OnCloned(CloneMap map)
    {
        sourceTransform = map.Remap(sourceTransform)!;
        destinationTransform = map.Remap(destinationTransform)!;
        target = map.Remap(target)!;
    }

    /// <summary>Takes the row's duration for its kind and starts the shuttle.</summary>
    public void Init()
    {
        string name = GameObject.Name;
        if (name.Contains("Static", StringComparison.Ordinal)) speedDuration = SV.targetLittleMoveXStaticDuration_Fixed;
        else if (name.Contains("Rotator", StringComparison.Ordinal)) speedDuration = SV.targetLittleMoveXRotatorDuration_Fixed;
        Begin("MoveToDestination", destinationTransform);
    }

    public void MoveToSourceMethod()
    {
        PlaySound();
        StopRoutine("MoveToDestination");
        Begin("MoveToSource", sourceTransform);
    }

    public void MoveToDestinationMethod()
    {
        PlaySound();
        StopRoutine("MoveToSource");
        Begin("MoveToDestination", destinationTransform);
    }

    public void PlaySound()
    {
        if (!Approach.Audible(Approach.FirstChild(GameObject, 3))) return;
        var sounds = LevelManager.Instance.sounds;
        if (sounds.littleMove.IsPlaying) return;
        sounds.PlaySounds(sounds.littleMove);
    }

    private void Begin(string leg, GameObject goal)
    {
        // A kind that got no draw in its row has no time per leg: it stands still rather than change legs every frame.
        if (!Approach.CanRun(speedDuration)) return;
        StartRoutine(leg, Leg(leg, goal));
    }

    private IEnumerator<Wait> Leg(string leg, GameObject goal)
    {
        double start = Scene.Time.TimeAsDouble;
        legStart = start;
        legGoal = goal;
        while (Approach.Step(target, goal, start, speedDuration, isRunning, Scene.Time.TimeAsDouble)) yield return Wait.Frame;
        if (leg == "MoveToDestination") MoveToSourceMethod();
        else MoveToDestinationMethod();
    }
}
