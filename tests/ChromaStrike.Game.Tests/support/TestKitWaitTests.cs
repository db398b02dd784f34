/*
 * Checks that a game paused by losing focus can't trap a test in an endless wait. Both the kit's
 * Wait and a bare loop over Frames must end in an xunit failure, and waiting must work again once
 * focus returns. Every test starts from PausedGame, which asserts that the time scale really is 0.
 */
using Xunit.Sdk;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>Waits on game time end with a message, not a hang, when the game is paused.</summary>
[Collection(GameCollection.Name)]
public sealed class TestKitWaitTests
{
    private static GameTestKit PausedGame()
    {
        var kit = new GameTestKit();
        kit.Frames();
        kit.Game.Host.FocusLost();
        kit.Frames();
        Assert.Equal(0f, kit.Scene.Time.TimeScale);
        return kit;
    }

    [Fact]
    public void WaitOnAPausedGame_FailsWithinItsFrameBound()
    {
        var kit = PausedGame();
        long before = kit.Scene.Time.FrameCount;

        var failure = Assert.ThrowsAny<XunitException>(() => kit.Wait(5));

        Assert.Contains("time scale 0", failure.Message);
        Assert.Contains("paused", failure.Message);
        // Counts frames because the clock doesn't move here: at least one must run, and no more
        // than the limit for 5 s at 1/30 s each.
        Assert.InRange(kit.Scene.Time.FrameCount - before, 1, GameTestKit.WaitFrameLimit(5, 1f / 30f));
    }

    [Fact]
    public void AHandWrittenClockLoopOnAPausedGame_FailsToo()
    {
        var kit = PausedGame();
        double target = kit.Clock + 1;

        var failure = Assert.ThrowsAny<XunitException>(() =>
        {
            while (kit.Clock < target) kit.Frames();
        });

        Assert.Contains("stood still", failure.Message);
    }

    [Fact]
    public void Wait_RunsOnOnceTheGameIsBack()
    {
        var kit = PausedGame();
        // Stays 10 frames short of the limit, so the pause alone doesn't fail the test.
        kit.Frames(GameTestKit.StillFramesLimit - 10);
        kit.Game.Host.FocusGained();
        kit.Frames();
        double start = kit.Clock;

        kit.Wait(2);

        // Wait ends on a whole frame, so it may overshoot by up to 1/30 s; 1e-6 absorbs rounding.
        Assert.InRange(kit.Clock - start, 2 - 1e-6, 2 + 1.0 / 30 + 1e-6);
    }
}
