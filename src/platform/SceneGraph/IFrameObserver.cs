namespace ChromaStrike.Platform.SceneGraph;

/// <summary>Told of each frame a scene runs: before anything happens in it, and once it is over.</summary>
public interface IFrameObserver
{
    /// <summary>The frame is about to run for this long, with the input the host put into the scene.</summary>
    void FrameStarting(Scene scene, float deltaSeconds);

    void FrameEnded(Scene scene);
}
