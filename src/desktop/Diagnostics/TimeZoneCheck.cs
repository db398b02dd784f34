using ChromaStrike.Platform.Files;

namespace ChromaStrike.Desktop.Diagnostics;

/// <summary>
/// The local clock's zone file is read whole by the runtime the first time local time is asked for: a TZ naming
/// /dev/zero (or a pipe, or a huge file) would fill the memory or hang the start. Such a TZ is replaced by UTC
/// before anything reads the clock, with one line.
/// </summary>
public static class TimeZoneCheck
{
    /// <summary>Zone files are a few kilobytes.</summary>
    public const int MaxZoneFileBytes = 256 * 1024;

    private const string DefaultZoneFolder = "/usr/share/zoneinfo";

    public static void Apply()
    {
        if (OperatingSystem.IsWindows()) return;
        if (Problem(Environment.GetEnvironmentVariable) is not string problem) return;
        Console.Error.WriteLine($"ChromaStrike: {problem}; using UTC for the local clock.");
        Environment.SetEnvironmentVariable("TZ", "UTC");
    }

    /// <summary>What is wrong with the zone file TZ names, or null (no TZ, a zone rule, a sound zone file).</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        string? tz = environment("TZ");
        if (string.IsNullOrEmpty(tz)) return null;
        string name = tz.StartsWith(':') ? tz[1..] : tz;
        if (name.Length == 0) return null;
        string folder = environment("TZDIR") is { Length: > 0 } dir ? dir : DefaultZoneFolder;
        string path = Path.IsPathRooted(name) ? name : Path.Combine(folder, name);
        string? refused = BoundedFile.Refusal(path, MaxZoneFileBytes);
        // A name with no file is a rule like "CET-1" or an unknown zone, which the runtime reads without a file.
        return refused is null or "no such file" ? null : $"TZ names the zone file {path}, which {refused}";
    }
}
