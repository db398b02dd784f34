using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>Gets a level into its diamond show by clearing its first four rows, and shoots the level diamonds.</summary>
internal static class DiamondsShow
{
    public const int Level = 2;

    /// <summary>Canvas x of the targets: clear of the leftmost diamond column the tests shoot.</summary>
    public const float TargetX = 300;

    public static GameTestKit Start()
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, Level, Enumerable.Range(0, 6).Select(_ => SpawnRow.Of(("1_Target", TargetX))).ToArray());
        kit.StartLevel(Level);
        for (int r = 0; r < 4; r++)
        {
            HitsShooter.ClearLiveRow(kit);
            if (r < 3) kit.Wait(1);
        }
        Assert.True(SV.diamondShow);
        return kit;
    }

    public static bool Live(GameObject diamond) =>
        diamond.ActiveInHierarchy && diamond.GetComponent<BoxCollider2D>()!.Enabled;

    /// <summary>The lowest diamond still to be taken, or null.</summary>
    public static GameObject? Lowest(GameTestKit kit) =>
        kit.Lm.diamonds.Where(Live).OrderBy(d => d.WorldPosition.Y).FirstOrDefault();

    /// <summary>Throws under the diamond and runs until the star is gone.</summary>
    public static void Shoot(GameTestKit kit, float worldX)
    {
        HitsShooter.Throw(kit, worldX);
        Assert.True(kit.Game.Host.StepUntil(() => HitsShooter.Weapons(kit).Length == 0, 60), "the star flew on");
    }

    /// <summary>Takes the lowest diamonds one by one until <paramref name="left"/> remain.</summary>
    public static void ShootUntil(GameTestKit kit, int left)
    {
        while (SV.levelDiamondCount > left)
        {
            int before = SV.levelDiamondCount;
            Shoot(kit, Lowest(kit)!.WorldPosition.X);
            Assert.Equal(before - 1, SV.levelDiamondCount);
        }
    }
}
