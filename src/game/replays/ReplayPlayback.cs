using ChromaStrike.Core;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Replays;

/// <summary>
/// Plays a recorded attempt in a game freshly built on its stored progress: a second and a half of the main menu
/// at rest, then the game is brought to the attempt's spawn and each recorded frame is fed with its input and
/// length, its check compared with the recording's. The host runs a frame between <see cref="BeforeFrame"/>
/// and <see cref="AfterFrame"/>.
/// </summary>
public sealed class ReplayPlayback
{
    /// <summary>Frames of 1/30 s the fresh game rests on the main menu first (its first ad loads meanwhile).</summary>
    public const int RestFrames = 45;

    private readonly Replay replay;
    private readonly Scene scene;
    private readonly LevelManager lm;
    private readonly TapeTickCounter? ticks;
    private readonly TapePlayer player;
    private int frame;

    public ReplayPlayback(Replay replay, Scene scene, LevelManager lm)
    {
        this.replay = replay;
        this.scene = scene;
        this.lm = lm;
        ticks = scene.Ticks as TapeTickCounter;
        player = new TapePlayer(replay.Tape);
    }

    public Replay Replay => replay;

    /// <summary>Every recorded frame has been played and the end compared.</summary>
    public bool Done { get; private set; }

    /// <summary>The first recorded frame (from 0) whose check differs from the recording's, or null.</summary>
    public int? PartedAt { get; private set; }

    /// <summary>Where the game stood after the last frame, once <see cref="Done"/>.</summary>
    public AttemptEnd? End { get; private set; }

    /// <summary>The recorded frame about to be played (0 until the attempt's frames begin).</summary>
    public int RecordedFrame => Math.Max(0, frame - RestFrames - 1);

    /// <summary>Whether the frames played now are the recording's (not the rest before it).</summary>
    public bool InAttempt => frame > RestFrames;

    public bool Matches => PartedAt == null && End is { } e && e == replay.End;

    /// <summary>The progress a replay's game is built on: the recording's, in memory, so nothing real is touched.</summary>
    public static MemoryProgressStore StoreOf(Replay replay)
    {
        var store = new MemoryProgressStore();
        foreach (var (key, value) in replay.Start.Store)
        {
            if (value.IsInt) store.SetInt(key, value.Int);
            else store.SetString(key, value.Text);
        }
        return store;
    }

    /// <summary>Sets up the next frame (its input) and gives its length.</summary>
    public float BeforeFrame()
    {
        if (frame < RestFrames) return 1f / 30f;
        if (frame == RestFrames)
        {
            lm.replay.StartReplay(replay.Start);
            scene.Input.RestoreLastDevice(replay.Start.Device);
            scene.PhysicsCarry = replay.Start.PhysicsCarry;
            if (ticks != null) ticks.Playing = player;
            return FrameLength.ToSeconds(replay.Start.SpawnFrameUnits);
        }
        return player.Feed(scene.Input);
    }

    public void AfterFrame()
    {
        frame++;
        if (frame <= RestFrames + 1) { if (replay.Tape.FrameCount == 0) Finish(); return; }
        int played = player.Frame - 1;
        if (PartedAt == null && StateFingerprint.Frame(lm) != player.Check(played)) PartedAt = played;
        if (player.Done) Finish();
    }

    private void Finish()
    {
        Done = true;
        if (ticks != null) ticks.Playing = null;
        var outcome = SV.gameState == GameState.gameEnded ? AttemptOutcome.completed
            : SV.gameState == GameState.gameOver ? AttemptOutcome.gameOver
            : (AttemptOutcome?)null;
        if (outcome is AttemptOutcome o) End = AttemptRecorder.EndNow(replay.Start, o);
        else PartedAt ??= Math.Max(0, replay.Tape.FrameCount - 1);
    }
}
