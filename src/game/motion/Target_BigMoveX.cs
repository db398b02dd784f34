using ChromaStrike.Core;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// Carries its group middle, one end, middle, the other end, for as long as it lives, paused or not. The name
/// says which end comes first ("Right": the destination, "Left": the source).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_BigMoveX : LegMover
{
    public GameObject sourceTransform = null!;
    public GameObject middleTransform = null!;
    public GameObject destinationTransform = null!;
    public string direction = "";

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        sourceTransform = map.Remap(sourceTransform)!;
        middleTransform = map.Remap(middleTransform)!;
        destinationTransform = map.Remap(destinationTransform)!;
    }

    protected override void Awake()
    {
        speedDuration = Scene.Random.Range(SV.targetBigMoveXStaticDuration_Min, SV.targetBigMoveXStaticDuration_Max);
        if (GameObject.Name.Contains("Right", StringComparison.Ordinal)) direction = "right";
        else if (GameObject.Name.Contains("Left", StringComparison.Ordinal)) direction = "left";
        Begin(ToMiddle, middleTransform);
    }

    public void MoveToMiddleMethod()
    {
        PlaySound();
        StopRoutine(ToDestination);
        StopRoutine(ToSource);
        Begin(ToMiddle, middleTransform);
    }

    public void MoveToDestinationMethod()
    {
        PlaySound();
        StopRoutine(ToMiddle);
        Begin(ToDestination, destinationTransform);
    }

    public void MoveToSourceMethod()
    {
        PlaySound();
        StopRoutine(ToMiddle);
        Begin(ToSource, sourceTransform);
    }

    public void PlaySound()
    {
        if (GameObject.Name.Contains("Teleporter", StringComparison.Ordinal)) return;
        if (!Approach.Audible(Approach.FirstChild(GameObject, 3))) return;
        var sounds = LevelManager.Instance.sounds;
        sounds.PlaySounds(sounds.bigMove);
    }

    internal override void LegEnded(string leg)
    {
        switch (leg)
        {
            case ToMiddle when direction == "right":
                MoveToDestinationMethod();
                break;
            case ToMiddle when direction == "left":
                MoveToSourceMethod();
                break;
            case ToMiddle:
                // Neither way: it has nowhere to go next and stops for good.
                break;
            case ToDestination:
                direction = "left";
                MoveToMiddleMethod();
                break;
            case ToSource:
                direction = "right";
                MoveToMiddleMethod();
                break;
        }
    }

    // The way it faces now decides the end after the middle, as the forecast has always taken it.
    internal override GameObject? GoalAfter(GameObject goal) =>
        goal != middleTransform ? middleTransform
        : direction == "right" ? destinationTransform : direction == "left" ? sourceTransform : null;
}
