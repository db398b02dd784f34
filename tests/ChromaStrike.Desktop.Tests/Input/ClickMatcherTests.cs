using System.Numerics;
using ChromaStrike.Desktop.Input;

namespace ChromaStrike.Desktop.Tests.Input;

/// <summary>
/// Presses reported by the X server against presses raylib saw, poll by poll on a simulated clock (grace 50):
/// every press is one tap, whichever side saw it first, and a press only the server saw is a tap once the grace
/// is over.
/// </summary>
public sealed class ClickMatcherTests
{
    // Each poll: (time, raw presses, presses raylib saw); the expected taps added by the matcher over the run.
    public static TheoryData<string, (long At, int Raw, int Seen)[], int> Runs => new()
    {
        { "held click, both see it in one poll", new[] { (0L, 1, 1), (100L, 0, 0) }, 0 },
        { "zero-length click, raylib sees nothing", new[] { (0L, 1, 0), (30L, 0, 0), (60L, 0, 0) }, 1 },
        { "server late by a poll", new[] { (0L, 0, 1), (16L, 1, 0), (100L, 0, 0) }, 0 },
        { "raylib late by a poll", new[] { (0L, 1, 0), (16L, 0, 1), (100L, 0, 0) }, 0 },
        { "two quick clicks in one poll, raylib sees one", new[] { (0L, 2, 1), (100L, 0, 0) }, 1 },
        { "twenty zero-length clicks", Enumerable.Range(0, 20).Select(i => ((long)i * 300, 1, 0)).Append((6100L, 0, 0)).ToArray(), 20 },
        { "no listener: raylib's presses only", new[] { (0L, 0, 1), (100L, 0, 1), (200L, 0, 0) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void EveryPress_IsOneTap(string what, (long At, int Raw, int Seen)[] polls, int expected)
    {
        var matcher = new ClickMatcher(50);
        int added = 0;
        foreach (var (at, raw, seen) in polls) added += matcher.Sample(at, raw, seen);

        Assert.True(expected == added, $"{what}: {added} taps added, expected {expected}");
    }

    [Fact]
    public void MissedPress_WaitsOutTheGrace_SoALateRaylibPressIsNotCountedTwice()
    {
        var matcher = new ClickMatcher(50);

        Assert.Equal(0, matcher.Sample(0, 1, 0));
        Assert.Equal(0, matcher.Sample(49, 0, 0));
        Assert.Equal(1, matcher.Sample(50, 0, 0));
        // Raylib's press after the grace is a press of its own; the server's report of it follows.
        Assert.Equal(0, matcher.Sample(60, 0, 1));
        Assert.Equal(0, matcher.Sample(70, 1, 0));
        Assert.Equal(0, matcher.Sample(200, 0, 0));
    }

    [Fact]
    public void MissedPress_KeepsItsOwnPlace_AndAClickSeenByBothAfterItIsOneTap()
    {
        var matcher = new ClickMatcher(50);
        Vector2 bar = new(10, 400), view = new(650, 400);

        // A short click on a bar that raylib missed, then a click in the view that both see.
        Assert.Equal(0, matcher.Sample(0, 1, 0, bar));
        Assert.Equal(0, matcher.Sample(10, 1, 1, view));
        Assert.Equal(1, matcher.Sample(50, 0, 0, view));
        Assert.Equal(bar, matcher.MissedAt(0));
        Assert.Equal(0, matcher.Sample(200, 0, 0, view));
    }

    [Fact]
    public void Cleared_ForgetsPressesMadeWhileAway()
    {
        var matcher = new ClickMatcher(50);
        matcher.Sample(0, 3, 0);

        matcher.Clear();

        Assert.Equal(0, matcher.Sample(100, 0, 0));
    }
}
