using ChromaStrike.Desktop.Modes;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Setup;

namespace ChromaStrike.Desktop.Window;

/// <summary>
/// What a window plays, opened on another thread while the window itself opens: the progress store (and the
/// folder lock that guards it), the game's build and what drives the scene. Disposing saves and lets go of the
/// folder.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private readonly IDisposable? folderLock;

    /// <param name="store">The progress store handed to the scene and saved when the game closes.</param>
    /// <param name="folderLock">Released after the store is disposed.</param>
    /// <param name="build">Fills the new scene (the game's set-up), from the start-up's preparation when there was one.</param>
    /// <param name="makeDriver">Once the scene is built: something that plays it (a script, the autoplayer), or none.</param>
    public WindowSession(IProgressStore store, IDisposable? folderLock, Action<Scene, PreparedGame?> build, Func<Scene, IFrameDriver?>? makeDriver)
    {
        Store = store;
        this.folderLock = folderLock;
        Build = build;
        MakeDriver = makeDriver;
    }

    public IProgressStore Store { get; }

    public Action<Scene, PreparedGame?> Build { get; }

    public Func<Scene, IFrameDriver?>? MakeDriver { get; }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        folderLock?.Dispose();
    }
}
