using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Benchmarks.Scenarios.Engine;

/// <summary>Shows and hides its first child twice a second from a timed routine, like a blinking hint.</summary>
public sealed class Blinker : Component
{
    protected internal override void Start() => StartRoutine("Blink", Blink());

    private IEnumerator<Wait> Blink()
    {
        var child = GameObject.GetChild(0);
        while (true)
        {
            yield return Wait.For(0.5f);
            child.SetActive(!child.ActiveSelf);
        }
    }
}
