using System.Diagnostics;
using ChromaStrike.Desktop.Audio;
using ChromaStrike.Desktop.Diagnostics;
using ChromaStrike.Desktop.Options;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using ChromaStrike.Setup;
using Raylib_cs;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// What the window needs before its first frame. Decoding pictures, rasterising fonts, opening the sound device,
/// opening the progress and building the game's scene need no window, so they run on other threads while it
/// opens (hidden, so a run that cannot start is never seen), and the first frame waits only for what is left.
/// </summary>
internal sealed class DesktopStartup
{
    private readonly HostOptions options;
    private readonly Action<string> report;
    private readonly TaskCompletionSource<WindowSession> session = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim launched = new();
    private readonly Task<Scene> built;
    private Task<PreparedFont?>? regular;
    private Task<PreparedFont?>? bold;
    private readonly TaskCompletionSource<IAudioBackend?> audio = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private PictureLoader? pictures;
    private Scene? scene;
    private WindowSettings? remembered;

    private DesktopStartup(HostOptions options, Func<WindowSession> open, Func<PreparedGame>? prepare, Action<string> report)
    {
        this.options = options;
        this.report = report;
        // Notes about missing clips, pictures and links go to the game's log, switched like its own lines.
        AppHost = new DesktopAppHost(SceneLog);
        Raylib.SetTraceLogLevel(options.Log ? TraceLogLevel.Warning : TraceLogLevel.Error);
        // One thread of its own, so that the window's thread goes straight on to opening the window.
        built = Task.Factory.StartNew(() => Run(open, prepare), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The pictures (main thread, once the window is open).</summary>
    public PictureLoader Pictures
    {
        get
        {
            launched.Wait();
            return pictures!;
        }
    }

    public DesktopAppHost AppHost { get; }

    /// <summary>The game's preparation the scene was built from (null without one); read once the scene is built.</summary>
    public PreparedGame? Prepared { get; private set; }

    /// <summary>Lines for the game's log, switched like its own; dropped until the scene exists.</summary>
    public Action<string> SceneLog => line => scene?.Log.Write(line);

    /// <param name="open">Opens what the window plays (on the start-up thread); may refuse with a <see cref="StartRefusedException"/>.</param>
    /// <param name="prepare">The game's preparation for its build, on a thread of its own meanwhile, or none.</param>
    public static DesktopStartup Begin(HostOptions options, Func<WindowSession> open, Func<PreparedGame>? prepare, Action<string> report) =>
        new(options, open, prepare, report);

    // The start-up thread: fonts, pictures and the game's preparation set going, then what the window plays,
    // the sound device once the run is sure to start, and the game's scene once all are done.
    private Scene Run(Func<WindowSession> open, Func<PreparedGame>? prepare)
    {
        try
        {
            return Build(open, prepare);
        }
        catch (Exception e)
        {
            // Whoever waits for the session or the sound device learns of it instead of waiting for good.
            session.TrySetException(e);
            audio.TrySetResult(null);
            throw;
        }
    }

    private Scene Build(Func<WindowSession> open, Func<PreparedGame>? prepare)
    {
        var preparing = prepare == null ? Task.FromResult<PreparedGame?>(null) : Task.Run<PreparedGame?>(prepare);
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        try
        {
            regular = Task.Run(() => FontLoader.Prepare(bold: false, report));
            bold = Task.Run(() => FontLoader.Prepare(bold: true, report));
            pictures = PictureLoader.Start(Path.Combine(content, "art"), report);
        }
        finally
        {
            launched.Set();
        }

        // The sound device's clock starts with the process's start-up.
        var clock = Stopwatch.StartNew();
        var opened = open();
        session.SetResult(opened);
        StartupTimeline.Mark("opened");
        // Probing the sound device can take a while, so it runs beside the rest of the build.
        var sound = Task.Run(() => RaylibAudioBackend.Open(Path.Combine(content, "sound"), report, SceneLog,
            () => clock.Elapsed.TotalSeconds, quiet: !options.Log));
        try
        {
            Prepared = preparing.GetAwaiter().GetResult();
            StartupTimeline.Mark("prepared");
            var fresh = CreateScene(opened.Store, sound.GetAwaiter().GetResult());
            opened.Build(fresh, Prepared);
            StartupTimeline.Mark("built");
            // The first screen's pictures, decoded here rather than in the first frame.
            var firstScreen = new DrawList();
            firstScreen.Build(fresh);
            pictures.Prefetch(firstScreen);
            StartupTimeline.Mark("prefetched");
            return fresh;
        }
        finally
        {
            // Handed over even when the build failed, so that the device opened is also closed.
            try { sound.Wait(); }
            catch (AggregateException) { /* said where it happened */ }
            audio.TrySetResult(sound.IsCompletedSuccessfully ? sound.Result : null);
        }
    }

    /// <summary>What the window plays, once opened; a refusal or failure surfaces here, on the caller's thread.</summary>
    public WindowSession WaitForSession() => session.Task.GetAwaiter().GetResult();

    /// <summary>Saves and lets go of the progress folder, if it was opened (waits for the opening to end).</summary>
    public void CloseSession()
    {
        try { session.Task.Wait(); }
        catch (AggregateException) { return; }
        session.Task.Result.Dispose();
    }

    /// <summary>
    /// Opens the window, hidden, at the remembered or asked-for size; null (nothing left open) when there is no
    /// display. <see cref="Show"/> puts it on screen.
    /// </summary>
    public WindowController? OpenWindow()
    {
        remembered = options.IsScripted ? null : WindowSettings.Load(options.DataDir, report);
        var start = remembered ?? WindowSettings.Default;
        int width = options.Width ?? start.Width, height = options.Height ?? start.Height;

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, DesktopHost.Title);
        if (!Raylib.IsWindowReady())
        {
            Discard();
            return null;
        }

        var window = new WindowController(width, height);
        WindowIcon.Apply(Path.Combine(AppContext.BaseDirectory, "content", "art"), report);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(180, 320);
        Rlgl.DisableBackfaceCulling(); // mirrored pictures turn their triangles round
        return window;
    }

    /// <summary>Shows the window opened by <see cref="OpenWindow"/>, fitted on its monitor or fullscreen as remembered.</summary>
    public void Show(WindowController window)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Width == null && options.Height == null) window.FitOnMonitor();
        if (options.Fullscreen || (remembered?.Fullscreen ?? false)) window.ToggleFullscreen();
    }

    /// <summary>
    /// Lets go of everything started for a first frame that will not come (no window, or a run that may not
    /// start), once the threads working on it are done.
    /// </summary>
    public void Discard()
    {
        // Whatever the build ran into, the reason the run stops is what gets said.
        try { built.Wait(); }
        catch (AggregateException) { }
        Pictures.Dispose();
        DiscardFonts();
        (audio.Task.Result as IDisposable)?.Dispose();
    }

    /// <summary>The sound device (once the run is sure to start).</summary>
    public IAudioBackend Audio() => audio.Task.Result ?? throw new InvalidOperationException("the sound device was not opened");

    /// <summary>The built scene, once its build is done; a failure of the build surfaces here, on the caller's thread.</summary>
    public Scene WaitForScene() => built.GetAwaiter().GetResult();

    // The scene with the real clocks, or with stepped ones for a seeded script.
    private Scene CreateScene(IProgressStore store, IAudioBackend sound)
    {
        scene = new Scene(new SceneServices
        {
            Store = store,
            Audio = sound,
            Random = new SeededRandom(options.Seed ?? (int)DateTime.UtcNow.Ticks),
            // A seeded script must give the same pictures every run, so its ticks follow the stepped clock too.
            // Reads of the tick counter go on the replay's tape while an attempt records.
            Ticks = options.IsScripted && options.Seed != null
                ? new ManualTickCounter(() => (int)((scene?.Time.UnscaledTime ?? 0) * 1000))
                : new TapeTickCounter(new SystemTickCounter()),
            LocalClock = options.LocalTime is DateTime t ? new ManualLocalClock(t) : new SystemLocalClock(),
            AppHost = AppHost,
            LogSink = line => Console.WriteLine(line),
        });
        scene.Log.AlwaysOn = options.Log;
        return scene;
    }

    /// <param name="coverageOnly">Whether the renderer has the coverage shader, so the atlases can be one channel.</param>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000", Justification = "The set returned owns both faces and disposes them.")]
    public FontSet UploadFonts(bool coverageOnly)
    {
        launched.Wait();
        var regularFont = FontLoader.Upload(regular!.Result, "regular", report, coverageOnly);
        try
        {
            return new(regularFont, FontLoader.Upload(bold!.Result, "bold", report, coverageOnly));
        }
        catch
        {
            // The regular face is on the graphics card already: a failed bold upload must not strand it.
            regularFont.Dispose();
            throw;
        }
    }

    private void DiscardFonts()
    {
        foreach (var font in new[] { regular?.Result, bold?.Result })
        {
            if (font == null) continue;
            Raylib.UnloadImage(font.Atlas);
            unsafe
            {
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
            }
        }
    }
}
