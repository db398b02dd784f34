using ChromaStrike.Platform.Audio;
using Raylib_cs;

namespace ChromaStrike.Desktop.Audio;

/// <summary>Plays the game's clips on the sound device; every WAV is loaded once, named by its file name.</summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> sounds;
    private readonly Action<string> log;
    private readonly Func<double> clock;
    private readonly bool logPlays;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    private RaylibAudioBackend(Dictionary<string, Sound> sounds, Action<string> log, Func<double> clock, bool logPlays)
    {
        this.sounds = sounds;
        this.log = log;
        this.clock = clock;
        this.logPlays = logPlays;
    }

    public IReadOnlyCollection<string> Clips => sounds.Keys;

    /// <summary>
    /// Opens the sound device and loads the clips. With no device, says so in one line on
    /// <paramref name="report"/> and returns a silent backend that still keeps each clip's length.
    /// </summary>
    /// <param name="quiet">No line per clip played (the --log runs list them).</param>
    public static IAudioBackend Open(string soundDir, Action<string> report, Action<string> log, Func<double> clock, bool quiet = true)
    {
        // libasound's own lines (dozens on a machine without a sound card) tell a player nothing our one line
        // doesn't, with or without --log.
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            report("ChromaStrike: no audio device could be opened; playing without sound.");
            var lengths = ReadLengths(soundDir, report);
            return new SilentAudioBackend(clock, clip => lengths.TryGetValue(clip, out double s) ? s : 0.5);
        }
        var sounds = new Dictionary<string, Sound>(StringComparer.Ordinal);
        foreach (var (name, path) in ClipFiles(soundDir))
        {
            if (ReadWave(path, report) is not Wave wave) continue;
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (Raylib.IsSoundValid(sound)) sounds[name] = sound;
            else report($"ChromaStrike: sound {path} could not be loaded.");
        }
        return new RaylibAudioBackend(sounds, log, clock, logPlays: !quiet);
    }

    public void Play(string clip)
    {
        // PlaySound restarts a clip that is already playing.
        if (sounds.TryGetValue(clip, out var sound))
        {
            Raylib.PlaySound(sound);
            // With the diagnostic lines on, every play says when it started (host seconds), so a recording can be lined up.
            if (logPlays) log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"sound {clip} at {clock():0.000}"));
        }
        else if (reportedMissing.Add(clip))
        {
            log($"No sound clip named '{clip}'.");
        }
    }

    public bool IsPlaying(string clip) => sounds.TryGetValue(clip, out var sound) && Raylib.IsSoundPlaying(sound);

    public void Dispose()
    {
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Clip name (file name without extension) and path of every WAV in the folder, in name order.</summary>
    internal static IEnumerable<(string Name, string Path)> ClipFiles(string soundDir)
    {
        if (!Directory.Exists(soundDir)) return [];
        return Directory.EnumerateFiles(soundDir, "*.wav", SearchOption.TopDirectoryOnly)
            .Select(p => (Name: Path.GetFileNameWithoutExtension(p), Path: p))
            .OrderBy(c => c.Name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>The longest clip is about 120 KB; a larger file is not one of ours.</summary>
    public const int MaxSoundBytes = 16 << 20;

    // Read as every file is (a regular file, bounded) before raylib decodes it: its own open would block on a pipe.
    private static unsafe Wave? ReadWave(string path, Action<string> report)
    {
        if (Platform.Files.BoundedFile.Read(path, MaxSoundBytes, out string? refused) is not byte[] bytes)
        {
            report($"ChromaStrike: sound {path} could not be read: it {refused}.");
            return null;
        }
        Wave wave;
        fixed (byte* data = bytes)
        fixed (byte* ext = ".wav\0"u8)
            wave = Raylib.LoadWaveFromMemory((sbyte*)ext, data, bytes.Length);
        if (Raylib.IsWaveValid(wave)) return wave;
        report($"ChromaStrike: sound {path} could not be read.");
        return null;
    }

    // Decoding needs no device, so the silent backend still knows how long each clip plays.
    private static Dictionary<string, double> ReadLengths(string soundDir, Action<string> report)
    {
        var lengths = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var (name, path) in ClipFiles(soundDir))
        {
            if (ReadWave(path, report) is not Wave wave) continue;
            if (wave.SampleRate > 0) lengths[name] = (double)wave.SampleCount / wave.SampleRate;
            Raylib.UnloadWave(wave);
        }
        return lengths;
    }
}
