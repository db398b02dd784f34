/*
 * Checks when a tap becomes a star and when that star moves. Some tests tap or click through the
 * kit, as a player would, while others call UserInput.OnTap directly, so that the state check in
 * the input code is tested apart from the routing of the tap. Results are read from the weapons in
 * the scene, the list of played sounds and the static SV state. SV is shared, which is why the
 * class runs inside GameCollection.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Play;

/// <summary>Taps throw stars only in play, from the shooting line under the tap; stars rise at the weapon speed only in play.</summary>
[Collection(GameCollection.Name)]
public sealed class WeaponsTests
{
    // A column of level 2 with no target in it, so a star rises undisturbed until the rows trigger.
    private const float EmptyColumn = -2.4f;

    /// <summary>
    /// Adds up both throw clips, so the count is right whichever of the two a throw plays.
    /// </summary>
    private static int ThrowSounds(GameTestKit kit) =>
        kit.Game.Host.Audio.CountOf("moveWeapon_01") + kit.Game.Host.Audio.CountOf("moveWeapon_02");

    [Fact]
    public void TapInTheMenu_OrWhilePaused_ThrowsNothing_AndPlaysNothing()
    {
        var kit = new GameTestKit();
        var audio = kit.Game.Host.Audio;
        kit.Tap(EmptyColumn, 2);
        Assert.Empty(HitsShooter.Weapons(kit));
        Assert.Empty(audio.Played);

        kit.StartLevel(2);
        kit.Click("PauseButton");
        // Counted after the click on the pause button, so a sound made by that click is not blamed
        // on the taps that follow.
        int sounds = audio.Played.Count;
        kit.Tap(EmptyColumn, HitsShooter.TapY);
        kit.Tap(2.4f, 6);

        Assert.Empty(HitsShooter.Weapons(kit));
        Assert.Equal(sounds, audio.Played.Count);
        Assert.Null(SV.currentActiveWeapon);
    }

    [Theory]
    [InlineData(GameState.paused)]
    [InlineData(GameState.targetPlaceMoving)]
    [InlineData(GameState.userOption)]
    [InlineData(GameState.gameEnded)]
    [InlineData(GameState.gameOver)]
    public void TapOutsidePlay_ReachingTheInputArea_ThrowsNothing(GameState state)
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        int sounds = kit.Game.Host.Audio.Played.Count;
        // The state is forced and OnTap is called directly, so no menu or overlay can swallow the
        // tap first. What is tested is the refusal by OnTap itself.
        SV.gameState = state;

        kit.Lm.userInputsPlace.GetComponent<UserInput>()!.OnTap(new Vector2(EmptyColumn, HitsShooter.TapY));

        Assert.Empty(HitsShooter.Weapons(kit));
        Assert.Equal(sounds, kit.Game.Host.Audio.Played.Count);
    }

    [Fact]
    public void TapInPlay_ThrowsOneStarFromTheLineUnderTheTap_TheLatestIsTheCurrentOne()
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        var input = kit.Lm.userInputsPlace.GetComponent<UserInput>()!;
        var line = kit.Lm.userShootPlaceTransform;

        // The two taps differ in height, 2.5 and 0.7, yet both stars must start at height 0: just
        // the x of a tap is used.
        input.OnTap(new Vector2(-1.25f, 2.5f));
        var first = Assert.Single(HitsShooter.Weapons(kit));
        input.OnTap(new Vector2(1.5f, 0.7f));

        var stars = HitsShooter.Weapons(kit);
        Assert.Equal(2, stars.Length);
        var second = stars.Single(s => s != first);
        AssertAt(-1.25f, first);
        AssertAt(1.5f, second);
        Assert.Same(line, first.Parent);
        Assert.Same(line, second.Parent);
        // The second throw replaces the first as the current weapon, although the first star is
        // still in the scene.
        Assert.Same(second, SV.currentActiveWeapon);
        Assert.Equal(2, ThrowSounds(kit));
    }

    private static void AssertAt(float x, GameObject star)
    {
        Assert.Equal(x, star.WorldPosition.X, 4);
        Assert.Equal(0, star.WorldPosition.Y, 4);
    }

    [Fact]
    public void TapOnTheScreen_InPlay_ReachesTheInputArea()
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);

        // Here the tap is not handed to OnTap by the test, so this also covers the way from the
        // screen to the input area.
        HitsShooter.Throw(kit, EmptyColumn);

        var star = Assert.Single(HitsShooter.Weapons(kit));
        Assert.Equal(EmptyColumn, star.WorldPosition.X, 4);
        Assert.Same(star, SV.currentActiveWeapon);
        Assert.Equal(1, ThrowSounds(kit));
    }

    [Fact]
    public void Star_RisesPerPhysicsStep_OnlyInPlayAndWhileMoving_AndResumesAfterAPause()
    {
        var kit = new GameTestKit();
        kit.StartLevel(2);
        // Ties physics to frames, so that Frames(n) means n steps and the distances below can be
        // exact.
        HitsShooter.StepPerFrame(kit);
        kit.Lm.userInputsPlace.GetComponent<UserInput>()!.OnTap(new Vector2(EmptyColumn, HitsShooter.TapY));
        var star = Assert.Single(HitsShooter.Weapons(kit));
        var weapon = star.GetComponent<Weapon>()!;

        // Measures from where the star stands at the call, so movement before it, during a click
        // for instance, does not count.
        float Rise(int steps)
        {
            float from = star.WorldPosition.Y;
            kit.Frames(steps);
            return star.WorldPosition.Y - from;
        }

        // One step lifts the star by 0.4, so three give 1.2 and the two after the resume give 0.8.
        Assert.Equal(0.4f, Rise(1), 4);
        Assert.Equal(1.2f, Rise(3), 4);

        foreach (var state in new[] { GameState.paused, GameState.targetPlaceMoving, GameState.userOption, GameState.gameEnded, GameState.gameOver })
        {
            SV.gameState = state;
            // Compared with exactly 0, without tolerance: outside play the star must not creep at
            // all.
            Assert.True(Rise(3) == 0, $"the star moved in state {state}");
        }

        SV.gameState = GameState.play;
        // The state is play again, so what stops the star now is its own weaponMove flag. Both
        // conditions are needed for it to rise.
        weapon.weaponMove = false;
        Assert.Equal(0, Rise(3));

        // Frozen by a pause, the star goes on from where it stood.
        weapon.weaponMove = true;
        kit.Click("PauseButton");
        Assert.Equal(0, Rise(5));
        kit.Click("ResumeButton");
        Assert.Equal(0.8f, Rise(2), 4);
    }
}
