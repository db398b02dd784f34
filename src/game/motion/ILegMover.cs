using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>What a leg of a mover reads from its mover on every frame, and tells it at the start and the end.</summary>
internal interface ILegMover
{
    GameObject LegTarget { get; }

    float LegDuration { get; }

    /// <summary>False while something else holds the group: the leg keeps its time but takes no step.</summary>
    bool LegMoves { get; }

    void LegStarted(double start, GameObject goal);

    void LegEnded(string leg);
}
