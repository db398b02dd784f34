/*
 * Feeds argument arrays to CommandLineParser.Parse and checks what comes back: the options, the
 * exit code and the text on two writers. A good line yields options. Help and version yield null
 * options, exit code 0 and text on the output writer, while a bad line yields null options,
 * BadInput and a message with the usage on the error writer. xUnit builds a new instance for each
 * test case, so both writers start empty. The usage test also covers how CommandName picks the
 * name shown to the player.
 */
using ChromaStrike.Desktop.Options;

namespace ChromaStrike.Desktop.Tests.Options;

/// <summary>What the command line turns into, and how a bad one is refused.</summary>
public sealed class CommandLineParserTests
{
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    /// <summary>
    /// Both writers collect across calls, so a test that reads them should parse once.
    /// </summary>
    private ParseOutcome Parse(params string[] args) => CommandLineParser.Parse(args, output, error);

    [Fact]
    public void NoArguments_RunInteractivelyWithTheDefaultDataFolder()
    {
        var options = Parse().Options!;

        Assert.False(options.DataDirGiven);
        Assert.False(options.IsScripted);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Width);
        Assert.False(options.Log);
        Assert.False(options.Fullscreen);
    }

    [Fact]
    public void EveryOption_IsCarriedOver()
    {
        var options = Parse("--data-dir", "/tmp/d", "--log", "--screenshot", "/tmp/s.png", "--frames", "7",
            "--width", "800", "--height", "900", "--fullscreen").Options!;

        // One tuple comparison covers all seven values; both sides must list them in the same
        // order.
        Assert.Equal(("/tmp/d", true, "/tmp/s.png", 7, 800, 900, true),
            (options.DataDir, options.Log, options.ScreenshotPath, options.Frames, options.Width, options.Height, options.Fullscreen));
        // No --script is given here, so IsScripted covers more than script files.
        Assert.True(options.IsScripted);
    }

    [Fact]
    public void RelativePaths_AreResolvedAgainstTheWorkingDirectory()
    {
        var options = Parse("--data-dir", "data", "--screenshot", "out/shot.png").Options!;

        // The expected paths are built part by part, so the separator is the platform's own even
        // though the argument was typed with a slash.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "data"), options.DataDir);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "out", "shot.png"), options.ScreenshotPath);
    }

    [Fact]
    public void ScreenshotWithoutFrames_RunsOneSecondOfFrames()
    {
        // Compared with the parser's constant, so changing the default does not break this test.
        Assert.Equal(CommandLineParser.DefaultScreenshotFrames, Parse("--screenshot", "/tmp/s.png").Options!.Frames);
    }

    /// <summary>
    /// The shape is 9 to 16, rounded to whole pixels: 1000 * 16 / 9 = 1777.8 gives 1778, and 600 *
    /// 9 / 16 = 337.5 gives 338.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width", "1000" }, 1000, 1778)]
    [InlineData(new[] { "--height", "600" }, 338, 600)]
    public void OneSideAlone_KeepsThePortraitShape(string[] args, int width, int height)
    {
        var options = Parse(args).Options!;

        Assert.Equal((width, height), (options.Width, options.Height));
    }

    /// <summary>
    /// Each row is a fragment of the expected message, then the arguments. An option name is not
    /// taken as a value, so "--frames --log" lacks one, and -h and -? count as the same option
    /// given twice. The sizes follow from 9 to 16: width 9217 gives 16385.8, rounded to 16386 and
    /// just over 16384, while height 64 gives width 36, under 64. Width 2147483647 gives
    /// 3817748706, which does not fit an int, so the message needs wider arithmetic.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'stray'", "stray")]
    [InlineData("--width needs a whole number (W), not 'wide'", "--width", "wide")]
    [InlineData("--width needs a whole number (W), not 'abc'", "--width", "abc")]
    [InlineData("--height needs a whole number (H), not 'x'", "--height", "x")]
    [InlineData("--frame-ms needs a whole number (MS), not 'q'", "--frame-ms", "q")]
    [InlineData("--frames needs a whole number (N), not '1.5'", "--frames", "1.5")]
    [InlineData("--frames 99999999999 is too large: at most 2147483647", "--frames", "99999999999")]
    [InlineData("--seed -99999999999 is too small: at least -2147483648", "--seed", "-99999999999")]
    [InlineData("--frames needs a whole number (N), not ''", "--frames=")]
    [InlineData("--seed needs a whole number (S), not '1e3'", "--seed", "1e3")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--frames needs a value (N)", "--frames", "--log")]
    [InlineData("--screenshot needs a value (FILE)", "--screenshot")]
    [InlineData("--frames is given more than once", "--frames", "3", "--frames", "4")]
    [InlineData("--frames is given more than once", "--frames=3", "--frames", "3")]
    [InlineData("--log is given more than once", "--log", "--log")]
    [InlineData("--help is given more than once", "-h", "-?")]
    [InlineData("--log takes no value", "--log=yes")]
    [InlineData("--frames must be at least 1", "--frames", "0")]
    [InlineData("--frames must be at least 1", "--frames", "-3")]
    [InlineData("--data-dir needs a folder", "--data-dir", " ")]
    [InlineData("--screenshot needs a file name", "--screenshot", "shots/")]
    // Help beside a bad value is still a bad command line, whichever name asks for help.
    [InlineData("--frames needs a whole number (N), not 'x'", "--help", "--frames", "x")]
    [InlineData("--frames needs a whole number (N), not 'x'", "-h", "--frames", "x")]
    [InlineData("--frames needs a whole number (N), not 'x'", "-?", "--frames", "x")]
    [InlineData("--width needs a whole number (W), not 'x'", "--version", "--width", "x")]
    [InlineData("unknown option '--bogus'", "--help", "--bogus")]
    // The range holds for the size that results when one side is given alone.
    [InlineData("--width 16384 alone gives 16384 x 29127", "--width", "16384")]
    [InlineData("--width 9217 alone gives 9217 x 16386", "--width", "9217")]
    [InlineData("--height 64 alone gives 36 x 64", "--height", "64")]
    [InlineData("--width 2147483647 alone gives 2147483647 x 3817748706", "--width", "2147483647")] // once "2147483647 x 2147483647"
    [InlineData("between 64 and 16384 pixels on each side.", "--width", "10", "--height", "900")]
    [InlineData("between 64 and 16384 pixels on each side.", "--width", "800", "--height", "100000")]
    public void BadCommandLine_ExitsTwo_WithOneLineNamingTheProblemThenTheUsage(string problem, params string[] args)
    {
        var outcome = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(ChromaStrike.Core.ExitCodes.BadInput, outcome.ExitCode);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("ChromaStrike: ", lines[0]);
        Assert.Contains(problem, lines[0]);
        // The prefix marks a problem, so this holds the parser to reporting one per command line.
        Assert.DoesNotContain("ChromaStrike: ", string.Join("\n", lines.Skip(1)));
        // The usage is recognised by an option it lists. The first line is skipped because some
        // messages name --screenshot themselves.
        Assert.Contains(lines.Skip(1), l => l.Contains("--screenshot"));
        Assert.Equal("", output.ToString());
    }

    /// <summary>
    /// Widest and narrowest sizes from one side: 9216 * 16 / 9 is exactly 16384, and 114 * 9 / 16 =
    /// 64.1 rounds to 64. One step wider, 9217, is refused above.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--width", "9216" }, 9216, 16384)]
    [InlineData(new[] { "--height", "114" }, 64, 114)]
    [InlineData(new[] { "--width", "64", "--height", "16384" }, 64, 16384)]
    public void SizesAtTheEndsOfTheRange_AreAccepted(string[] args, int width, int height)
    {
        var options = Parse(args).Options!;

        Assert.Equal((width, height), (options.Width, options.Height));
    }

    [Fact]
    public void Values_MayFollowAnEqualsSign_AndStartWithADash()
    {
        // A file name that starts with a dash is joined by the equals sign here, while a negative
        // number is also taken as a separate argument.
        var options = Parse("--frames=12", "--screenshot=-shot.png", "--seed", "-5").Options!;

        Assert.Equal((12, Path.GetFullPath("-shot.png"), -5), (options.Frames, options.ScreenshotPath, options.Seed));
    }

    [Fact]
    public void Help_ExitsZeroOnStandardOutput()
    {
        var outcome = Parse("--help");

        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("--data-dir", output.ToString());
        // Help that was asked for is a result, not an error, so the error writer stays empty.
        Assert.Equal("", error.ToString());
    }

    /// <summary>
    /// The other options are still parsed, but their values are dropped: the outcome carries no
    /// options.
    /// </summary>
    [Theory]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--help", "--frames", "5", "--log")]
    public void HelpBesideGoodOptions_IsStillHelp(params string[] args)
    {
        var outcome = Parse(args);

        Assert.Equal((null, 0), (outcome.Options, outcome.ExitCode));
        // Walks the option table, so an option added there but absent from the help text fails
        // here.
        foreach (var option in CliOptions.All) Assert.Contains(option.Name, output.ToString());
    }

    // The usage line names what the player typed: the launcher's own name, else the program's file name.
    [Theory]
    [InlineData("chromastrike", "/opt/game/lib/ChromaStrike", "chromastrike")]
    [InlineData("/home/p/.local/bin/chromastrike", "/x/lib/ChromaStrike", "chromastrike")]
    [InlineData(null, "/x/lib/ChromaStrike", "ChromaStrike")]
    [InlineData("", @"C:\Games\ChromaStrike.exe", "ChromaStrike")]
    [InlineData("bad\u001b[2Jname", "/x/lib/ChromaStrike", "ChromaStrike")]
    [InlineData(null, "/usr/lib/dotnet/dotnet", "chromastrike")]
    [InlineData(null, null, "chromastrike")]
    public void Usage_NamesTheCommandTyped(string? launcher, string? processPath, string expected)
    {
        // The launcher's last path part wins. If it is null, empty or holds a control character,
        // the process's file name without .exe is used, and if that is null or the dotnet host,
        // the fixed lower-case name. The row with backslashes expects them to separate folders
        // wherever the test runs.
        Assert.Equal(expected, CommandName.From(launcher, processPath));
        CommandLineParser.WriteUsage(output, CommandName.From(launcher, processPath));
        Assert.StartsWith($"Usage: {expected} [options]", output.ToString());
    }

    [Fact]
    public void Version_PrintsTheStampedVersionOnOneLine()
    {
        var outcome = Parse("--version");

        Assert.Equal((null, 0), (outcome.Options, outcome.ExitCode));
        // The whole output is compared, so an extra line fails; line endings are unified first
        // because they differ by platform.
        Assert.Equal($"ChromaStrike {GameVersion.Current}\n", output.ToString().ReplaceLineEndings("\n"));
        // A build that was given no version fails here.
        Assert.NotEqual(GameVersion.Unknown, GameVersion.Current);
    }
}
