/*
 * Each test lays out rows of its own, starts the level, throws a star and then checks the shared
 * SV state and the scene at exact times after the contact. HitAndTakeLock yields the clock time of
 * that contact, and the waits are reckoned from it: a right colour takes effect after 0.25 second
 * and a wrong one ends the game after 0.5. In between, SV.targetTriggerFlag is the lock that keeps
 * other stars from hitting. Which target can be taken depends on SV.currentActiveColor, so tests
 * either look for a target of the live colour or set that colour first.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Play;

/// <summary>A star meeting a target of the live row: the right colour takes the target, a wrong one ends the game.</summary>
[Collection(GameCollection.Name)]
public sealed class HitsTests
{
    /// <summary>
    /// Used both to install the rows and to start the level; if the two differed, the level would
    /// run without the test's layout.
    /// </summary>
    private const int Level = 2;

    private static GameTestKit Start(params SpawnRow[] rows)
    {
        // The layout has to be in place before StartLevel, because that is when the rows are
        // spawned from it.
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, Level, rows);
        kit.StartLevel(Level);
        return kit;
    }

    [Fact]
    public void RightColour_OnAGroupOfThree_TakesOnlyThatTargetAfterAQuarterSecond()
    {
        var kit = Start(SpawnRow.Of(("3_Targets_Static", 0)), SpawnRow.Of(("1_Target", 0)));
        var root = SV.LevelTargets[0][0]!;
        var group = SpawnLayouts.GroupOf(root);
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        var others = SpawnLayouts.TargetsUnder(root).Where(t => t != target).ToList();
        string hit = LevelManager.ColorNames[(int)target.targetColor];
        // Remembered because the level count covers groups, not single targets: taking one of
        // three must leave it as it was.
        int levelCount = SV.levelTargetsCount;

        double contact = HitsShooter.HitAndTakeLock(kit, target.GameObject);

        Assert.Empty(HitsShooter.Weapons(kit));
        // Waits up to a moment counted from the contact, not for a fixed span, so clock time
        // already used does not push the check later. At 0.2 second nothing may have changed yet;
        // at 0.25 the target is gone.
        kit.Wait(contact + 0.2 - kit.Clock);
        Assert.False(target.GameObject.IsDestroyed);
        Assert.Equal(3, SV.levelRowsItemsCountList[0]);
        kit.Wait(contact + 0.25 - kit.Clock);
        Assert.True(target.GameObject.IsDestroyed);
        Assert.All(others, t => Assert.False(t.GameObject.IsDestroyed));
        Assert.Equal(2, group.targetsCount);
        Assert.Equal(levelCount, SV.levelTargetsCount);
        Assert.Same(root, SV.LevelTargets[0][0]);
        Assert.Equal(2, SV.levelRowsItemsCountList[0]);
        // The taken target's colour name is blanked in place instead of being removed, so exactly
        // one entry is empty. The live colour must then be one of the names still left, or the row
        // could not be finished.
        var names = SV.levelColorsName[0];
        Assert.Single(names, "");
        Assert.DoesNotContain(hit, names);
        Assert.Contains(LevelManager.ColorNames[(int)SV.currentActiveColor], names);
        Assert.False(SV.targetTriggerFlag);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void LastTargetOfAGroup_EmptiesItsSlot_LowersTheLevelCount_AndMovesTheSlider()
    {
        var kit = Start(SpawnRow.Of(("2_Targets_Static", -200), ("1_Target", 300)), SpawnRow.Of(("1_Target", 0)));
        var root = SV.LevelTargets[0][0]!;
        var slider = kit.Lm.LevelTargets_Slider;
        // Three groups, though four targets: the pair counts once. That is why the first hit on
        // the pair leaves the count at 3 and the second lowers it to 2.
        Assert.Equal(3, SV.levelTargetsCount);
        Assert.Equal(3, slider.MaxValue);

        var pair = SpawnLayouts.TargetsUnder(root);
        Hit(kit, pair[0]);
        Assert.Same(root, SV.LevelTargets[0][0]);
        Assert.Equal(3, SV.levelTargetsCount);
        Hit(kit, pair[1]);

        Assert.Null(SV.LevelTargets[0][0]);
        Assert.NotNull(SV.LevelTargets[0][1]);
        Assert.True(root.IsDestroyed);
        Assert.Equal(2, SV.levelTargetsCount);
        // The slider shows groups cleared, 3 - 2 = 1, while its handle text shows groups left, 2.
        Assert.Equal(1, slider.Value);
        Assert.Equal("2", kit.Lm.sliderHandleText.Value);
        // The group in slot 1 still stands, so the row stays live.
        Assert.Equal(0, SV.currentActiveRow);
    }

    [Fact]
    public void OneTargetGroup_EmptiesItsSlot_AndDestroysTheRoot()
    {
        var kit = Start(SpawnRow.Of(("1_Target", -200), ("1_Target", 200)), SpawnRow.Of(("1_Target", 0)));
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        // Which of the two targets has the live colour depends on the draw, so the slot is looked
        // up through the target's parent, and 1 - slot is then the neighbour that must survive.
        int slot = Array.FindIndex(SV.LevelTargets[0], root => root == target.GameObject.Parent);
        var root = SV.LevelTargets[0][slot]!;

        Hit(kit, target);

        Assert.Null(SV.LevelTargets[0][slot]);
        Assert.NotNull(SV.LevelTargets[0][1 - slot]);
        Assert.True(root.IsDestroyed);
        Assert.Equal(2, SV.levelTargetsCount);
        Assert.Equal("2", kit.Lm.sliderHandleText.Value);
    }

    // Makes the target's colour the live one (as a draw could have) and hits it.
    private static void Hit(GameTestKit kit, TargetsMainScript target)
    {
        // Set before the throw, so that the hit counts as a right colour whatever the level had
        // drawn.
        SV.currentActiveColor = target.targetColor;
        double contact = HitsShooter.HitAndTakeLock(kit, target.GameObject);
        kit.Wait(contact + 0.25 - kit.Clock);
        Assert.True(target.GameObject.IsDestroyed);
    }

    [Fact]
    public void ClearingARow_HidesIt_MakesTheNextLive_AndDestroysEveryStarInFlight()
    {
        var kit = Start(SpawnRow.Of(("1_Target", 0)), SpawnRow.Of(("2_Targets_Static", 0)), SpawnRow.Of(("1_Target", 0)));
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        var carrier = kit.Lm.targetsMoverPlace;

        double contact = HitsShooter.HitAndTakeLock(kit, target.GameObject);
        // Thrown during the quarter second after the contact and well to either side of the target
        // at 0, so both stars are still flying when the row is cleared.
        HitsShooter.Throw(kit, -2.4f);
        HitsShooter.Throw(kit, 2.4f);
        Assert.Equal(2, HitsShooter.Weapons(kit).Length);
        // Fifteen frames of 1/30 second are half a second, twice what the removal needs. Stopping
        // at the very frame of the row change lets the carrier's step be measured from its start.
        Assert.True(kit.Game.Host.StepUntil(() => SV.currentActiveRow == 1, 15));
        float before = carrier.LocalPosition.Y;

        // The tolerance covers rounding in the clock, which is a sum of frame lengths.
        Assert.True(kit.Clock >= contact + 0.25 - 1e-6);
        Assert.False(kit.Lm.levelRows[0].ActiveSelf);
        Assert.True(kit.Lm.levelRows[1].ActiveSelf);
        Assert.Empty(HitsShooter.Weapons(kit));
        Assert.Contains(LevelManager.ColorNames[(int)SV.currentActiveColor], SV.levelColorsName[1]);
        Assert.Equal(GameState.play, SV.gameState);
        // The row was cleared high up, so the carrier steps down one row.
        kit.Wait(1);
        Assert.InRange(before - carrier.LocalPosition.Y, 249.5f, 253);
    }

    [Fact]
    public void ClearingRowThree_StartsTheDiamondShow_InsteadOfACarrierStep()
    {
        var kit = Start(Enumerable.Range(0, 6).Select(_ => SpawnRow.Of(("1_Target", 300))).ToArray());
        HitsShooter.StepPerFrame(kit);
        // Clears rows 0 to 2, so that the next clear is that of row index 3.
        for (int r = 0; r < 3; r++)
        {
            HitsShooter.ClearLiveRow(kit);
            // Let each one-row step finish, so only what row 3 starts moves the carrier afterwards.
            kit.Wait(1.1);
        }
        Assert.True(kit.Lm.diamondPlaceRow.WorldPosition.Y >= 2);
        // Confirms that three cleared rows did not start the show, so the fourth clear is what
        // does.
        Assert.False(SV.diamondShow);

        HitsShooter.ClearLiveRow(kit);

        Assert.Equal(4, SV.currentActiveRow);
        Assert.True(SV.diamondShow);
        foreach (var button in new[] { kit.Lm.bombSpriteGameObject, kit.Lm.rocketSpriteGameObject, kit.Lm.laserSpriteGameObject })
            Assert.False(button.GetComponent<Button>()!.Interactable);
        Assert.Equal(0.1f, SV.targetsMoverDuration);
        // The carrier only creeps, at the hurried rate: no step of a row.
        var carrier = kit.Lm.targetsMoverPlace;
        float y = carrier.WorldPosition.Y;
        kit.Frames(10);
        // Each frame keeps 0.998 of the height, so ten frames leave about 0.98 of it. A one-row
        // step in the same time would break this product.
        Assert.Equal(y * MathF.Pow(1 - 0.002f, 10), carrier.WorldPosition.Y, 3);
    }

    [Fact]
    public void LastRow_CompletesTheLevel_WithoutLoweringTheLevelCount()
    {
        var kit = Start(SpawnRow.Of(("1_Target", 0)), SpawnRow.Of(("1_Target", 200)));
        // Stored before any row is cleared, so the different value read at the end must have been
        // written as the level went on to its completion.
        kit.Store.SetInt("levelDiamondCount", 7);
        HitsShooter.ClearLiveRow(kit);
        Assert.Equal(1, SV.levelTargetsCount);

        HitsShooter.ClearLiveRow(kit);

        Assert.True(kit.Lm.LevelCompletedUI.ActiveSelf);
        Assert.Equal(GameState.gameEnded, SV.gameState);
        // The level count stays at 1 although the last group is gone: the completing hit does not
        // go through the lowering that the first row's hit did.
        Assert.Equal(25, kit.Store.GetInt("levelDiamondCount"));
        Assert.Equal(1, SV.levelTargetsCount);
        Assert.False(kit.Lm.levelRows[1].ActiveSelf);
    }

    [Fact]
    public void WrongColour_FreezesTheStar_StaysInPlayHalfASecond_ThenEndsTheGame()
    {
        // The group offers both a wrong and a right target in the live row, so one star can end
        // the game while a second is sent at a target it could otherwise have taken.
        var kit = Start(SpawnRow.Of(("3_Targets_Static", 0)), SpawnRow.Of(("1_Target", 0)));
        var wrong = HitsShooter.LiveTarget(kit, ofLiveColour: false);
        var right = HitsShooter.LiveTarget(kit, ofLiveColour: true);

        double contact = HitsShooter.HitAndTakeLock(kit, wrong.GameObject);
        var star = Assert.Single(HitsShooter.Weapons(kit));
        var stopped = star.WorldPosition;
        // Another star in the half second passes the right target by: the hit lock is held.
        HitsShooter.Throw(kit, right.GameObject.WorldPosition.X);
        var second = HitsShooter.Weapons(kit).Single(w => w != star);
        // The margin of 0.04 second is a little more than one frame, so the last pass still ends
        // before the game-over moment at 0.5.
        while (kit.Clock < contact + 0.5 - 0.04)
        {
            Assert.Equal(GameState.play, SV.gameState);
            Assert.False(kit.Lm.gameOverUI.ActiveSelf);
            Assert.Equal(stopped, star.WorldPosition);
            kit.Frames();
        }
        Assert.True(second.IsDestroyed, "the second star should have been removed past the row");
        // Its last position lies above the target, so the star flew past it and was removed
        // further on, not at the target.
        Assert.True(second.WorldPosition.Y > right.GameObject.WorldPosition.Y, $"the second star ended at {second.WorldPosition.Y}");
        Assert.False(right.GameObject.IsDestroyed);

        kit.Wait(contact + 0.5 - kit.Clock);

        Assert.Equal(GameState.gameOver, SV.gameState);
        Assert.True(kit.Lm.gameOverUI.ActiveSelf);
        Assert.True(star.IsDestroyed);
        Assert.False(wrong.GameObject.IsDestroyed);
        // Exactly one clip: the second star must not have set off an ending of its own.
        Assert.Equal(1, kit.Game.Host.Audio.CountOf("gameOver"));
    }

    [Fact]
    public void StarWithinTheQuarterSecondLock_PassesThrough_AndTheRowsTriggerRemovesIt()
    {
        var kit = Start(SpawnRow.Of(("3_Targets_Static", 0)), SpawnRow.Of(("1_Target", 0)));
        var right = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        // A wrong colour, so a hit taken despite the lock would end the game.
        var wrong = HitsShooter.LiveTarget(kit, ofLiveColour: false);
        HitsShooter.Throw(kit, right.GameObject.WorldPosition.X);
        HitsShooter.Throw(kit, wrong.GameObject.WorldPosition.X);
        // The later of the two throws, aimed at the wrong colour, is the one that should arrive
        // while the first hit still holds the lock.
        var late = HitsShooter.Weapons(kit).Last();
        Assert.True(kit.Game.Host.StepUntil(() => SV.targetTriggerFlag, 60));
        double contact = kit.Clock;

        Assert.True(kit.Game.Host.StepUntil(() => late.IsDestroyed, 30));
        double removed = kit.Clock;
        // A precondition of the test: had the star arrived after the lock was released, its
        // passing through would prove nothing.
        Assert.True(removed < contact + 0.25, "the second star should meet its target while the lock is held");
        var puff = kit.Scene.Find("WeaponCollideDestroy (Clone)");
        Assert.NotNull(puff);
        var row = kit.Lm.levelRows[0];
        Assert.Same(row, puff.Parent);
        // Measured relative to the row because the rows keep moving. The puff is the row's child,
        // so this offset has to stay constant while its world height changes.
        float offset = puff.WorldPosition.Y - row.WorldPosition.Y;
        Assert.True(offset > wrong.GameObject.WorldPosition.Y - row.WorldPosition.Y, "removed above the targets");
        kit.Frames(3);
        Assert.Equal(offset, puff.WorldPosition.Y - row.WorldPosition.Y, 4);
        kit.Wait(removed + 0.2 - kit.Clock);
        Assert.False(puff.IsDestroyed);
        kit.Wait(removed + 0.25 - kit.Clock);
        Assert.True(puff.IsDestroyed);

        // By now at least 0.75 second has passed since the contact, more than the 0.5 after which
        // a wrong hit ends the game, so still being in play shows that the late star was ignored.
        kit.Wait(0.5);
        Assert.True(right.GameObject.IsDestroyed);
        Assert.False(wrong.GameObject.IsDestroyed);
        Assert.Equal(GameState.play, SV.gameState);
    }

    [Fact]
    public void StarTouchingATargetOfAnotherRow_FliesOn()
    {
        // The live row's target stands at -300, so a star thrown at 0 misses it and meets the
        // target of the next row.
        var kit = Start(SpawnRow.Of(("1_Target", -300)), SpawnRow.Of(("1_Target", 0)), SpawnRow.Of(("1_Target", 0)));
        // With the rows trigger off, the star carries on into the row above the live one.
        kit.Scene.Find("TargetRowsTrigger")!.GetComponent<BoxCollider2D>()!.Enabled = false;
        var above = SpawnLayouts.TargetsUnder(SV.LevelTargets[1][0]!).Single();
        kit.Wait(1.2);

        HitsShooter.Throw(kit, 0);
        var star = Assert.Single(HitsShooter.Weapons(kit));
        Assert.True(kit.Game.Host.StepUntil(() => star.WorldPosition.Y > above.GameObject.WorldPosition.Y + 0.5f, 60));

        Assert.False(star.IsDestroyed);
        // Still moving and with the lock free: the contact was ignored outright, neither freezing
        // the star nor starting a hit.
        Assert.True(star.GetComponent<Weapon>()!.weaponMove);
        Assert.False(SV.targetTriggerFlag);
        // Gone before it reaches the diamonds; a wrong colour taken would still end the game half a second on.
        kit.Lm.DestroyGameObject(star, 0);
        kit.Wait(0.6);
        Assert.False(above.GameObject.IsDestroyed);
        Assert.True(above.GameObject.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Equal(GameState.play, SV.gameState);
    }
}
