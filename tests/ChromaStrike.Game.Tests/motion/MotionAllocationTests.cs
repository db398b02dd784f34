using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Motion;

namespace ChromaStrike.Game.Tests.Motion;

/// <summary>Moving groups change legs, teleport and swap all the time; once warm, none of that allocates.</summary>
[Collection(GameCollection.Name)]
public sealed class MotionAllocationTests
{
    [Fact]
    public void SteadyFramesOfTheDensestMovingLevel_AllocateNothing_WhileEveryMoverChangesLegs()
    {
        // The shipped ads: the tests' usual interstitial that never fills asks for a new one every second, which
        // allocates and has nothing to do with motion.
        var kit = new GameTestKit(ads: GameTestKit.ShippedAds());
        kit.StartLevel(25);
        var lm = kit.Lm;
        var big = kit.Scene.Objects.Select(o => o.GetComponent<Target_BigMoveX>()).OfType<Target_BigMoveX>().ToList();
        var shuttles = kit.Scene.Objects.Select(o => o.GetComponent<Target_Teleport_BigMoveX>()).OfType<Target_Teleport_BigMoveX>().ToList();
        Assert.NotEmpty(big);
        Assert.NotEmpty(shuttles);
        var carrierStart = new Vector3(0, LevelManager.CarrierStartY, 0);

        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The carrier goes back up before the live row reaches the line, so the level never ends.
                if (lm.levelRows[SV.currentActiveRow].WorldPosition.Y < 2) lm.targetsMoverPlace.LocalPosition = carrierStart;
                kit.Game.Host.Step();
            }
        }

        Run(2000);
        var legsBefore = big.Select(m => m.legStart).Concat(shuttles.Select(m => m.legStart)).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var legsAfter = big.Select(m => m.legStart).Concat(shuttles.Select(m => m.legStart)).ToArray();

        Assert.Equal(GameState.play, SV.gameState);
        Assert.All(legsBefore.Zip(legsAfter), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(0, allocated);
    }
}
