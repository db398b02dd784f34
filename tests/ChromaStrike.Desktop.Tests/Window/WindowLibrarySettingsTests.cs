/*
 * Applies the window library settings to this process, then checks two views of the environment:
 * the value native code reads, and the one a started program inherits. The first must carry the
 * raster thread cap and the C character type, while the second must still match what was set
 * before Apply.
 */
using System.Diagnostics;
using ChromaStrike.Desktop.Window;

namespace ChromaStrike.Desktop.Tests.Window;

/// <summary>The rasteriser's thread cap and the C character type reach the native libraries, not the programs the game starts.</summary>
public sealed class WindowLibrarySettingsTests
{
    [Fact]
    public void TheNativeEnvironment_Changes_AndAStartedProgramSeesThePlayersOne()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? threads = Environment.GetEnvironmentVariable(WindowLibrarySettings.RasterThreadsVariable);
        string? ctype = Environment.GetEnvironmentVariable("LC_CTYPE");
        bool allSet = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LC_ALL"));

        WindowLibrarySettings.Apply();

        // A player's own cap stays.
        Assert.Equal(threads ?? WindowLibrarySettings.RasterThreads, WindowLibrarySettings.NativeValue(WindowLibrarySettings.RasterThreadsVariable));
        // LC_ALL outranks LC_CTYPE, so the C type is expected only when LC_ALL is unset or empty.
        if (!allSet) Assert.Equal("C", WindowLibrarySettings.NativeValue("LC_CTYPE"));
        var start = new ProcessStartInfo("/usr/bin/env") { RedirectStandardOutput = true };
        using var env = Process.Start(start)!;
        // Reading to the end before waiting keeps a full pipe from blocking the child.
        string seen = env.StandardOutput.ReadToEnd();
        env.WaitForExit();
        var lines = seen.Split('\n');
        Assert.Equal(threads, Value(lines, WindowLibrarySettings.RasterThreadsVariable));
        Assert.Equal(ctype, Value(lines, "LC_CTYPE"));
    }

    private static string? Value(string[] lines, string name) =>
        lines.FirstOrDefault(line => line.StartsWith(name + "=", StringComparison.Ordinal))?[(name.Length + 1)..];
}
