using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Play;

/// <summary>The hit lock is released even when a hit is cut off with its target before its wait is over.</summary>
[Collection(GameCollection.Name)]
public sealed class HitLockTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelResetDuringAHit_LeavesTheLockFree(bool rightColour)
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: rightColour);

        HitsShooter.HitAndTakeLock(kit, target.GameObject);
        Assert.True(SV.targetTriggerFlag);
        kit.Lm.ResetData(); // the hit's target goes with the level, mid-wait
        kit.Frames(2);

        Assert.False(SV.targetTriggerFlag);
        // And the next attempt's stars hit again.
        kit.Lm.spawner.GetComponent<ChromaStrike.Level.Spawner>()!.Spawn();
        kit.Wait(2.5);
        var next = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        HitsShooter.HitAndTakeLock(kit, next.GameObject);
        Assert.True(SV.targetTriggerFlag);
    }
}
