/*
 * Calls the command line parser in-process and checks what it returns and prints. The Parse helper
 * passes in two string writers and a fixed data folder, so a test sees the outcome and both
 * streams without a console. An accepted line is read through Options; a refused one, like --help,
 * leaves Options null and sets ExitCode. xUnit makes a new instance for each case, so the writers
 * start empty.
 */
using ChromaStrike.Desktop.Options;

namespace ChromaStrike.Tests.Desktop;

/// <summary>What the command line turns into, and how a bad one is refused.</summary>
public sealed class CommandLineParserTests
{
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    /// <summary>
    /// The default folder comes from a callback, which keeps the results independent of the
    /// machine's own home folder.
    /// </summary>
    private ParseOutcome Parse(params string[] args) => CommandLineParser.Parse(args, output, error, () => "/default/data");

    [Fact]
    public void NoArgumentsRunInteractivelyWithTheDefaultDataFolder()
    {
        var options = Parse().Options!;

        Assert.Equal("/default/data", options.DataDir);
        Assert.False(options.IsScripted);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Width);
        Assert.False(options.Log);
        Assert.False(options.Fullscreen);
    }

    [Fact]
    public void EveryOptionIsCarriedOver()
    {
        var options = Parse("--data-dir", "/tmp/d", "--log", "--screenshot", "/tmp/s.png", "--frames", "7",
            "--width", "800", "--height", "900", "--fullscreen").Options!;

        Assert.Equal(("/tmp/d", true, "/tmp/s.png", 7, 800, 900, true),
            (options.DataDir, options.Log, options.ScreenshotPath, options.Frames, options.Width, options.Height, options.Fullscreen));
        Assert.True(options.IsScripted);
    }

    [Fact]
    public void RelativePathsAreResolvedAgainstTheWorkingDirectory()
    {
        var options = Parse("--data-dir", "data", "--screenshot", "out/shot.png").Options!;

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "data"), options.DataDir);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "out", "shot.png"), options.ScreenshotPath);
    }

    [Fact]
    public void ScreenshotWithoutFramesRunsOneSecondOfFrames()
    {
        // Compared with the parser's own constant, so a changed default needs no change here.
        Assert.Equal(CommandLineParser.DefaultScreenshotFrames, Parse("--screenshot", "/tmp/s.png").Options!.Frames);
    }

    /// <summary>
    /// The missing side follows from 9:16, rounded: 1000 × 16 / 9 = 1777.8 gives 1778, and 600 × 9
    /// / 16 = 337.5 gives 338.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width", "1000" }, 1000, 1778)]
    [InlineData(new[] { "--height", "600" }, 338, 600)]
    public void OneSideAloneKeepsThePortraitShape(string[] args, int width, int height)
    {
        var options = Parse(args).Options!;

        Assert.Equal((width, height), (options.Width, options.Height));
    }

    /// <summary>
    /// Covers an unknown flag, a value that is no number, values out of range, missing values, a
    /// blank folder and an argument that belongs to no option.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "10")]
    [InlineData("--height", "100000")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir", " ")]
    [InlineData("stray")]
    public void BadCommandLineExitsTwoWithOneErrorLineThenTheUsage(params string[] args)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("ChromaStrike: ", lines[0]);
        // The prefix marks an error, so finding it once means one error was reported; the lines
        // after it are the usage.
        Assert.DoesNotContain("ChromaStrike: ", string.Join("\n", lines.Skip(1)));
        Assert.Contains(lines.Skip(1), l => l.Contains("--screenshot"));
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void HelpExitsZeroOnStandardOutput()
    {
        var outcome = Parse("--help");

        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        // Help that was asked for goes to standard output, whereas the usage after an error goes
        // to standard error.
        Assert.Contains("--data-dir", output.ToString());
        Assert.Equal("", error.ToString());
    }
}
