/*
 * Plays a headless game through hits, wrong throws, losses and finished levels, and checks the
 * pictures, texts and sounds that answer them. The tests that need known targets begin with Start,
 * which swaps in a fixed layout; HitsShooter then lands a star and, where timing matters, its
 * returned contact time anchors the checks that follow. Results are read from the scene graph, the
 * recorded audio, the store and kit.Lm.feedback. The game's state sits in the static SV, so the
 * class joins the shared test collection, whose tests do not run in parallel with one another.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>What the player sees and hears at a hit, a wrong colour and a loss, and on the screens around a level.</summary>
[Collection(GameCollection.Name)]
public sealed class FeedbackTests
{
    /// <summary>
    /// The layout is registered before StartLevel, because the rows are built when the level
    /// starts. With fixed rows, a test can ask for a target of the live colour or of another one
    /// without depending on a random spawn.
    /// </summary>
    private static GameTestKit Start(int level = 2)
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, level,
            SpawnRow.Of(("3_Targets_Static", -150), ("1_Target", 350)),
            SpawnRow.Of(("2_Targets_Static", 0)),
            SpawnRow.Of(("1_Target", 0)));
        kit.StartLevel(level);
        return kit;
    }

    /// <summary>
    /// ToList takes a snapshot, so a burst picked from it can still be asked for IsDestroyed after
    /// it has left the scene.
    /// </summary>
    private static List<GameObject> Bursts(GameTestKit kit) =>
        kit.Scene.Objects.Where(o => !o.IsDestroyed && o.Name == "HitBurst").ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RightColourHit_BurstsInTheTargetsColour_AndPlaysTheHitClipOnlyWithSoundOn(bool sound)
    {
        var kit = Start();
        // Sound is switched off through the pause screen, as a player would do it, and the game is
        // resumed so that the throw can take place.
        if (!sound) kit.Click("PauseButton");
        if (!sound) { kit.Click("PauseSoundButton"); kit.Click("ResumeButton"); }
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: true);
        // The tint is read before the throw, while the target is sure to be alive. The colour's
        // enum value is the index into ColorTints.
        var tint = LevelManager.ColorTints[(int)target.targetColor];

        HitsShooter.HitAndTakeLock(kit, target.GameObject);

        var burst = Assert.Single(Bursts(kit));
        Assert.Equal(target.GameObject.WorldPosition.X, burst.WorldPosition.X, 3);
        var sparks = burst.Children.Select(c => c.GetComponent<Image>()!).ToList();
        Assert.True(sparks.Count >= 8);
        Assert.All(sparks, s => Assert.Equal((tint.R, tint.G, tint.B), (s.Color.R, s.Color.G, s.Color.B)));
        Assert.All(sparks, s => Assert.True(s.FillWhenEmpty && s.RoundWhenEmpty));
        Assert.Equal(sound ? 1 : 0, kit.Game.Host.Audio.CountOf("hit"));

        // The sparks fly apart, then the burst is gone with the target.
        kit.Frames(5);
        // Distances are measured from the burst's own centre, and one spark beyond 60 units is
        // enough to pass.
        Assert.True(burst.Children.Max(c => c.LocalPosition.Length()) > 60);
        // Five frames of the burst have already run, so waiting its full length ends a little
        // after it should be gone.
        kit.Wait(HitBurst.Length);
        Assert.True(burst.IsDestroyed);
    }

    [Fact]
    public void WrongColour_BuzzesAtOnce_FlashesTheTarget_KeepsTheStarInSight_ThenTheGameOverSaysWhy()
    {
        // The order of checks matters: first the moment of contact, then the shake and blink while
        // the game is held, then the game-over screen, and at last the target at rest.
        var kit = Start();
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: false);
        // Kept from before the hit, to show both during the shake and after it that the target did
        // not move.
        float x = target.GameObject.LocalPosition.X;

        double contact = HitsShooter.HitAndTakeLock(kit, target.GameObject);

        var played = kit.Game.Host.Audio.Played;
        Assert.Equal(1, kit.Game.Host.Audio.CountOf("wrongColour"));
        // The game-over clip must still be silent here; the pause between the two sounds is
        // measured further down.
        Assert.Equal(0, kit.Game.Host.Audio.CountOf("gameOver"));
        var shaker = target.GameObject.Children.Single(c => c.Name == "WrongShake");
        var flash = shaker.Children.Single(c => c.Name == "WrongFlash");
        Assert.Null(flash.GetComponent<Image>()!.Sprite);
        kit.Frames(2);
        // The picture shakes; the target itself keeps its place.
        Assert.NotEqual(0, shaker.LocalPosition.X);
        // The target's own image is off while its WrongShake child is moved about, so the shake
        // leaves the target's position, and whatever depends on it, alone.
        Assert.False(target.GameObject.GetComponent<Image>()!.Enabled);
        Assert.Equal(x, target.GameObject.LocalPosition.X, 3);
        // The frozen star stays where it stopped, drawn over the rows (it rides the line, drawn after them).
        var star = Assert.Single(HitsShooter.Weapons(kit));
        Assert.True(star.ActiveInHierarchy);
        // A set of booleans reaches a count of 2 only if the flash was seen both on and off, so a
        // flash that stays lit fails.
        var blinks = new HashSet<bool>();
        // Sampling stops 0.45 after contact, the earliest moment at which the game-over sound is
        // accepted below.
        while (kit.Clock < contact + 0.45)
        {
            blinks.Add(flash.GetComponent<Image>()!.Enabled);
            kit.Frames();
        }
        Assert.Equal(2, blinks.Count);

        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 10));
        var buzz = played.First(p => p.Clip == "wrongColour").At;
        var over = played.First(p => p.Clip == "gameOver").At;
        Assert.InRange(over - buzz, 0.45, 0.6);
        Assert.Equal(PlayFeedback.WrongColourReason, kit.Lm.feedback.gameOverReasonText!.Value);
        kit.Wait(0.5);
        Assert.Equal(x, target.GameObject.LocalPosition.X, 3);
        // Once the shake is over the roles swap back: the child is centred and its image off, and
        // the target draws itself again. The child itself still exists until a continue.
        Assert.Equal(0, shaker.LocalPosition.X);
        Assert.True(target.GameObject.GetComponent<Image>()!.Enabled);
        Assert.False(shaker.GetComponent<Image>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WrongColour_ThenAContinue_TheCulpritPlaysOnUnlit(bool forDiamonds)
    {
        var kit = Start();
        // Enough for the diamond continue, which costs 250; the other case does not need it.
        kit.Store.SetInt("diamondCount", 1000);
        var target = HitsShooter.LiveTarget(kit, ofLiveColour: false);
        HitsShooter.HitAndTakeLock(kit, target.GameObject);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 30));
        kit.Wait(0.5);
        // Proves the shake object is still there before the continue, so its absence afterwards is
        // the work of the continue.
        Assert.Contains(target.GameObject.Children, c => c.Name == "WrongShake" && !c.IsDestroyed);

        if (forDiamonds) kit.Click("ContinueDiamondButton");
        else kit.Lm.ContinueLevelAfterAdsCompleted();
        kit.Frames(2);

        Assert.Equal(GameState.play, SV.gameState);
        Assert.False(target.GameObject.IsDestroyed);
        Assert.DoesNotContain(target.GameObject.Children, c => c.Name == "WrongShake" && !c.IsDestroyed);
        Assert.True(target.GameObject.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void TargetOnTheLine_GameOverSaysSo_AndAfterAContinueAWrongColourSaysItsOwnReason()
    {
        var kit = Start();
        kit.Store.SetInt("diamondCount", 1000);
        // Gives the rows time to rise into place, since the line does not detect targets before
        // that.
        kit.Wait(1.5);
        HitsShooter.PlaceRow(kit, kit.Lm.levelRows[0], 0.2f);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 3));
        Assert.Equal(PlayFeedback.LineReason, kit.Lm.feedback.gameOverReasonText!.Value);

        kit.Wait(1);
        kit.Click("ContinueDiamondButton");
        // A second loss of another kind in the same attempt shows that the reason text is set anew
        // at each of the two losses and does not keep the line's message.
        HitsShooter.HitAndTakeLock(kit, HitsShooter.LiveTarget(kit, ofLiveColour: false).GameObject);
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.gameOver, 30));
        Assert.Equal(PlayFeedback.WrongColourReason, kit.Lm.feedback.gameOverReasonText!.Value);
    }

    [Fact]
    public void LiveColour_ShowsItsShapeOnTheLine_AndPulsesOnlyWhenItChanges()
    {
        var kit = Start();
        var marks = kit.Lm.feedback.liveColourMarks;
        Assert.Equal(2, marks.Count);
        // Sprites are compared by reference, with the live colour's enum value as the index into
        // the sprite list.
        Assert.All(marks, m => Assert.Same(kit.Lm.feedback.liveColourMarkSprites[(int)SV.currentActiveColor], m.GetComponent<Image>()!.Sprite));
        var tint = LevelManager.ColorTints[(int)SV.currentActiveColor];
        var glow = kit.Lm.feedback.shootLineGlow!.GetComponent<Image>()!.Color;
        // Alpha is left out of the comparison, so the glow may be translucent.
        Assert.Equal((tint.R, tint.G, tint.B), (glow.R, glow.G, glow.B));

        // The same colour again: no pulse.
        kit.Lm.SetLevelItemsColorToCurrentColor();
        kit.Frames(2);
        Assert.All(marks, m => Assert.Equal(1, m.LocalScale.X, 3));

        // Another colour: the marks swell and settle back within half a second.
        SV.currentActiveColor = (CurrentActiveColor)(((int)SV.currentActiveColor + 1) % 4);
        kit.Lm.SetLevelItemsColorToCurrentColor();
        kit.Frames(3);
        Assert.All(marks, m => Assert.True(m.LocalScale.X > 1.2f, "no pulse"));
        Assert.All(marks, m => Assert.Same(kit.Lm.feedback.liveColourMarkSprites[(int)SV.currentActiveColor], m.GetComponent<Image>()!.Sprite));
        kit.Wait(0.5);
        Assert.All(marks, m => Assert.Equal(1, m.LocalScale.X, 3));
    }

    [Fact]
    public void MainMenu_ShowsTheLevelThePlayButtonStarts_AlsoAfterALevelWasCompleted()
    {
        // The level is stored through the before hook, so it is already there when the game first
        // fills in its menu.
        var kit = new GameTestKit(before: s => s.SetInt("levelIndex", 7));
        kit.Frames();
        Assert.Equal("LEVEL 7", kit.Lm.feedback.mainMenuLevelText!.Value);

        kit.StartLevel(7);
        // Completing level 7 moves the stored progress on, so the menu must show 8 without a
        // restart of the game.
        kit.Lm.LevelCompleted();
        kit.Frames();
        kit.Click("CompletedMenuButton");
        kit.Wait(1.5);

        Assert.True(kit.Lm.mainUI.ActiveSelf);
        Assert.Equal("LEVEL 8", kit.Lm.feedback.mainMenuLevelText!.Value);
    }

    [Fact]
    public void LevelCompleted_ShowsTheDiamondsShotInThatLevel_CountedAfreshEachAttempt()
    {
        var kit = DiamondsShow.Start();
        // Lowest is asked again on each pass because the diamond shot before is gone. Three
        // diamonds give +30, so one is worth 10.
        for (int i = 0; i < 3; i++) DiamondsShow.Shoot(kit, DiamondsShow.Lowest(kit)!.WorldPosition.X);

        kit.Lm.LevelCompleted();
        Assert.Equal("+30", kit.Lm.feedback.levelEarnedText!.Value);
        Assert.DoesNotContain(kit.Scene.Objects, o => o.ActiveInHierarchy && o.GetComponent<Image>()?.Sprite?.Name == "icon_star");

        // A new attempt starts from nothing.
        kit.Lm.LevelCompletedUI.SetActive(false);
        kit.Lm.RestartLevel();
        kit.Wait(2);
        kit.Lm.LevelCompleted();
        Assert.Equal("+0", kit.Lm.feedback.levelEarnedText!.Value);
    }

    [Fact]
    public void CompletingLevel25_SaysOnceThatAllLevelsAreCleared()
    {
        var kit = new GameTestKit();
        // Level 24 is the control case: finishing it must not show the message, and Next must lead
        // to 25.
        kit.StartLevel(24);
        kit.Lm.LevelCompleted();
        Assert.False(kit.Lm.feedback.allLevelsClearedText!.ActiveSelf);
        kit.Click("NextLevelButton");
        kit.Wait(2);
        Assert.Equal(25, kit.Store.GetInt("levelIndex"));

        kit.Lm.LevelCompleted();
        Assert.True(kit.Lm.feedback.allLevelsClearedText!.ActiveSelf);
        Assert.Equal(1, kit.Store.GetInt(ProgressKeys.AllLevelsCleared));

        kit.Click("NextLevelButton");
        kit.Wait(2);
        // There is no level 26 to go to, so Next leaves the index at 25 and the same level is
        // played again. With the AllLevelsCleared key already stored as 1, the second completion
        // stays quiet.
        Assert.Equal(25, kit.Store.GetInt("levelIndex"));
        kit.Lm.LevelCompleted();
        Assert.False(kit.Lm.feedback.allLevelsClearedText!.ActiveSelf);
    }

    [Fact]
    public void LevelBar_TheHandleNeverCoversALevelBadge_AndNothingShowsThroughTheBar()
    {
        var kit = new GameTestKit();
        kit.StartLevel(13);
        var slider = kit.Lm.LevelTargets_Slider;
        var handle = slider.Handle!;
        var badges = new[] { kit.Lm.currentLevel_NumSpriteGameObject, kit.Lm.nextLevel_NumSpriteGameObject, kit.Lm.pauseSpriteGameObject };

        (float Left, float Right) Span(GameObject go)
        {
            // World units: the bar is not turned, so x and the width scaled by the canvas are enough.
            float half = go.Size.X / 2 * go.WorldMatrix.Scale.X;
            return (go.WorldPosition.X - half, go.WorldPosition.X + half);
        }

        // Both ends of the travel and the middle are tried; the ends bring the handle closest to
        // its neighbours.
        foreach (float value in new[] { 0f, 0.5f, 1f })
        {
            slider.Value = slider.MaxValue * value;
            // A frame has to pass so that the handle is laid out for the new value before it is
            // measured.
            kit.Frames();
            var h = Span(handle);
            foreach (var badge in badges)
            {
                var b = Span(badge);
                // Two spans are apart when one ends before the other begins; touching edges are
                // allowed.
                Assert.True(h.Right <= b.Left || h.Left >= b.Right, $"the handle at {value:P0} covers {badge.Name}");
            }
        }
        Assert.Equal("13", kit.Lm.currentLevelText.Value);
        Assert.Equal("14", kit.Lm.nextLevelText.Value);
        Assert.Equal(1f, kit.Scene.Find("LevelBar")!.GetComponent<Image>()!.Color.A);
    }
}
