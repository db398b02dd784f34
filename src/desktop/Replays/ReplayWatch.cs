using ChromaStrike.Core;
using ChromaStrike.Platform.App;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Time;
using ChromaStrike.Replays;

namespace ChromaStrike.Desktop.Replays;

/// <summary>
/// A replay watched in the window: a game of its own, built on the recording's progress in memory (the player's
/// progress, balance and streak are never touched), played frame by frame from the recording at 1x, 2x or 4x,
/// with its bar. The running game, if any, waits untouched, its shared state put aside and given back at the end.
/// </summary>
internal sealed class ReplayWatch
{
    private readonly SharedStateHold? hold;
    private readonly ReplayPlayback playback;
    private readonly ReplayBar bar;
    private readonly double total;
    private double watched;

    private ReplayWatch(Scene scene, ReplayPlayback playback, ReplayBar bar, SharedStateHold? hold)
    {
        Scene = scene;
        this.playback = playback;
        this.bar = bar;
        this.hold = hold;
        total = playback.Replay.Seconds;
    }

    public Scene Scene { get; }

    public int Speed { get; private set; } = 1;

    public bool Paused { get; private set; }

    public bool Ended => playback.Done;

    /// <param name="build">The game's set-up (with the window's ads set-up).</param>
    /// <param name="live">The running game's controller, put back when the watch ends.</param>
    public static ReplayWatch Start(Replay replay, Action<Scene> build, IAudioBackend audio, bool log, LevelManager live)
    {
        var hold = SharedStateHold.Take(live);
        var scene = new Scene(new SceneServices
        {
            Store = ReplayPlayback.StoreOf(replay),
            Audio = audio,
            Random = new SeededRandom(replay.Start.Seed),
            Ticks = new TapeTickCounter(new SystemTickCounter()),
            LocalClock = new SystemLocalClock(),
            // Nothing the replay's game does reaches the window: no quitting, no links, no pacing.
            AppHost = new NullAppHost(),
            LogSink = line => Console.WriteLine(line),
            // The window's pictures are the running game's: uploaded once, shared.
            Sprites = live.Scene.Sprites,
        });
        scene.Log.AlwaysOn = log;
        build(scene);
        var playback = new ReplayPlayback(replay, scene, LevelManager.Instance);
        // The menu's rest and the spawn run at once: the watch opens on the level's fade-in.
        while (!playback.InAttempt)
        {
            float seconds = playback.BeforeFrame();
            scene.Frame(seconds);
            playback.AfterFrame();
        }
        var watch = new ReplayWatch(scene, playback, ReplayBar.Build(scene), hold);
        watch.Refresh();
        return watch;
    }

    /// <summary>The frames of one window frame: none while paused or at the end, else as many as the speed.</summary>
    public void Step()
    {
        for (int i = 0; i < Speed && !Paused && !playback.Done; i++)
        {
            float seconds = playback.BeforeFrame();
            watched += seconds;
            Scene.Frame(seconds);
            playback.AfterFrame();
        }
        Refresh();
    }

    /// <summary>A click of the window at a world point: true when the bar asked to leave.</summary>
    public bool Click(System.Numerics.Vector2 world) => Press(bar.At(world));

    /// <summary>Does what a control asks; true for exit.</summary>
    public bool Press(ReplayControl? control)
    {
        switch (control)
        {
            case ReplayControl.pause: Paused = !Paused && !playback.Done; break;
            case ReplayControl.speed1: Speed = 1; break;
            case ReplayControl.speed2: Speed = 2; break;
            case ReplayControl.speed4: Speed = 4; break;
            case ReplayControl.exit: return true;
        }
        Refresh();
        return false;
    }

    private void Refresh() => bar.Show(Paused, Speed, watched, total, playback.Done);

    /// <summary>Gives the running game its shared state back.</summary>
    public void End() => hold?.Restore();
}
