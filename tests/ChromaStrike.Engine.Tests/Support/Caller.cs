using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Support;

/// <summary>A component with one operation that can be called by name, recording the frames it ran in.</summary>
internal sealed class Caller : Component
{
    static Caller() => NamedCalls.Register<Caller>("Fire", c => c.Fire());

    public List<long> FiredInFrames { get; } = new();

    public void Fire() => FiredInFrames.Add(Scene.Time.FrameCount);
}
