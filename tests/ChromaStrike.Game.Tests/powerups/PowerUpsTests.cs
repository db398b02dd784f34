/*
 * Plays laser, rocket and bomb uses on small hand-made rows and checks the price, the groups taken
 * and the tables in SV. Start sets up the store and the layout before the level begins, Use
 * presses a button and waits for the use to end, and the assertions then compare SV with the
 * scene. A use holds the state at userOption for half a second per pick, and the grade gives the
 * number of picks. In SV, levelRowsItemsCountList counts the targets of a row, while
 * levelTargetsCount counts the groups of the level.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.PowerUps;

namespace ChromaStrike.Game.Tests.PowerUps;

/// <summary>Laser, rocket and bomb: what a use costs, which groups it takes, and the tables it leaves.</summary>
[Collection(GameCollection.Name)]
public sealed class PowerUpsTests
{
    private const int Level = 2;

    /// <summary>
    /// The order matters: the store is filled while the kit is built, because grades are read at
    /// start, and the layout is replaced before StartLevel spawns the rows.
    /// </summary>
    private static GameTestKit Start(Action<ChromaStrike.Platform.Store.IProgressStore>? before, params SpawnRow[] rows)
    {
        var kit = new GameTestKit(before: before);
        SpawnLayouts.Use(kit, Level, rows);
        kit.StartLevel(Level);
        return kit;
    }

    private static GameTestKit Start(params SpawnRow[] rows) => Start(null, rows);

    /// <summary>A store as a returning player has it, with one key changed.</summary>
    internal static Action<ChromaStrike.Platform.Store.IProgressStore> Stored(string key, int value) => s =>
    {
        // Writes each first-run default and then the changed key, so the value passed in wins:
        // currentLaserUpgrade is first set to 1 and then, say, to 2.
        foreach (var d in ProgressKeys.FirstRunDefaults)
        {
            if (d.IsString) s.SetString(d.Key, d.Text!);
            else s.SetInt(d.Key, d.Int);
        }
        s.SetInt(key, value);
    };

    private static Options OptionsOf(GameTestKit kit) => kit.Scene.FindComponent<Options>()!;

    /// <summary>Presses the button and lets the whole use run out (every pick's half second).</summary>
    private static void Use(GameTestKit kit, string button)
    {
        kit.Click(button);
        // Stops as soon as the state leaves userOption or no routine is left, and fails after 120
        // steps. Leaving userOption also covers a use that ends the level.
        Assert.True(kit.Game.Host.StepUntil(() => kit.Scene.RoutineCount == 0 || SV.gameState != GameState.userOption, 120));
        kit.Wait(0.1);
    }

    /// <summary>
    /// Places n single-target groups 300 apart, starting at -300: three stand at -300, 0 and 300,
    /// and one stands at -300 alone.
    /// </summary>
    private static SpawnRow Singles(int n) => SpawnRow.Of(Enumerable.Range(0, n).Select(i => ("1_Target", -300f + i * 300)).ToArray());

    /// <summary>
    /// The price is 200, so the two cases lie on either side of the limit: 199 is refused and kept
    /// whole, 200 is accepted and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void APress_NeedsTheFullPrice(int balance, bool runs)
    {
        var kit = Start(Singles(3), Singles(1));
        kit.Store.SetInt("diamondCount", balance);
        var played = kit.Game.Host.Audio.Played;
        int before = played.Count;

        kit.Click("LaserButton");

        Assert.Equal(runs ? GameState.userOption : GameState.play, SV.gameState);
        Assert.Equal(runs ? 0 : 199, kit.Store.GetInt("diamondCount"));
        Assert.Equal(runs, played.Skip(before).Any(p => p.Clip == "laser"));
        // Longer than the half second of one pick, so the group is gone by now if the use ran:
        // three targets become two.
        kit.Wait(0.6);
        Assert.Equal(runs ? 2 : 3, SV.levelRowsItemsCountList[0]);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void APress_OutsidePlay_OrDuringAnotherUse_ChargesNothing()
    {
        var kit = Start(Singles(3), Singles(1));
        int start = kit.Store.GetInt("diamondCount");
        kit.Click("BombButton");
        // The bomb is still running, so this press is refused and 200 is charged once, not twice.
        kit.Click("RocketButton");
        Assert.Equal(start - 200, kit.Store.GetInt("diamondCount"));
        kit.Wait(0.7);
        Assert.Equal(2, SV.levelRowsItemsCountList[0]);

        kit.Click("PauseButton");
        // Calls the handler directly, because a click on the button might not get through the
        // pause screen. The handler itself has to refuse.
        OptionsOf(kit).OptionClick(0);
        Assert.Equal(GameState.paused, SV.gameState);
        Assert.Equal(start - 200, kit.Store.GetInt("diamondCount"));
    }

    [Theory]
    [InlineData("LaserButton", "laser", 0)]
    [InlineData("RocketButton", "rocket", 1)]
    [InlineData("BombButton", "bomb", 2)]
    public void EachButton_PlaysItsClip_AndGrowsItsOwnEffectOnEveryTargetOfTheGroup(string button, string clip, int fx)
    {
        var kit = Start(SpawnRow.Of(("3_Targets_Static", 0)), Singles(1));
        var targets = SpawnLayouts.TargetsUnder(SV.LevelTargets[0][0]!);
        var played = kit.Game.Host.Audio.Played;
        int before = played.Count;

        kit.Click(button);
        // Half way through the half second, so the effect must be caught while growing: its scale
        // lies between 0.2 and 0.8, neither at the start nor at the end.
        kit.Wait(0.25);

        Assert.Contains(clip, played.Skip(before).Select(p => p.Clip));
        foreach (var t in targets)
        {
            var effects = t.GameObject.GetChild(0);
            for (int k = 0; k < 3; k++) Assert.Equal(k == fx, effects.GetChild(k).ActiveSelf);
            float scale = effects.GetChild(fx).LocalScale.X;
            Assert.InRange(scale, 0.2f, 0.8f);
        }
        Assert.Equal(GameState.userOption, SV.gameState);
    }

    [Fact]
    public void GradeOne_OnARowOfThreeGroups_TakesTheFirstOnly_AndDrawsTheColourFromWhatIsLeft()
    {
        var kit = Start(SpawnRow.Of(("2_Targets_Static", -300), ("1_Target", 100), ("1_Target", 350)), Singles(1));
        // The groups are kept in variables now, because the use sets the slot of a removed group
        // to null and it could not be found through the table afterwards.
        var first = SV.LevelTargets[0][0]!;
        var others = new[] { SV.LevelTargets[0][1]!, SV.LevelTargets[0][2]! };
        int groups = SV.levelTargetsCount;

        Use(kit, "LaserButton");

        Assert.True(first.IsDestroyed);
        Assert.Null(SV.LevelTargets[0][0]);
        Assert.All(others, o => Assert.False(o.IsDestroyed));
        // The row starts with 2 + 1 + 1 = 4 targets. The first group takes two with it, so two are
        // left, while the group count below falls by just one.
        Assert.Equal(2, SV.levelRowsItemsCountList[0]);
        Assert.Equal(groups - 1, SV.levelTargetsCount);
        Assert.Equal((groups - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), kit.Lm.sliderHandleText.Value);
        // A removed target leaves an empty name in the colour table, and the table keeps its
        // length. Sorting both lists makes the comparison independent of the slots.
        var left = SV.levelColorsName[0].Where(c => c != "").ToList();
        var expected = others.Select(o => SpawnLayouts.GroupOf(o).selfColorsName[0]).ToList();
        Assert.Equal(expected.OrderBy(c => c), left.OrderBy(c => c));
        // The live colour must be one that still stands, or the player would have nothing to hit.
        Assert.Contains(LevelManager.ColorNames[(int)SV.currentActiveColor], left);
        Assert.Equal(2, SV.levelColorsName[0].Count(c => c == ""));
    }

    [Fact]
    public void AFourColourGroup_LosesEveryColour_WhateverTheLiveColour()
    {
        var kit = Start(SpawnRow.Of(("4_Targets_Static", -150), ("1_Target", 350)), Singles(1));
        var single = SpawnLayouts.GroupOf(SV.LevelTargets[0][1]!).selfColorsName[0];

        Use(kit, "BombButton");

        Assert.Equal(new[] { single }, SV.levelColorsName[0].Where(c => c != "").ToArray());
        // Five targets minus the four of the group leaves one, so the live colour has to be that
        // target's own.
        Assert.Equal(1, SV.levelRowsItemsCountList[0]);
        Assert.Equal(LevelManager.ColorFromName(single), SV.currentActiveColor);
    }

    [Fact]
    public void GradeTwo_AcrossARowBoundary_ClearsTheRow_ThenTakesTheFirstGroupOfTheNextRow()
    {
        var kit = Start(Stored("currentLaserUpgrade", 2), Singles(1), Singles(2), Singles(1));
        Assert.Equal(2, SV.laserUpgradeNumber);
        // Row 1 is read before the use, since the second pick empties its first slot.
        var nextFirst = SV.LevelTargets[1][0]!;
        var nextSecond = SV.LevelTargets[1][1]!;

        Use(kit, "LaserButton");

        // The first pick clears row 0 and makes row 1 live; the second then counts from the new
        // live row and takes one of its two groups.
        Assert.Equal(1, SV.currentActiveRow);
        Assert.False(kit.Lm.levelRows[0].ActiveSelf);
        Assert.True(nextFirst.IsDestroyed);
        Assert.False(nextSecond.IsDestroyed);
        Assert.Equal(1, SV.levelRowsItemsCountList[1]);
        Assert.Equal(2, SV.levelRowsItemsCount);
        // The level starts with 1 + 2 + 1 = 4 groups, and two picks leave two.
        Assert.Equal(2, SV.levelTargetsCount);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void GradeTwo_AfterARowClears_StillFreezesTaps_SoNoSecondUseStartsBeforeItEnds()
    {
        var kit = Start(Stored("currentRocketUpgrade", 2), Singles(1), Singles(3), Singles(1));
        int start = kit.Store.GetInt("diamondCount");
        kit.Click("RocketButton");
        kit.Wait(0.6); // first group gone, row 1 live, the carrier stepping, the second pick under way

        Assert.Equal(1, SV.currentActiveRow);
        // A cleared row must not put the state back to play while a pick is still to come, or the
        // laser press below would be accepted and charged.
        Assert.Equal(GameState.userOption, SV.gameState);
        kit.Click("LaserButton");
        Assert.Equal(start - 200, kit.Store.GetInt("diamondCount"));
        // With this, 1.2 seconds have passed, enough for both picks: row 1 goes from three targets
        // to two.
        kit.Wait(0.6);
        Assert.Equal(2, SV.levelRowsItemsCountList[1]);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void GradeTwo_WhenTheFirstRemovalMakesRowFourLive_StartsTheDiamondShow_AndTakesRowFoursFirstGroup()
    {
        var kit = Start(Stored("currentBombUpgrade", 2), Singles(1), Singles(1), Singles(1), Singles(1), Singles(2), Singles(1));
        // Keeps the laser at one group per use, so the three uses below clear rows 0, 1 and 2 and
        // leave row 3 live.
        SV.laserUpgradeNumber = 1;
        Use(kit, "LaserButton");
        Use(kit, "LaserButton");
        Use(kit, "LaserButton");
        Assert.Equal(3, SV.currentActiveRow);
        var rowFourFirst = SV.LevelTargets[4][0]!;

        kit.Click("BombButton");
        // Just past the first pick, which removes the only group of row 3 and makes row 4 live.
        kit.Wait(0.55);
        Assert.Equal(4, SV.currentActiveRow);
        Assert.True(SV.diamondShow);
        // The show switches the button off, but the bomb already running still makes its second
        // pick, as the checks below prove.
        Assert.False(kit.Lm.bombSpriteGameObject.GetComponent<Button>()!.Interactable);
        kit.Wait(0.55);

        Assert.True(rowFourFirst.IsDestroyed);
        Assert.Equal(1, SV.levelRowsItemsCountList[4]);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void GradeTwo_OnTheLastGroupOfTheLevel_CompletesIt_AndStaysCompleted()
    {
        var kit = Start(Stored("currentBombUpgrade", 2), Singles(1));
        // The first pick completes the level and leaves nothing for the second. The extra second
        // of waiting shows that the end of the use does not put the state back to play.
        Use(kit, "BombButton");
        kit.Wait(1);

        Assert.Equal(GameState.gameEnded, SV.gameState);
        Assert.True(kit.Lm.LevelCompletedUI.ActiveSelf);
        Assert.Equal(0, SV.levelRowsItemsCount);
        Assert.Equal(0, SV.levelTargetsCount);
    }

    [Fact]
    public void OnlyTheUpgradedPowerUp_TakesTwoGroups()
    {
        // Row 0 goes from four to two by the rocket, to one by the laser and to none by the bomb,
        // which makes row 1 live.
        var kit = Start(Stored("currentRocketUpgrade", 2), Singles(4), Singles(4), Singles(1));
        Assert.Equal((1, 2, 1), (SV.laserUpgradeNumber, SV.rocketUpgradeNumber, SV.bombUpgradeNumber));

        Use(kit, "RocketButton");
        Assert.Equal(2, SV.levelRowsItemsCountList[0]);
        Use(kit, "LaserButton");
        Assert.Equal(1, SV.levelRowsItemsCountList[0]);
        Use(kit, "BombButton");
        Assert.Equal(1, SV.currentActiveRow);
    }

    /// <summary>
    /// 0 and 3 lie just outside the valid grades and must load as 1, not be clamped to the nearest
    /// grade: 3 does not become 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(0, 1)]
    public void StoredGrades_LoadAtStart_AnythingBut1Or2KeepsGrade1(int stored, int grade)
    {
        var kit = new GameTestKit(before: Stored("currentLaserUpgrade", stored));
        Assert.Equal(grade, SV.laserUpgradeNumber);
        _ = kit;
    }

    [Fact]
    public void GradeTwo_ShowsOnItsButton_InTheLiveColour()
    {
        var kit = Start(Stored("currentLaserUpgrade", 2), Singles(2), Singles(1));
        int c = (int)SV.currentActiveColor;
        // The sprite lists are indexed by colour number. The rocket, which was not upgraded, must
        // still show its grade 1 picture in that same colour.
        Assert.Same(kit.Lm.laserUpgrade2Sprites[c], kit.Lm.laserSpriteGameObject.GetComponent<Image>()!.Sprite);
        Assert.Same(kit.Lm.rocketUpgrade1Sprites[c], kit.Lm.rocketSpriteGameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void ARestartDuringTheEffect_LeavesTheNewAttemptsTablesAlone()
    {
        var kit = Start(Singles(3), Singles(1));
        kit.Click("LaserButton");
        kit.Wait(0.2);
        // The restart comes 0.2 seconds into the effect, so the old use would finish within the
        // wait below. If it were still alive, it would take a group of the new attempt and leave
        // two targets, not three.
        kit.Lm.ResetData();
        SpawnLayouts.Spawner(kit).Spawn();
        kit.Wait(0.6);

        Assert.Equal(3, SV.levelRowsItemsCountList[0]);
        Assert.Equal(4, SV.levelTargetsCount);
        Assert.All(SV.LevelTargets[0], slot => Assert.NotNull(slot));
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void AGroupWhoseLastTargetIsHitDuringTheEffect_IsCountedOnce()
    {
        var kit = Start(Singles(2), Singles(1));
        var first = SV.LevelTargets[0][0]!;
        // Makes the first group's colour live, so that the hit below counts as a right one.
        SV.currentActiveColor = LevelManager.ColorFromName(SpawnLayouts.GroupOf(first).selfColorsName[0]);
        kit.Click("LaserButton");
        // The star was already on its way: the hit lands during the effect and takes the same group.
        var target = SpawnLayouts.TargetsUnder(first)[0];
        // Reports the hit directly on the target, in place of a star that lands while the effect
        // is running.
        target.UpdateInfo();
        kit.Wait(0.6);

        // Two targets minus one leaves one, and three groups minus one leaves two. Were the group
        // counted by both the hit and the laser, these would be 0 and 1.
        Assert.Equal(1, SV.levelRowsItemsCountList[0]);
        Assert.Equal(2, SV.levelTargetsCount);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void AnEmptyLiveRow_RemovesNothing_AndReturnsToPlay()
    {
        var kit = Start(Singles(1), Singles(1));
        // Empties the slots but leaves the counters alone, so the use finds no group to take and
        // the count of 1 must stay as it is.
        Array.Clear(SV.LevelTargets[0]);
        Use(kit, "LaserButton");

        Assert.Equal(1, SV.levelRowsItemsCountList[0]);
        Assert.Equal(GameState.play, SV.gameState);
    }

    /// <summary>Every shipped level, moving, rotating and teleporting groups included, cleared by power-ups alone.</summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryLevel_CanBeClearedByPowerUpsAlone(int level)
    {
        var kit = new GameTestKit(before: Stored("currentRocketUpgrade", 2));
        // At 200 a use this pays for 5,000 uses, so a level cannot fail for want of diamonds.
        kit.Store.SetInt("diamondCount", 1_000_000);
        kit.StartLevel(level);
        int groups = SV.levelTargetsCount;
        // The diamond show is played by throwing, as a player would.
        var bot = new ChromaStrike.Headless.AutoplayBot(kit.Scene, kit.Lm) { UsePowerUps = false };

        for (int uses = 0; SV.gameState != GameState.gameEnded; uses++)
        {
            // A use that runs should take at least one group, so the number of groups bounds the
            // number of uses, with five to spare. Past that the test fails with a report and does
            // not loop for ever.
            Assert.True(uses < groups + 5, $"level {level}: not done after {uses} uses, {SV.levelTargetsCount} groups left, state {SV.gameState}");
            // Power-ups are off during the show, so the bot throws until it ends. The frame limit
            // stops a show that never does.
            for (int frame = 0; SV.diamondShow && SV.gameState == GameState.play; frame++)
            {
                Assert.True(frame < 3000, $"level {level}: the diamond show does not end");
                bot.BeforeFrame();
                kit.Frames();
            }
            // A press during a hit (the diamond show's last star may still meet a target) waits for it: press after it.
            Assert.True(kit.Game.Host.StepUntil(() => (SV.gameState == GameState.play && !SV.targetTriggerFlag) || SV.gameState == GameState.gameEnded, 300),
                $"level {level}: stuck in {SV.gameState}");
            // The level may have been completed during the wait above, and a press would then do
            // nothing.
            if (SV.gameState == GameState.gameEnded) break;
            // Cycles through the kinds 0, 1 and 2, so each of the three gets its turn on the
            // moving groups too.
            OptionsOf(kit).OptionClick(uses % 3);
            kit.Frames();
        }

        Assert.True(kit.Lm.LevelCompletedUI.ActiveSelf);
        Assert.Equal(0, SV.levelTargetsCount);
        // Counts the active targets in the scene itself, so the test does not rest on the counters
        // in SV alone.
        Assert.Equal(0, kit.Scene.FindGameObjectsWithTag("target").Count(t => t.ActiveInHierarchy));
    }

    /// <summary>
    /// Range takes a start and a count, so this gives levels 1 to 25.
    /// </summary>
    public static TheoryData<int> AllLevels() => new(Enumerable.Range(1, 25));
}
