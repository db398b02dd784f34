using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Play;
using ChromaStrike.Soak;

namespace ChromaStrike.Game.Tests.PowerUps;

/// <summary>
/// A power-up pressed while a hit is still being resolved (the quarter second of the shrink). Run at once, its new
/// live colour had the hit's name taken away, so the row named a colour no standing target had (found by the
/// soak); then it was dropped without a sound or a sign. Now the press is held and runs as soon as the hit is
/// resolved, if the use is still allowed then; otherwise it lapses and charges nothing.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PowerUpDuringAHitTests
{
    private const int Level = 2;

    private static GameTestKit Start(params SpawnRow[] rows)
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, Level, rows);
        kit.StartLevel(Level);
        kit.Wait(1); // grown in
        return kit;
    }

    [Theory]
    [InlineData("BombButton")]
    [InlineData("LaserButton")]
    public void APowerUpDuringAHit_RunsOnceTheHitIsResolved_AndTheTablesStayTrue(string button)
    {
        var kit = Start(SpawnRow.Of(("1_Target", -300), ("1_Target", 0), ("1_Target", 300)), SpawnRow.Of(("1_Target", 0)));
        int balance = kit.Store.GetInt("diamondCount");
        // The live target that is not the row's first group, so the power-up takes another one.
        var first = SV.LevelTargets[0][0];
        var hit = HitsShooter.LiveTargets(kit).First(t => t.targetColor == SV.currentActiveColor && t.GameObject.Parent != first);

        HitsShooter.HitAndTakeLock(kit, hit.GameObject);
        kit.Click(button);
        Assert.Equal(balance, kit.Store.GetInt("diamondCount"));
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.userOption, 12), "the held press never ran");
        Assert.False(SV.targetTriggerFlag);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play, 60));
        kit.Wait(0.3);

        Assert.Equal(balance - SV.optionPrice, kit.Store.GetInt("diamondCount"));
        Assert.Equal(1, SV.levelRowsItemsCountList[0]);
        Assert.True(first == null || first.IsDestroyed);
        Assert.Null(SoakChecks.Tables(kit.Scene, new List<TargetsMainScript>()));
    }

    [Theory]
    [InlineData("level completed")]
    [InlineData("wrong colour")]
    [InlineData("paused")]
    public void APowerUpHeldThroughAHit_LapsesWhenTheUseIsNoLongerAllowed_AndChargesNothing(string ending)
    {
        var kit = Start(SpawnRow.Of(("1_Target", -300), ("1_Target", 300)));
        int balance = kit.Store.GetInt("diamondCount");
        if (ending == "level completed")
        {
            HitsShooter.HitAndTakeLock(kit, HitsShooter.LiveTarget(kit, ofLiveColour: true).GameObject);
            Assert.True(kit.Game.Host.StepUntil(() => !SV.targetTriggerFlag, 30));
        }
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: ending != "wrong colour");

        HitsShooter.HitAndTakeLock(kit, target.GameObject);
        kit.Click("BombButton");
        if (ending == "paused") kit.Click("PauseButton");
        kit.Wait(1);

        Assert.Equal(balance, kit.Store.GetInt("diamondCount"));
        Assert.NotEqual(GameState.userOption, SV.gameState);
        Assert.Equal(0, kit.Game.Host.Audio.CountOf("bomb"));
    }
}
