namespace ChromaStrike.Soak;

/// <summary>
/// The folder a soak without --data-dir plays in: made inside TMPDIR when that is a folder one can write in, else
/// inside /tmp (said in one line), else none (said too). TMPDIR itself is never made: a soak run as root once made
/// /nonexistent at the root.
/// </summary>
public static class SoakScratch
{

    /// <summary>A new, empty folder for the soak, or null with the reason in <paramref name="problem"/>.</summary>
    /// <param name="report">Told, in one line, when TMPDIR is passed over for /tmp.</param>
    /// <param name="fallback">Where to go when TMPDIR will not do.</param>
    public static string? Make(Func<string, string?> environment, Action<string> report, out string? problem, string fallback = "/tmp")
    {
        problem = null;
        string name = "chromastrike-soak-" + Guid.NewGuid().ToString("N");
        string? tmpdir = environment("TMPDIR");
        string? first = string.IsNullOrEmpty(tmpdir) ? null : TryMake(tmpdir, name, out problem);
        if (first != null) return first;
        string? tmpdirProblem = problem;
        if (OperatingSystem.IsWindows())
        {
            string? temp = TryMake(Path.GetTempPath(), name, out problem);
            if (temp == null) problem = $"no folder for the soak: {problem}; give it one with --data-dir DIR";
            return temp;
        }
        string? second = TryMake(fallback, name, out problem);
        if (second == null)
        {
            problem = $"no folder for the soak: {(tmpdirProblem != null ? $"TMPDIR ({tmpdir}) {tmpdirProblem}, and " : "")}{fallback} {problem}; give it one with --data-dir DIR";
            return null;
        }
        if (tmpdirProblem != null) report($"TMPDIR ({tmpdir}) {tmpdirProblem}; the soak plays in {fallback} instead.");
        return second;
    }

    private static string? TryMake(string parent, string name, out string? problem)
    {
        problem = null;
        if (!Path.IsPathRooted(parent))
        {
            problem = "is not an absolute path";
            return null;
        }
        if (!Directory.Exists(parent))
        {
            problem = File.Exists(parent) ? "is not a folder" : "does not exist";
            return null;
        }
        string folder = Path.Combine(parent, name);
        try
        {
            Directory.CreateDirectory(folder);
            // /proc takes the mkdir's name but no file in it: a soak needs files.
            File.WriteAllBytes(Path.Combine(folder, ".probe"), []);
            File.Delete(Path.Combine(folder, ".probe"));
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be written in";
            try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { /* nothing more to do */ }
            return null;
        }
    }
}
