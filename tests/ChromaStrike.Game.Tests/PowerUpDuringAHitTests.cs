using ChromaStrike.Core;
using ChromaStrike.Play;
using ChromaStrike.Soak;

namespace ChromaStrike.Tests.Game;

/// <summary>
/// A power-up pressed while a hit is still being resolved (the quarter second of the shrink). It used to run: its
/// new live colour then had the hit's name taken away, so the row named a colour no standing target had (found by
/// the soak). It is refused, like a press outside play, and charges nothing.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PowerUpDuringAHitTests
{
    private const int Level = 2;

    [Theory]
    [InlineData("BombButton")]
    [InlineData("LaserButton")]
    public void APowerUpDuringAHit_IsRefused_AndTheTablesStayTrue(string button)
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, Level, SpawnRow.Of(("1_Target", -300), ("1_Target", 0), ("1_Target", 300)), SpawnRow.Of(("1_Target", 0)));
        kit.StartLevel(Level);
        kit.Wait(1); // grown in
        int balance = kit.Store.GetInt("diamondCount");
        // The live target that is not the row's first group, so a power-up would take another one.
        var first = SV.LevelTargets[0][0];
        var hit = HitsShooter.LiveTargets(kit).First(t => t.targetColor == SV.currentActiveColor && t.GameObject.Parent != first);

        HitsShooter.HitAndTakeLock(kit, hit.GameObject);
        kit.Click(button);
        Assert.True(kit.Game.Host.StepUntil(() => !SV.targetTriggerFlag && SV.gameState == GameState.play, 90));
        kit.Wait(0.6);

        Assert.Equal(balance, kit.Store.GetInt("diamondCount"));
        Assert.Equal(2, SV.levelRowsItemsCountList[0]);
        Assert.Null(SoakChecks.Tables(kit.Scene, new List<TargetsMainScript>()));
    }
}
