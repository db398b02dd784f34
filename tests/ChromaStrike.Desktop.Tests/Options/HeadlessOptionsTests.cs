/*
 * Parses command lines for the headless modes (autoplay, script, soak and difficulty) and checks
 * either the options they give or that they are refused. Only the parser runs, no game is started,
 * and so the files named need not exist. The first test covers valid lines and the values left at
 * their defaults, the second covers options out of range, in the wrong mode or beside another
 * mode.
 */
using ChromaStrike.Desktop.Options;

namespace ChromaStrike.Desktop.Tests.Options;

/// <summary>The options of the windowless runs and of autoplay: carried over, and refused when they make no sense.</summary>
public sealed class HeadlessOptionsTests
{
    /// <summary>
    /// The normal output is thrown away; the caller supplies the error writer because one test
    /// reads it.
    /// </summary>
    private static ParseOutcome Parse(TextWriter error, params string[] args) =>
        CommandLineParser.Parse(args, new StringWriter(), error);

    [Fact]
    public void HeadlessRuns_CarryTheirOptions()
    {
        var autoplay = Parse(new StringWriter(), "--headless", "--autoplay", "--levels", "3,5-7", "--seed", "42", "--frame-ms", "20").Options!;
        Assert.True(autoplay.Headless && autoplay.Autoplay);
        // A list mixes single levels and ranges, and a range includes both ends: 5-7 adds 5, 6 and
        // 7.
        Assert.Equal(new[] { 3, 5, 6, 7 }, autoplay.Levels);
        Assert.Equal(42, autoplay.Seed);
        // Given in milliseconds and kept in seconds: 20 / 1000 = 0.02, compared to five decimals
        // because it is a float.
        Assert.Equal(0.02f, autoplay.FrameSeconds, 5);
        Assert.False(autoplay.DataDirGiven);
        Assert.False(autoplay.ByActions);
        Assert.True(Parse(new StringWriter(), "--headless", "--autoplay", "--actions").Options!.ByActions);

        var script = Parse(new StringWriter(), "--headless", "--script", "run.txt", "--data-dir", "/tmp/d").Options!;
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "run.txt"), script.ScriptPath);
        Assert.True(script.IsScripted && script.DataDirGiven);
        // Without --levels all 25 are chosen; the second argument of Range is a count, so this is
        // 1 to 25.
        Assert.Equal(Enumerable.Range(1, 25), script.Levels);
        Assert.Null(script.AdsConfigPath);

        var ads = Parse(new StringWriter(), "--headless", "--script", "run.txt", "--ads-config", "no-fill.json").Options!;
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "no-fill.json"), ads.AdsConfigPath);
        // An option that belongs to another mode stays null rather than taking a default.
        Assert.Null(script.Soak);

        var soak = Parse(new StringWriter(), "--headless", "--soak", "1000", "--seed", "3").Options!;
        Assert.Equal((1000, 3, false), (soak.Soak, soak.Seed, soak.DataDirGiven));
        Assert.Null(soak.Runs);

        var difficulty = Parse(new StringWriter(), "--headless", "--difficulty", "--levels", "2-4", "--runs", "7", "--seed", "9").Options!;
        Assert.Equal((7, 9), (difficulty.Runs, difficulty.Seed));
        Assert.Equal(new[] { 2, 3, 4 }, difficulty.Levels);
        // The default count appears only once --difficulty is given; the soak run above has none.
        Assert.Equal(HostOptions.DefaultDifficultyRuns, Parse(new StringWriter(), "--headless", "--difficulty").Options!.Runs);
    }

    /// <summary>
    /// The rows fall into three kinds. Modes exclude one another, and --headless alone names none.
    /// Some options hold in one mode only: --actions needs headless autoplay and --runs needs
    /// --difficulty. Values are tried just past their limits: levels 0 and 26, the reversed range
    /// 5-2, and 0 or 100001 runs.
    /// </summary>
    [Theory]
    [InlineData("--headless")]
    [InlineData("--headless", "--script", "a.txt", "--autoplay")]
    [InlineData("--autoplay", "--levels", "1-3")]
    [InlineData("--headless", "--autoplay", "--levels", "0-3")]
    [InlineData("--headless", "--autoplay", "--levels", "5-2")]
    [InlineData("--headless", "--autoplay", "--levels", "x")]
    [InlineData("--headless", "--autoplay", "--screenshot", "a.png")]
    [InlineData("--headless", "--autoplay", "--frame-ms", "0")]
    [InlineData("--seed", "many")]
    [InlineData("--ads-config", "")]
    [InlineData("--ads-config")]
    [InlineData("--soak", "5")]
    [InlineData("--headless", "--soak", "0")]
    [InlineData("--headless", "--soak", "many")]
    [InlineData("--headless", "--soak", "5", "--autoplay")]
    [InlineData("--headless", "--soak", "5", "--script", "a.txt")]
    [InlineData("--difficulty")]
    [InlineData("--actions")]
    [InlineData("--autoplay", "--actions")]
    [InlineData("--headless", "--script", "a.txt", "--actions")]
    [InlineData("--headless", "--runs", "5")]
    [InlineData("--headless", "--autoplay", "--runs", "5")]
    [InlineData("--headless", "--difficulty", "--runs", "0")]
    [InlineData("--headless", "--difficulty", "--runs", "100001")]
    [InlineData("--headless", "--difficulty", "--autoplay")]
    [InlineData("--headless", "--difficulty", "--soak", "3")]
    [InlineData("--headless", "--difficulty", "--script", "a.txt")]
    [InlineData("--headless", "--difficulty", "--levels", "26")]
    public void MisusedOptions_AreUsageErrors(params string[] args)
    {
        var error = new StringWriter();
        var outcome = Parse(error, args);
        Assert.Null(outcome.Options);
        Assert.Equal(ChromaStrike.Core.ExitCodes.BadInput, outcome.ExitCode);
        // Only the prefix is compared, so messages can be reworded without touching these rows.
        Assert.StartsWith("ChromaStrike: ", error.ToString());
    }
}
