using ChromaStrike.Platform.App;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

/// <summary>Start-up: display settings, log off, first-run defaults, then the controller's own start.</summary>
public sealed class Init : Component
{
    protected override void Awake()
    {
        var app = Scene.App;
        app.VSyncCount = 0;
        app.TargetFrameRate = 30;
        app.SleepTimeout = AppServices.NeverSleep;
        Scene.Log.Enabled = false;

        var store = Scene.Store;
        if (!store.HasKey(ProgressKeys.LevelIndex))
        {
            foreach (var d in ProgressKeys.FirstRunDefaults)
            {
                if (d.IsString) store.SetString(d.Key, d.Text!);
                else store.SetInt(d.Key, d.Int);
            }
            store.Save();
            // The tweening library needs no set-up of its own.
            Scene.Log.Write("Init data is set");
        }

        LevelManager.Instance.Init();
    }
}
