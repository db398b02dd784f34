using System.Diagnostics;
using ChromaStrike.Desktop.Modes;
using ChromaStrike.Desktop.Options;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using Raylib_cs;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// The desktop window and its frame loop: opens the window, loads pictures, fonts and sounds once, builds the
/// scene, then each frame waits for its slot, polls input, runs <see cref="Scene.Frame"/> and draws.
/// Closing the window (or a quit from the game or a signal) saves progress and the window size.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "ChromaStrike";
    public const int ExitOk = 0;
    public const int ExitNoWindow = 1;
    public const int ExitScreenshotFailed = 1;

    /// <summary>Frames after which an unchanged picture is drawn again all the same (one second at 30 fps).</summary>
    private const int RefreshFrames = 30;

    /// <summary>Longest frame time handed to the scene: a stall or a restored window does not jump the game.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Time per frame for putting pictures no screen has asked for yet on the GPU.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    private readonly HostOptions options;
    private readonly Action<Scene> buildScene;
    private readonly Func<Scene, IFrameDriver?>? makeDriver;
    private readonly Action? prepare;
    private readonly IProgressStore store;
    private readonly Action<string> report = line => Console.Error.WriteLine(line);
    private readonly Action<string> log = line => Console.WriteLine(line);
    private QuitSignals? signals;

    /// <param name="buildScene">Fills the new scene (the game's set-up); pictures are loaded before it runs.</param>
    /// <param name="store">The progress store handed to the scene and saved when the game closes.</param>
    /// <param name="makeDriver">Once the scene is built: something that plays it (a script, the autoplayer), or none.</param>
    /// <param name="prepare">Work the scene's build can have done beforehand, run on another thread while the window opens.</param>
    public DesktopHost(HostOptions options, Action<Scene> buildScene, IProgressStore store, Func<Scene, IFrameDriver?>? makeDriver = null,
        Action? prepare = null)
    {
        this.options = options;
        this.buildScene = buildScene;
        this.store = store;
        this.makeDriver = makeDriver;
        this.prepare = prepare;
    }

    /// <summary>Runs until the window closes; the process exit code.</summary>
    public int Run()
    {
        // Held from the start, so a signal during loading also ends in a saved, orderly exit.
        using var quitSignals = new QuitSignals();
        signals = quitSignals;
        var startup = DesktopStartup.Begin(options, prepare, report);
        var window = startup.OpenWindow();
        if (window == null)
        {
            report("ChromaStrike: could not open a window (no usable display or graphics driver).");
            return ExitNoWindow;
        }

        var pictures = startup.Pictures;
        var sceneLog = startup.SceneLog;
        IAudioBackend? audio = null;
        FontSet? fonts = null;
        try
        {
            audio = startup.Audio();
            // Notes about missing clips, pictures and links go to the game's log, switched like its own lines.
            var appHost = new DesktopAppHost(sceneLog);
            var scene = startup.CreateScene(store, audio, appHost, log);
            fonts = startup.UploadFonts();
            startup.WaitForPrepared();
            buildScene(scene);
            var driver = makeDriver?.Invoke(scene);
            StartupMemory.Release();
            scene.Log.Write($"Fonts {fonts.Regular.Source} and {fonts.Bold.Source} ({fonts.Regular.Font.Texture.Width}x{fonts.Regular.Font.Texture.Height} and {fonts.Bold.Font.Texture.Width}x{fonts.Bold.Font.Texture.Height}).");

            int code = Loop(scene, appHost, window, new SceneRenderer(fonts, sceneLog, pictures.Textures.IsOpaque), pictures, driver);
            store.Save();
            if (!options.IsScripted) window.Snapshot().Save(options.DataDir, report);
            if (!quitSignals.Requested) return code;
            // Said once the save is on the disk, not merely handed to the writer.
            SafeReport(quitSignals.Farewell(saved: store is not FileProgressStore file || file.Flush(TimeSpan.FromSeconds(10))));
            return quitSignals.ExitCode;
        }
        finally
        {
            fonts?.Dispose();
            pictures.Dispose();
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(Scene scene, DesktopAppHost appHost, WindowController window, SceneRenderer renderer, PictureLoader pictures,
        IFrameDriver? driver)
    {
        var perf = PerfReport.FromEnvironment(Title);
        using var input = new InputPump();
        Action poll = () =>
        {
            Raylib.PollInputEvents(); // blocks while minimised
            input.Sample();
        };
        var pacer = new FramePacer(0);
        var list = new DrawList();
        long last = Stopwatch.GetTimestamp();
        int frame = 0, framesSinceDrawn = 0;
        ulong shownSignature = 0;
        bool allLoaded = false;
        while (true)
        {
            if (appHost.PacingChanged) ApplyPacing(appHost, pacer);
            long now = options.IsScripted || perf is { Uncapped: true } ? Stopwatch.GetTimestamp() : pacer.WaitForNextFrame(poll);
            perf?.FrameStarted();
            poll();
            if (Raylib.WindowShouldClose() || appHost.QuitRequested || signals?.Requested == true) return ExitOk;

            float dt = options.IsScripted
                ? options.FrameSeconds
                : Math.Clamp((float)((now - last) / (double)Stopwatch.Frequency), 0f, MaxFrameSeconds);
            last = now;

            if (input.FullscreenToggleRequested) window.ToggleFullscreen();
            window.Update();
            var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (driver != null)
            {
                var step = driver.Next(input.HasPendingTaps);
                if (step.Kind == FrameStepKind.Done) return driver.ExitCode;
                if (step.Kind == FrameStepKind.Screenshot)
                {
                    // The picture of the frame on screen: drawn again, the game not advanced.
                    list.Build(scene);
                    pictures.EnsureDrawn(list, scene.Sprites);
                    Raylib.BeginDrawing();
                    renderer.Draw(list, scene.Camera, view);
                    Rlgl.DrawRenderBatchActive();
                    bool saved = ScreenshotWriter.TrySave(step.ScreenshotPath!, out string? why);
                    Raylib.SwapScreenBuffer();
                    if (!saved)
                    {
                        report($"ChromaStrike: could not save the screenshot to {step.ScreenshotPath}: {why}");
                        return ExitScreenshotFailed;
                    }
                    continue;
                }
            }
            input.Deliver(scene);
            scene.Frame(dt);
            frame++;
            bool lastFrame = options.Frames is int n && frame >= n;
            // A picture identical to the one on screen is not drawn again (a still menu costs next to
            // nothing), except for a refresh now and then in case the window's contents were damaged.
            list.Build(scene);
            pictures.EnsureDrawn(list, scene.Sprites);
            ulong signature = list.Signature(view.X, view.Y, view.Width, view.Height, scene.Camera);
            bool draw = options.IsScripted || signature != shownSignature || ++framesSinceDrawn >= RefreshFrames
                || perf is { RedrawEveryFrame: true };
            if (draw)
            {
                Raylib.BeginDrawing();
                renderer.Draw(list, scene.Camera, view);
                Rlgl.DrawRenderBatchActive();
                if (lastFrame && options.ScreenshotPath is string path && !ScreenshotWriter.TrySave(path, out string? problem))
                {
                    report($"ChromaStrike: could not save the screenshot to {path}: {problem}");
                    return ExitScreenshotFailed;
                }
                // The end of raylib's EndDrawing without its busy-wait pacing and its F12 screenshots.
                Raylib.SwapScreenBuffer();
                shownSignature = signature;
                framesSinceDrawn = 0;
            }
            perf?.FramePresented(draw, list.Count);
            if (!allLoaded && pictures.UploadSome(scene.Sprites, UploadBudget))
            {
                allLoaded = true;
                // What decoding left in the C heap goes back now, once, on a screen that has just been drawn.
                StartupMemory.TrimNative();
                scene.Log.Write($"Loaded {pictures.Textures.Count} pictures ({pictures.Textures.Bytes / 1048576.0:F1} MB) by frame {frame}.");
            }
            if (lastFrame || perf is { Done: true }) return ExitOk;
        }
    }

    private static void ApplyPacing(DesktopAppHost appHost, FramePacer pacer)
    {
        appHost.PacingChanged = false;
        if (appHost.VSyncCount > 0)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            // Vsync blocks in the swap where the driver honours it; the pacer is the safety net where not.
            int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            pacer.SetRate((refresh > 0 ? refresh : 60) * 1.05 / appHost.VSyncCount);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            pacer.SetRate(appHost.TargetFrameRate > 0 ? appHost.TargetFrameRate : 60);
        }
    }

    // After SIGHUP the terminal may be gone, and writing to it fails.
    private void SafeReport(string line)
    {
        try
        {
            report(line);
        }
        catch (IOException)
        {
        }
    }
}
