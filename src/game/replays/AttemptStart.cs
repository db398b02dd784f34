using ChromaStrike.Core;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Replays;

/// <summary>
/// What an attempt started from, taken in the frame its level was spawned: the progress (every stored value:
/// level, balance, grades, skins), the seed the spawn's random draws start from, and the little of the running
/// game that is not stored (the sound switch, the ad network in use, the carrier, the time the physics steps
/// still owe, the state and time scale of the moment).
/// </summary>
public sealed record AttemptStart
{
    public required int Level { get; init; }

    public required ReplayStartKind Kind { get; init; }

    public required int Seed { get; init; }

    public required IReadOnlyList<KeyValuePair<string, StoreValue>> Store { get; init; }

    public bool Sound { get; init; } = true;

    public bool UsingNetworkA { get; init; } = true;

    public GameState State { get; init; } = GameState.paused;

    public float TimeScale { get; init; } = 1;

    /// <summary>The carrier's local height before the spawn (a next level keeps where the last one left it).</summary>
    public float CarrierY { get; init; } = LevelManager.CarrierStartY;

    /// <summary>Whether taps reached the input area before the spawn.</summary>
    public bool InputAreaOn { get; init; }

    /// <summary>Physics time carried into the spawn's frame.</summary>
    public double PhysicsCarry { get; init; }

    /// <summary>Length of the spawn's frame, in <see cref="Platform.Replay.FrameLength"/> units.</summary>
    public ushort SpawnFrameUnits { get; init; }

    /// <summary>The device the player used last (the aim marker and focus ring show for keys and pads).</summary>
    public Platform.Input.InputDevice Device { get; init; }

    /// <summary>Where the aim marker stood (keys and pads throw from it; it stays where the last attempt left it).</summary>
    public float AimX { get; init; }

    public int Balance => StoreInt(ProgressKeys.DiamondCount);

    public int StoreInt(string key)
    {
        foreach (var (k, v) in Store)
            if (k == key && v.IsInt) return v.Int;
        return 0;
    }
}
