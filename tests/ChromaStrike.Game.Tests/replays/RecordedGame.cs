using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.Store;
using ChromaStrike.Replays;

namespace ChromaStrike.Game.Tests.Replays;

/// <summary>
/// The game headless with the window's recorder on: frames of uneven length (as a paced window's are), the
/// autoplayer's taps, the tick counter noted. Keeps every attempt the recorder hands over.
/// </summary>
public sealed class RecordedGame : IReplaySink
{
    public const string Version = "test-1";

    private readonly SeededRandom jitter;
    private readonly float frameSeconds;

    public RecordedGame(int level, int seed = 3, Action<IProgressStore>? before = null, AdsConfig? ads = null, float frameSeconds = 1f / 30f)
    {
        this.frameSeconds = frameSeconds;
        Ads = ads ?? GameTestKit.QuietAds();
        var store = new MemoryProgressStore();
        Game = new SteppedGame(store, seed, 1f / 30f, GameTestKit.ContentDirectory, ads: Ads, wrapTicks: t => new TapeTickCounter(t));
        Recorder = new AttemptRecorder(Game.Scene, Lm, Version, this);
        Bot = new AutoplayBot(Game.Scene, Lm) { UsePowerUps = false };
        jitter = new SeededRandom(seed + 100);
        Frames(2);
        store.SetInt("levelIndex", level);
        store.SetInt("rateOk", 1);
        before?.Invoke(store);
    }

    public AdsConfig Ads { get; }

    public SteppedGame Game { get; }

    public LevelManager Lm => Game.Controller;

    public AttemptRecorder Recorder { get; }

    public AutoplayBot Bot { get; }

    public List<(int Attempt, Replay Replay)> Kept { get; } = new();

    public void Keep(int attempt, Replay replay) => Kept.Add((attempt, replay));

    /// <summary>Frames of 1/30 s (or the length given) give or take 4 ms, each with the autoplayer's input when <paramref name="play"/>.</summary>
    public void Frames(int n, bool play = false)
    {
        for (int i = 0; i < n; i++)
        {
            if (play) Bot.BeforeFrame();
            Game.Host.StepFor(FrameLength.Quantize(frameSeconds + jitter.Range(-0.004f, 0.004f)));
        }
    }

    public void Until(Func<bool> done, int maxFrames, bool play = false)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(1, play);
        Assert.True(done(), "the game did not get there in time");
    }

    /// <summary>From the main menu, PLAY and the level played by the autoplayer to its end.</summary>
    public void PlayFromMenu()
    {
        PressPlay();
        PlayToEnd();
    }

    /// <summary>PLAY pressed once the main menu is up and its fade has gone.</summary>
    public void PressPlay()
    {
        Until(() => Lm.mainUI.ActiveSelf && !Lm.fadeFxUI.ActiveSelf, 120);
        Assert.True(Game.Click("PlayButton"));
    }

    public void PlayToEnd(Action? eachFrame = null)
    {
        Until(() => SV.gameState == GameState.play, 120);
        for (int i = 0; i < 30_000 && !Ended; i++)
        {
            eachFrame?.Invoke();
            Frames(1, play: true);
        }
        Assert.True(Ended, "the level did not end");
        Frames(3);
    }

    public bool Ended => Lm.LevelCompletedUI.ActiveSelf || Lm.gameOverUI.ActiveSelf;

    /// <summary>A throw at a live-row target of another colour (the game is over half a second later).</summary>
    public void ThrowWrong()
    {
        Until(() => Bot.AimAt(liveColour: false) != null, 600, play: false);
        Bot.TapAt(Bot.AimAt(liveColour: false)!.Value);
        Frames(1);
        Until(() => Lm.gameOverUI.ActiveSelf, 120);
        Frames(3);
    }

    /// <summary>The last attempt kept, written to bytes and read back as a file would be.</summary>
    public Replay LastAsFile() => AsFile(Kept.Count - 1);

    public Replay AsFile(int kept) => ReplayFile.Read(ReplayFile.Write(Kept[kept].Replay), Version);
}
