using System.Diagnostics;
using ChromaStrike.Core;
using ChromaStrike.Desktop.Diagnostics;
using ChromaStrike.Desktop.Input;
using ChromaStrike.Desktop.Modes;
using ChromaStrike.Desktop.Options;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Desktop.Replays;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Replays;
using ChromaStrike.Setup;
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

    /// <summary>Frames after which an unchanged picture is drawn again all the same (one second at 30 fps).</summary>
    private const int RefreshFrames = 30;

    /// <summary>Longest frame time handed to the scene: a stall or a restored window does not jump the game.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly HostOptions options;
    private readonly Func<WindowSession> open;
    private readonly Func<PreparedGame>? prepare;
    private readonly IDisposable? displayProbe;
    private readonly Action<string> report = line => Console.Error.WriteLine(line);
    private QuitSignals? signals;
    private readonly Replay? startReplay;

    /// <param name="open">
    /// Opens what the window plays, on another thread while the window opens; a <see cref="StartRefusedException"/>
    /// from it closes the window before it is ever shown. The session is disposed when the game closes.
    /// </param>
    /// <param name="displayProbe">The connection that loaded the graphics driver early; closed once the window is open.</param>
    /// <param name="prepare">Work the scene's build can have done beforehand, run on yet another thread meanwhile, or none.</param>
    /// <param name="startReplay">A replay the window opens on (--replay FILE); leaving it closes the window.</param>
    internal DesktopHost(HostOptions options, Func<WindowSession> open, Func<PreparedGame>? prepare = null, IDisposable? displayProbe = null,
        Replay? startReplay = null)
    {
        this.startReplay = startReplay;
        this.options = options;
        this.open = open;
        this.prepare = prepare;
        this.displayProbe = displayProbe;
    }

    /// <summary>Runs until the window closes; the process exit code.</summary>
    public int Run()
    {
        var startup = DesktopStartup.Begin(options, open, prepare, report);
        try
        {
            return Run(startup);
        }
        finally
        {
            startup.CloseSession();
        }
    }

    private int Run(DesktopStartup startup)
    {
        // Held from before the window opens, so a signal during loading also ends in a saved, orderly exit.
        using var quitSignals = new QuitSignals();
        signals = quitSignals;
        var window = startup.OpenWindow();
        StartupTimeline.Mark("window");
        displayProbe?.Dispose();
        if (window == null)
        {
            report("ChromaStrike: could not open a window (no usable display or graphics driver).");
            return ExitCodes.Failed;
        }

        var pictures = startup.Pictures;
        var sceneLog = startup.SceneLog;
        IAudioBackend? audio = null;
        FontSet? fonts = null;
        FragmentShader? copyShader = null, coverageShader = null;
        try
        {
            // Compiled while the game is still being built.
            copyShader = FragmentShader.Load(FragmentShader.CopyTexel);
            coverageShader = FragmentShader.Load(FragmentShader.CoverageTimesTint);
            StartupTimeline.Mark("shader");
            WindowSession session;
            try
            {
                session = startup.WaitForSession();
            }
            catch (StartRefusedException refused)
            {
                return refused.ExitCode;
            }
            audio = startup.Audio();
            fonts = startup.UploadFonts(coverageOnly: coverageShader.IsLoaded);
            StartupTimeline.Mark("fonts");
            var scene = startup.WaitForScene();
            // Shown once there is a game to show: level data that cannot be played closes the window unseen too.
            startup.Show(window);
            var appHost = startup.AppHost;
            var driver = session.MakeDriver?.Invoke(scene);
            scene.Log.Write($"Fonts {fonts.Regular.Source} and {fonts.Bold.Source} ({fonts.Regular.Font.Texture.Width}x{fonts.Regular.Font.Texture.Height} and {fonts.Bold.Font.Texture.Width}x{fonts.Bold.Font.Texture.Height}).");

            var store = session.Store;
            // Every attempt at a level is recorded, except in scripted runs (their pictures must not depend on it) and
            // under a replay file watched.
            using var replays = options.IsScripted || startReplay != null ? null : new ReplayFolder(options.DataDir, report);
            var recorder = replays == null ? null : new AttemptRecorder(scene, LevelManager.Instance, GameVersion.Current, replays);
            var sound = audio;
            Func<Replay, ReplayWatch> watch = replay => ReplayWatch.Start(replay, scene => session.Build(scene, startup.Prepared), sound, options.Log, LevelManager.Instance);
            var presenter = FramePresenter.ForCurrentWindow();
            scene.Log.Write($"Presenting {presenter.Reason}.");
            var check = DamageCheck.FromEnvironment();
            if (check != null) report($"damage check: presenting {presenter.Reason}");
            using var warmup = DrawStateWarmup.Create(pictures, sceneLog);
            int code = Loop(scene, appHost, window, new SceneRenderer(fonts, sceneLog, pictures.Textures, copyShader, coverageShader), pictures, driver,
                recorder != null, watch, presenter, check, warmup);
            if (check != null) report(check.Summary());
            store.Save();
            if (!options.IsScripted && startReplay == null) window.Snapshot().Save(options.DataDir, report);
            // Said once the save is on the disk, not merely handed to the writer.
            var last = LastSave.Of(store);
            if (quitSignals.Requested)
            {
                SafeReport(quitSignals.Farewell(last));
                return quitSignals.ExitCode;
            }
            if (last.Landed) return code;
            SafeReport("ChromaStrike: " + last.Refusal);
            return code == ExitCodes.Ok ? ExitCodes.NotSaved : code;
        }
        finally
        {
            if (audio == null)
            {
                startup.Discard(); // stopped before the first frame's set-up began
            }
            else
            {
                fonts?.Dispose();
                pictures.Dispose();
                (audio as IDisposable)?.Dispose();
            }
            copyShader?.Dispose();
            coverageShader?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <param name="recording">Frames are handed over in whole replay units, so a replay keeps their exact length.</param>
    /// <param name="startWatch">Sets a replay going in the window, the running game waiting meanwhile.</param>
    private int Loop(Scene scene, DesktopAppHost appHost, WindowController window, SceneRenderer renderer, PictureLoader pictures,
        IFrameDriver? driver, bool recording, Func<Replay, ReplayWatch> startWatch, FramePresenter presenter, DamageCheck? check,
        DrawStateWarmup? warmup)
    {
        var live = LevelManager.Instance;
        ReplayWatch? watching = startReplay == null ? null : startWatch(startReplay);
        var watchTaps = new List<System.Numerics.Vector2>(16);
        var perf = PerfReport.FromEnvironment(Title);
        var memory = MemorySampler.FromEnvironment();
        var young = new Gen0Budget();
        var crowd = perf == null ? null : CrowdStress.FromEnvironment();
        var slow = SlowFrameLog.FromEnvironment();
        using var input = new InputPump();
        Action poll = () =>
        {
            Raylib.PollInputEvents(); // blocks while minimised
            input.Sample();
        };
        var pacer = new FramePacer(0);
        var list = new DrawList();
        var damage = new DamageTracker();
        var region = new DamageRegion();
        long last = Stopwatch.GetTimestamp();
        int frame = 0, framesSinceDrawn = 0, framesSinceWhole = 0;
        ulong shownSignature = 0;
        while (true)
        {
            if (appHost.PacingChanged) ApplyPacing(appHost, pacer);
            long now = options.IsScripted || perf is { Uncapped: true } ? Stopwatch.GetTimestamp() : pacer.WaitForNextFrame(poll);
            perf?.FrameStarted();
            presenter.FrameStarted();
            slow?.Begin(pictures.Textures.Count, pictures.DecodeTicks, pictures.UploadTicks);
            poll();
            if (Raylib.WindowShouldClose() || appHost.QuitRequested || signals?.Requested == true) return ExitCodes.Ok;

            float dt = options.IsScripted
                ? options.FrameSeconds
                : Math.Clamp((float)((now - last) / (double)Stopwatch.Frequency), 0f, MaxFrameSeconds);
            if (recording) dt = FrameLength.Quantize(dt);
            last = now;

            if (input.FullscreenToggleRequested) window.ToggleFullscreen();
            // Each size's buffers are freed by the driver but stay in the C heap (about 16 MB over 512 resizes);
            // they are handed back once the size stands.
            if (window.Update()) StartupMemory.TrimNativeHeap();
            var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (watching != null)
            {
                if (Watch(watching, input, watchTaps))
                {
                    // Back to the game as it was left; what was pressed to leave does not reach it.
                    watching.End();
                    watching = null;
                    if (options.ReplayPath != null) return ExitCodes.Ok;
                    input.TakeForWatch(watchTaps);
                    last = Stopwatch.GetTimestamp();
                    shownSignature = 0;
                    continue;
                }
                var shown = watching.Scene;
                list.Build(shown);
                pictures.EnsureDrawn(list, shown.Sprites);
                Raylib.BeginDrawing();
                renderer.Draw(list, shown.Camera, view);
                Rlgl.DrawRenderBatchActive();
                bool lastWatched = options.Frames is int w && ++frame >= w;
                if (lastWatched && options.ScreenshotPath is string shot && !ScreenshotWriter.TrySave(shot, out string? failed))
                {
                    report($"ChromaStrike: could not save the screenshot to {shot}: {failed}");
                    return ExitCodes.Failed;
                }
                presenter.PresentAll();
                damage.Invalidate(); // the back buffer holds the replay's picture now
                if (lastWatched) return ExitCodes.Ok;
                continue;
            }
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
                    presenter.PresentAll();
                    damage.Invalidate();
                    if (!saved)
                    {
                        report($"ChromaStrike: could not save the screenshot to {step.ScreenshotPath}: {why}");
                        return ExitCodes.Failed;
                    }
                    continue;
                }
            }
            input.Deliver(scene);
            slow?.Mark(FramePhase.Input);
            scene.Frame(dt);
            slow?.Mark(FramePhase.Frame);
            crowd?.AfterFrame(scene);
            frame++;
            if (live.replay.watchRequest is Replay asked)
            {
                live.replay.watchRequest = null;
                watching = startWatch(asked);
                continue;
            }
            bool lastFrame = options.Frames is int n && frame >= n;
            // A picture identical to the one on screen is not drawn again (a still menu costs next to
            // nothing), except for a refresh now and then in case the window's contents were damaged.
            list.Build(scene);
            slow?.Mark(FramePhase.List);
            pictures.EnsureDrawn(list, scene.Sprites);
            slow?.Mark(FramePhase.Pictures);
            ulong signature = list.Signature(view.X, view.Y, view.Width, view.Height, scene.Camera);
            bool draw = options.IsScripted || signature != shownSignature || ++framesSinceDrawn >= RefreshFrames
                || perf is { RedrawEveryFrame: true };
            if (draw)
            {
                // Only what changed since the frame on screen is drawn again where the back buffer keeps the rest.
                bool parts = presenter.Partial && appHost.VSyncCount == 0;
                if (parts)
                {
                    renderer.Prepare(list, scene.Camera, view);
                    damage.Compute(list, renderer.ItemRects, PixelRect.Of(view), renderer.Mapping, region);
                    // Each pass draws what reaches into its rectangle: where crowded passes would draw the items
                    // over and over, one whole pass costs less.
                    if (!region.Full && renderer.PassItems(region, 2 * list.Count) > 2 * list.Count) region.SetFull();
                }
                Raylib.BeginDrawing();
                renderer.Draw(list, scene.Camera, view, parts ? region : null);
                Rlgl.DrawRenderBatchActive();
                if (check != null && parts && !region.Full)
                {
                    check.TakeParts();
                    renderer.Draw(list, scene.Camera, view, null);
                    Rlgl.DrawRenderBatchActive();
                    check.CompareWithWhole(frame, report);
                }
                if (lastFrame && options.ScreenshotPath is string path && !ScreenshotWriter.TrySave(path, out string? problem))
                {
                    report($"ChromaStrike: could not save the screenshot to {path}: {problem}");
                    return ExitCodes.Failed;
                }
                if (frame == 1) StartupTimeline.Mark("drawn");
                // The end of raylib's EndDrawing without its busy-wait pacing and its F12 screenshots. Now and
                // then the whole window is shown again, in case something covered and damaged it.
                bool whole = !parts || region.Full || signature == shownSignature || ++framesSinceWhole >= RefreshFrames;
                bool kept = whole ? presenter.PresentAll() : presenter.Present(region);
                if (whole) framesSinceWhole = 0;
                if (parts && kept) damage.Commit(PixelRect.Of(view), renderer.Mapping);
                else damage.Invalidate();
                shownSignature = signature;
                framesSinceDrawn = 0;
            }
            // Once the frame is on screen, counted in its work: never in the first frame, which it would delay.
            if (frame > 1) warmup?.Step();
            perf?.FramePresented(draw, list.Count);
            memory?.Frame(pictures.Textures);
            slow?.End(frame, scene, pictures.Textures.Count, pictures.DecodeTicks, pictures.UploadTicks);
            young.AfterFrame();
            if (frame == 1)
            {
                StartupTimeline.Mark("shown");
                StartupTimeline.Print();
                // What building the game left behind goes back once the first picture is up (the collection
                // blocks for a few milliseconds, after the first frame rather than before it), and so does the
                // decoder's scratch memory once the full-window pictures are decoded ahead.
                _ = Task.Run(StartupMemory.Release);
                _ = pictures.DecodeScreenSizedAhead().ContinueWith(_ => StartupMemory.TrimNativeHeap(), TaskScheduler.Default);
            }
            if (lastFrame || perf is { Done: true }) return ExitCodes.Ok;
        }
    }

    // The window's clicks and keys drive the bar; the replay's game gets only the recording's input. True to leave.
    private static bool Watch(ReplayWatch watching, InputPump input, List<System.Numerics.Vector2> taps)
    {
        var actions = input.TakeForWatch(taps);
        bool leave = actions.WasPressed(InputAction.Back);
        foreach (var tap in taps) leave |= watching.Click(watching.Scene.Camera.ViewToWorld(tap));
        if (actions.WasPressed(InputAction.Confirm)) watching.Press(ReplayControl.pause);
        if (actions.WasPressed(InputAction.FocusRight) || actions.WasPressed(InputAction.AimRight))
            watching.Press(watching.Speed == 1 ? ReplayControl.speed2 : ReplayControl.speed4);
        if (actions.WasPressed(InputAction.FocusLeft) || actions.WasPressed(InputAction.AimLeft))
            watching.Press(watching.Speed == 4 ? ReplayControl.speed2 : ReplayControl.speed1);
        if (leave) return true;
        watching.Step();
        return false;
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
