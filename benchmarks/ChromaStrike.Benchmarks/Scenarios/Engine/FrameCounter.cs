using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>A routine resuming every frame, as the carrier's steps do while they run.</summary>
public sealed class FrameCounter : Component
{
    public long Frames { get; private set; }

    protected internal override void Start() => StartRoutine("Count", Count());

    private IEnumerator<Wait> Count()
    {
        while (true)
        {
            Frames++;
            yield return Wait.Frame;
        }
    }
}
