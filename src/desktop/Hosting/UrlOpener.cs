using System.Diagnostics;

namespace ChromaStrike.Desktop.Hosting;

/// <summary>Hands a link to the desktop's own opener as a single argument; no shell ever sees it.</summary>
internal static class UrlOpener
{
    /// <summary>The opener program for this system, or null where there is none known.</summary>
    public static string? OpenerProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return FindOnPath("xdg-open");
        return null;
    }

    /// <summary>Starts the opener; false (with the reason) when there is none or it cannot start.</summary>
    public static bool TryOpen(string url, out string? problem)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            problem = "only http and https links are opened";
            return false;
        }
        string? program = OpenerProgram();
        if (program == null)
        {
            problem = "no program to open links with on this system";
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            problem = process == null ? $"{program} did not start" : null;
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            problem = $"{program} could not start: {e.Message}";
            return false;
        }
    }

    private static string? FindOnPath(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
