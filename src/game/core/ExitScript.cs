/*
 * Ends the application through the scene's app service, then logs the quit.
 */
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

/// <summary>The quit button.</summary>
public sealed class ExitScript : Component
{
    public void ExitGame()
    {
        Scene.App.Quit();
        Scene.Log.Write("Application quit");
    }
}
