using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>
/// The real game in its menu, with a way to start an effect inside a frame as the game's own callers do, so the
/// effect's clock starts with that frame; <see cref="At"/> then runs frames to a moment after the start.
/// </summary>
internal sealed class EffectsStage
{
    private Action? pending;

    public EffectsStage()
    {
        Kit = new GameTestKit();
        var caller = Kit.Scene.CreateObject("EffectsCaller").AddComponent<Hooks>();
        caller.OnUpdate = _ =>
        {
            var call = pending;
            pending = null;
            call?.Invoke();
        };
    }

    public GameTestKit Kit { get; }

    public FX Fx => Kit.Lm.fxs;

    /// <summary>Clock of the frame in which the last effect was started.</summary>
    public double Start { get; private set; }

    public void Call(Action<FX> call)
    {
        pending = () => call(Fx);
        Kit.Frames();
        Start = Kit.Clock;
    }

    public void At(double seconds) => Kit.Wait(Start + seconds - Kit.Clock);

    public GameObject Probe(string name, Vector3 position, float scale = 1)
    {
        var go = Kit.Scene.CreateObject(name);
        go.LocalPosition = position;
        go.LocalScale = new Vector3(scale);
        return go;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
