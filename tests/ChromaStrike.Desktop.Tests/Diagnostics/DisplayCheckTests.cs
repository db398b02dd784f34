using ChromaStrike.Desktop.Diagnostics;
using ChromaStrike.Desktop.Tests.Support;
using ChromaStrike.Desktop.Window;

namespace ChromaStrike.Desktop.Tests.Diagnostics;

/// <summary>No display, or an X display that cannot be opened, is one line before any window is tried.</summary>
public sealed class DisplayCheckTests
{
    public static TheoryData<string?, string?, bool?, string?> Cases => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, what Xlib says, the line (a part of it) or null
        { null, null, true, "no display" },
        { "", "", true, "no display" },
        { ":0", null, true, null },
        { ":987", null, false, "cannot open the display :987" },
        { ":0", null, null, null }, // no Xlib to ask: let the window try
        { ":987", "wayland-0", false, null }, // a Wayland session is not probed through X
        { null, "wayland-0", null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Problem_NamesWhatIsMissing(string? display, string? wayland, bool? xOpens, string? expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        string? problem = DisplayCheck.Problem(name => env.GetValueOrDefault(name), _ => xOpens);

        if (!OperatingSystem.IsLinux()) return;
        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }

    [Theory]
    [InlineData("--headless", "--autoplay")]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--version")]
    [InlineData("--soak", "5")]
    public void NoDisplayIsProbed_ForACommandLineThatOpensNoWindow(params string[] args)
    {
        Assert.Null(DisplayProbe.StartFor(args));
    }

    [Fact]
    public void AnXDisplayWithNoServer_ExitsOne_WithOneLine()
    {
        using var scratch = new ScratchFolder();
        // Nothing listens on display 987 on a test machine; the window library used to crash here.
        Assert.False(File.Exists("/tmp/.X11-unix/X987"), "display :987 is in use on this machine");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = null };

        var run = DesktopProgram.RunDirect(scratch.Path, env, "--data-dir", Path.Combine(scratch.Path, "data"));

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.StderrLines);
        Assert.Contains("cannot open the display :987", line);
        Assert.Equal("", run.Stdout);
    }
}
