using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>Play helpers for game tests: throws under a target, the live row's targets, clearing rows, placing the carrier.</summary>
internal static class HitsShooter
{
    /// <summary>Height of the test taps in world units: in the input area, clear of the bar and the power-up buttons.</summary>
    public const float TapY = 0.3f;

    /// <summary>One physics step per frame, so a frame is a step.</summary>
    public static void StepPerFrame(GameTestKit kit) => kit.Game.Host.FrameSeconds = 0.02f;

    public static void Throw(GameTestKit kit, float worldX) => kit.Tap(worldX, TapY);

    public static GameObject[] Weapons(GameTestKit kit) => kit.Scene.FindGameObjectsWithTag("weapon");

    /// <summary>The live row's targets still standing, in scene order.</summary>
    public static List<TargetsMainScript> LiveTargets(GameTestKit kit)
    {
        var all = new List<TargetsMainScript>();
        kit.Scene.FindComponents(all);
        return all.Where(t => t.selfRowNumber == SV.currentActiveRow && t.GameObject.ActiveInHierarchy
            && t.GameObject.GetComponent<CircleCollider2D>()!.Enabled).ToList();
    }

    public static TargetsMainScript LiveTarget(GameTestKit kit, bool ofLiveColour) =>
        LiveTargets(kit).First(t => (t.targetColor == SV.currentActiveColor) == ofLiveColour);

    /// <summary>Throws under the target and runs until a hit takes the lock; returns the game time of that frame.</summary>
    public static double HitAndTakeLock(GameTestKit kit, GameObject target)
    {
        Assert.False(SV.targetTriggerFlag, "a hit is still being resolved");
        Throw(kit, target.WorldPosition.X);
        Assert.True(kit.Game.Host.StepUntil(() => SV.targetTriggerFlag, 90), $"the star never reached {target.Name}");
        return kit.Clock;
    }

    /// <summary>
    /// Hits targets of the live colour until the live row changes or the level ends; moving groups are aimed at
    /// where they will be, as the autoplayer aims, waiting for a clear throw when there is none yet.
    /// </summary>
    public static void ClearLiveRow(GameTestKit kit)
    {
        int row = SV.currentActiveRow;
        var bot = new AutoplayBot(kit.Scene, kit.Lm);
        for (int i = 0; i < 12 && SV.currentActiveRow == row && SV.gameState == GameState.play; i++)
        {
            float? x = null;
            Assert.True(kit.Game.Host.StepUntil(() => (x = bot.AimAt(liveColour: true)) != null, 150), $"no clear throw in row {row}");
            Assert.False(SV.targetTriggerFlag, "a hit is still being resolved");
            Throw(kit, x!.Value);
            Assert.True(kit.Game.Host.StepUntil(() => SV.targetTriggerFlag, 90), "the star never reached a target");
            Assert.True(kit.Game.Host.StepUntil(() => !SV.targetTriggerFlag, 30));
        }
        Assert.True(SV.currentActiveRow != row || SV.gameState == GameState.gameEnded, $"row {row} was not cleared");
    }

    /// <summary>Moves the carrier so that the row object is at world height <paramref name="y"/> (the first position at or above it).</summary>
    public static void PlaceRow(GameTestKit kit, GameObject row, float y)
    {
        var carrier = kit.Lm.targetsMoverPlace;
        carrier.LocalPosition += new Vector3(0, (y - row.WorldPosition.Y) * 192, 0);
        while (row.WorldPosition.Y < y) carrier.LocalPosition += new Vector3(0, 0.001f, 0);
    }
}
