using System.Diagnostics;
using ChromaStrike.Desktop.Audio;
using ChromaStrike.Desktop.Options;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Platform.Time;
using Raylib_cs;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>
/// What the window needs before its first frame. Decoding pictures, rasterising fonts, opening the sound device
/// and the game's own preparation need no window, so they start at once on other threads while it opens.
/// </summary>
internal sealed class DesktopStartup
{
    private readonly HostOptions options;
    private readonly Action<string> report;
    private readonly Task prepared;
    private readonly Task<PreparedFont?> regular;
    private readonly Task<PreparedFont?> bold;
    private readonly Task<IAudioBackend> audio;
    private Scene? scene;

    private DesktopStartup(HostOptions options, Action? prepare, Action<string> report)
    {
        this.options = options;
        this.report = report;
        StartupMemory.Configure();
        Raylib.SetTraceLogLevel(options.Log ? TraceLogLevel.Warning : TraceLogLevel.Error);
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        Pictures = PictureLoader.Start(Path.Combine(content, "art"), report);
        prepared = Task.Run(prepare ?? (() => { }));
        regular = Task.Run(() => FontLoader.Prepare(bold: false, report));
        bold = Task.Run(() => FontLoader.Prepare(bold: true, report));
        // Probing the sound device can take a while; its clock starts with the process's start-up.
        var clock = Stopwatch.StartNew();
        audio = Task.Run(() => RaylibAudioBackend.Open(Path.Combine(content, "sound"), report, SceneLog,
            () => clock.Elapsed.TotalSeconds, quiet: !options.Log));
    }

    public PictureLoader Pictures { get; }

    /// <summary>Lines for the game's log, switched like its own; dropped until the scene exists.</summary>
    public Action<string> SceneLog => line => scene?.Log.Write(line);

    public static DesktopStartup Begin(HostOptions options, Action? prepare, Action<string> report) => new(options, prepare, report);

    /// <summary>Opens the window at the remembered or asked-for size; null (nothing left open) when there is no display.</summary>
    public WindowController? OpenWindow()
    {
        var remembered = options.IsScripted ? null : WindowSettings.Load(options.DataDir, report);
        var start = remembered ?? WindowSettings.Default;
        int width = options.Width ?? start.Width, height = options.Height ?? start.Height;

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, DesktopHost.Title);
        if (!Raylib.IsWindowReady())
        {
            Pictures.Dispose();
            DiscardFonts();
            (audio.Result as IDisposable)?.Dispose();
            return null;
        }

        var window = new WindowController(width, height);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(180, 320);
        Rlgl.DisableBackfaceCulling(); // mirrored pictures turn their triangles round
        if (options.Width == null && options.Height == null) window.FitOnMonitor();
        if (options.Fullscreen || (remembered?.Fullscreen ?? false)) window.ToggleFullscreen();
        return window;
    }

    public IAudioBackend Audio() => audio.Result;

    /// <summary>The scene with the real clocks, or with stepped ones for a seeded script.</summary>
    public Scene CreateScene(IProgressStore store, IAudioBackend sound, DesktopAppHost appHost, Action<string> log)
    {
        scene = new Scene(new SceneServices
        {
            Store = store,
            Audio = sound,
            Random = new SeededRandom(options.Seed ?? (int)DateTime.UtcNow.Ticks),
            // A seeded script must give the same pictures every run, so its ticks follow the stepped clock too.
            Ticks = options.IsScripted && options.Seed != null
                ? new ManualTickCounter(() => (int)((scene?.Time.UnscaledTime ?? 0) * 1000))
                : new SystemTickCounter(),
            LocalClock = options.LocalTime is DateTime t ? new ManualLocalClock(t) : new SystemLocalClock(),
            AppHost = appHost,
            LogSink = log,
        });
        scene.Log.AlwaysOn = options.Log;
        return scene;
    }

    public FontSet UploadFonts() =>
        new(FontLoader.Upload(regular.Result, "regular", report), FontLoader.Upload(bold.Result, "bold", report));

    /// <summary>Waits for the game's preparation; its failure surfaces here, on the main thread.</summary>
    public void WaitForPrepared() => prepared.GetAwaiter().GetResult();

    private void DiscardFonts()
    {
        foreach (var font in new[] { regular.Result, bold.Result })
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
