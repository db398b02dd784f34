using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.PowerUps;

/// <summary>Power-ups take whole moving groups away in the middle of a leg, a teleport or a swap; nothing is left behind.</summary>
[Collection(GameCollection.Name)]
public sealed class MotionPowerUpsTests
{
    [Theory]
    [InlineData("BombButton", 0.05)]
    [InlineData("RocketButton", 0.4)]
    [InlineData("LaserButton", 1.3)]
    public void RemovingMovingGroupsMidMotion_LeavesTablesRoutinesAndTheOtherMoversSound(string button, double every)
    {
        var kit = new GameTestKit(seed: 3);
        SpawnLayouts.Use(kit, 2,
            SpawnRow.Of(("2_Targets_BigTeleporter_Right", 0)),
            SpawnRow.Of(("4_Targets_Inside_Static", -250), ("3_Targets_Inside_Rotator", 300)),
            SpawnRow.SameSpeed(("2_Targets_Static_Shuttle", -250), ("3_Targets_Static_Shuttle", 250)),
            SpawnRow.Of(("3_Targets_InsideTeleporter", -150), ("4_Targets_Wheel", 380)));
        // Four rows, so the level ends without a diamond show (which switches the power-ups off).
        kit.StartLevel(2);
        kit.Store.SetInt("diamondCount", 100000);
        kit.Lm.Init();
        int routinesAtStart = kit.Scene.RoutineCount;

        for (int use = 0; use < 40 && SV.gameState != GameState.gameEnded; use++)
        {
            kit.Wait(every);
            // Not in the diamond show, which switches the power-ups off.
            if (SV.gameState != GameState.play || kit.Game.FindPressable(button) == null) continue;
            kit.Click(button);
            Assert.True(kit.Game.Host.StepUntil(() => SV.gameState != GameState.userOption, 120), "the power-up never ended");
            // What the tables say is standing is what stands.
            for (int r = SV.currentActiveRow; r < SV.levelRowsItemsCountList.Count; r++)
                Assert.Equal(SV.levelRowsItemsCountList[r], SpawnLayouts.RootsIn(kit, r).Sum(g => SpawnLayouts.TargetsUnder(g).Count));
        }

        kit.Wait(3);
        Assert.Equal(GameState.gameEnded, SV.gameState);
        Assert.True(kit.Scene.RoutineCount < routinesAtStart, $"{kit.Scene.RoutineCount} routines left of {routinesAtStart}");
    }
}
