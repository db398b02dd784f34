using System.Numerics;
using System.Text.Json.Nodes;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>
/// Feedback never moves a resting place. A wrong hit on an inside-teleporter pair while it swapped used to shake
/// the target back to where it stood mid-swap; after a continue the pair kept swapping between a slot and that
/// spot, the two targets overlapping, for the rest of the attempt. Read through the dump's groups, as a script would.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FeedbackKeepsPlacesTests
{
    // Level 13 opens with a pair on an inside teleporter; its targets rest 136 canvas units apart, at -68 and 68.
    private const int Level = 13;
    private static readonly double[] Slots = { -68, 68 };

    private static JsonObject Pair(GameTestKit kit) =>
        StateDump.Capture(kit.Game)["groups"]!.AsArray().Select(g => g!.AsObject()).Single(g => (int)g["row"]! == 0);

    private static double[] Xs(JsonObject group) =>
        group["targets"]!.AsArray().Select(t => (double)t!["x"]!).Order().ToArray();

    private static string Lamps(GameTestKit kit) => (string)Pair(kit)["lamps"]!;

    /// <summary>Level 13 with a seed that gives the pair two colours, so one of them is a wrong throw.</summary>
    private static GameTestKit LevelWithATwoColourPair()
    {
        for (int seed = 1; seed < 40; seed++)
        {
            var kit = new GameTestKit(seed: seed);
            kit.StartLevel(Level);
            if (Pair(kit)["targets"]!.AsArray().Select(t => (string)t!["color"]!).Distinct().Count() == 2) return kit;
        }
        throw new Xunit.Sdk.XunitException("no seed gives the pair two colours");
    }

    private static void RunToSwap(GameTestKit kit)
    {
        Assert.True(kit.Game.Host.StepUntil(() => Lamps(kit) == "green", 60), "the lamps stay red");
        Assert.True(kit.Game.Host.StepUntil(() => Lamps(kit) == "red", 120), "no swap");
    }

    [Fact]
    public void AWrongHitMidSwap_ThenAContinue_ThePairStaysOnItsPlaces()
    {
        var kit = LevelWithATwoColourPair();
        Assert.Equal(Slots, Xs(Pair(kit)));
        RunToSwap(kit);
        kit.Wait(0.1);
        var culprit = HitsShooter.LiveTargets(kit).First(t => t.targetColor != SV.currentActiveColor);
        Assert.DoesNotContain(Slots, s => Math.Abs(s - culprit.GameObject.LocalPosition.X) < 1);

        // The star is put on the moving target's outer side, clear of its partner, so the contact comes mid-swap.
        HitsShooter.Throw(kit, culprit.GameObject.WorldPosition.X);
        var star = Assert.Single(HitsShooter.Weapons(kit));
        star.WorldPosition = culprit.GameObject.WorldPosition + new Vector3(MathF.Sign(culprit.GameObject.LocalPosition.X) * 0.25f, 0, 0);
        Assert.True(kit.Game.Host.StepUntil(() => SV.targetTriggerFlag, 3));
        Assert.False(star.IsDestroyed, "the star hit a target of the live colour");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 30));
        Assert.Equal(Slots, Xs(Pair(kit)), new Near());
        kit.Wait(0.5);
        kit.Click("ContinueDiamondButton");
        Assert.Equal(GameState.play, SV.gameState);

        for (int swap = 0; swap < 3; swap++)
        {
            RunToSwap(kit);
            kit.Wait(0.6);
            Assert.Equal(Slots, Xs(Pair(kit)), new Near());
        }
    }

    private sealed class Near : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) < 0.5;

        public int GetHashCode(double value) => 0;
    }
}
