using ChromaStrike.Core;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.Replay;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Replays;

/// <summary>
/// Records every attempt at a level: from the frame that spawns it, each frame's length, input and check, until
/// it ends; each end (a game over, a completed level) hands the attempt so far to the sink, and a continue after
/// a game over records on into the same attempt. The tape is one for all attempts and is reused, so a frame of
/// play allocates nothing; only an attempt's end copies it.
/// </summary>
public sealed class AttemptRecorder : IFrameObserver
{
    private readonly Scene scene;
    private readonly LevelManager lm;
    private readonly string gameVersion;
    private readonly IReplaySink sink;
    private readonly TapeTickCounter? ticks;
    private readonly InputTape tape = new();
    private AttemptStart? start;
    private AttemptOutcome? ending;
    private bool recording;
    private double carry;
    private float frameSeconds;
    private int attempts;

    public AttemptRecorder(Scene scene, LevelManager lm, string gameVersion, IReplaySink sink)
    {
        this.scene = scene;
        this.lm = lm;
        this.gameVersion = gameVersion;
        this.sink = sink;
        ticks = scene.Ticks as TapeTickCounter;
        scene.FrameObserver = this;
        lm.replay.attempts = this;
    }

    /// <summary>Whether an attempt is being recorded now.</summary>
    public bool Recording => recording;

    /// <summary>Frames on the tape of the attempt being recorded.</summary>
    public int FrameCount => tape.FrameCount;

    /// <summary>The last attempt handed to the sink, or null.</summary>
    public Replay? Last { get; private set; }

    public void FrameStarting(Scene s, float deltaSeconds)
    {
        carry = s.PhysicsCarry;
        frameSeconds = deltaSeconds;
        if (recording) tape.BeginFrame(deltaSeconds, s.Input);
    }

    public void FrameEnded(Scene s)
    {
        if (!recording) return;
        tape.EndFrame(StateFingerprint.Frame(lm));
        if (ending is AttemptOutcome outcome) Finish(outcome);
    }

    /// <summary>A level is about to be spawned (inside its transition's frame): a new attempt starts here.</summary>
    public void Starting(ReplayStartKind kind)
    {
        int seed = scene.Random.Range(int.MinValue, int.MaxValue);
        if (scene.Random is SeededRandom seeded) seeded.Reseed(seed);
        start = Capture(scene, lm, kind, seed, carry, FrameLength.ToUnits(frameSeconds));
        attempts++;
        ending = null;
        Last = null;
        lm.replay.ShowReplayButtons();
        tape.Clear();
        recording = true;
        if (ticks != null) ticks.Recording = tape;
    }

    /// <summary>The level ended in this frame; the attempt is handed over once the frame is done.</summary>
    public void Ended(AttemptOutcome outcome)
    {
        if (recording) ending = outcome;
    }

    /// <summary>The player left the level (or plays one that is not recorded): nothing more belongs to the attempt.</summary>
    public void Left()
    {
        Stop();
        Last = null;
        lm.replay.ShowReplayButtons();
    }

    private void Finish(AttemptOutcome outcome)
    {
        ending = null;
        var replay = new Replay(gameVersion, start!, tape.Copy(tape.FrameCount), EndNow(start!, outcome));
        Last = replay;
        sink.Keep(attempts, replay);
        lm.replay.ShowReplayButtons();
        // Nothing can follow a completed level; a game over may still be continued.
        if (outcome == AttemptOutcome.completed || tape.Full) Stop();
    }

    private void Stop()
    {
        recording = false;
        ending = null;
        if (ticks != null) ticks.Recording = null;
    }

    /// <summary>The start of an attempt as the game stands now, just before its spawn.</summary>
    public static AttemptStart Capture(Scene scene, LevelManager lm, ReplayStartKind kind, int seed, double carry, ushort spawnFrameUnits)
    {
        var store = new List<KeyValuePair<string, StoreValue>>(scene.Store.Entries);
        return new AttemptStart
        {
            Level = scene.Store.GetInt(ProgressKeys.LevelIndex),
            Kind = kind,
            Seed = seed,
            Store = store,
            Sound = SV.soundFlag,
            UsingNetworkA = lm.myAds.usingNetworkA,
            State = SV.gameState,
            TimeScale = scene.Time.TimeScale,
            CarrierY = lm.targetsMoverPlace.LocalPosition.Y,
            InputAreaOn = lm.InputAreaOn,
            PhysicsCarry = carry,
            SpawnFrameUnits = spawnFrameUnits,
            Device = scene.Input.LastDevice,
            AimX = scene.FindComponent<Play.AimMarker>()?.X ?? 0,
        };
    }

    /// <summary>Where the game stands at the end of an attempt that started at <paramref name="from"/>.</summary>
    public static AttemptEnd EndNow(AttemptStart from, AttemptOutcome outcome)
    {
        int cleared = 0;
        foreach (int left in SV.levelRowsItemsCountList)
            if (left == 0) cleared++;
        int balance = LevelManager.Instance.Scene.Store.GetInt(ProgressKeys.DiamondCount);
        return new AttemptEnd(outcome, cleared, balance - from.Balance, StateFingerprint.SharedState());
    }
}
