/*
 * Checks the sound switch, the click of each button and the throw sounds through the host's list
 * of played clips. Most tests note how long that list is, act, and look only at what was added.
 * The switch itself is the static SV.soundFlag, which a new start turns on again whatever the
 * store or an earlier kit left behind.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The sound switch silences every sound and shows both markers; each press clicks; throws whoosh.</summary>
[Collection(GameCollection.Name)]
public sealed class SoundSwitchTests
{
    /// <summary>
    /// The menu and the pause screen each have a marker, and the two must agree whichever button
    /// was pressed.
    /// </summary>
    private static void AssertMarkers(Sounds sounds, bool shown)
    {
        Assert.Equal(shown, sounds.soundOffLineImage.ActiveSelf);
        Assert.Equal(shown, sounds.soundOffLineImagePause.ActiveSelf);
    }

    [Fact]
    public void WithSoundOff_NothingPlays_AndBothMarkersShow_UntilItIsOnAgain()
    {
        var kit = new GameTestKit();
        var sounds = kit.Lm.sounds;
        var played = kit.Game.Host.Audio.Played;
        AssertMarkers(sounds, false);

        sounds.ToggleSound();
        // Counted after the switch is off, so only sounds asked for in silence could make the list
        // longer.
        int before = played.Count;
        sounds.PlaySounds(sounds.getDiamond);
        sounds.UIClickSoundPlay();
        kit.Click("ShopButton");

        Assert.False(SV.soundFlag);
        AssertMarkers(sounds, true);
        Assert.Equal(before, played.Count);

        sounds.ToggleSound();
        sounds.PlaySounds(sounds.getDiamond);
        sounds.UIClickSoundPlay();

        AssertMarkers(sounds, false);
        // Exactly two clips follow: switching back on adds none of its own, and those asked for in
        // silence are not played late.
        Assert.Equal(new[] { "getDiamond", "UIClick" }, played.Skip(before).Select(p => p.Clip).ToArray());
    }

    [Theory]
    [InlineData("PauseSoundButton")]
    [InlineData("SoundButton")]
    public void EitherSoundButton_SwitchesBothMarkers(string button)
    {
        var kit = new GameTestKit();
        // Each button can be pressed only where its screen is open, so the two cases take
        // different ways to reach it.
        if (button == "PauseSoundButton")
        {
            kit.StartLevel(3);
            kit.Click("PauseButton");
        }
        else
        {
            // The menu's button sits in the settings panel, reachable once it has opened.
            kit.Click("SettingsButton");
            kit.Wait(1);
        }

        kit.Click(button);
        Assert.False(SV.soundFlag);
        AssertMarkers(kit.Lm.sounds, true);

        kit.Click(button);
        Assert.True(SV.soundFlag);
        AssertMarkers(kit.Lm.sounds, false);
    }

    [Fact]
    public void SoundIsOnAtEveryStart_WhateverItWasBefore()
    {
        var first = new GameTestKit();
        first.Lm.sounds.ToggleSound();
        Assert.False(SV.soundFlag);

        // The second kit shares the first one's store, and the static flag is still off at this
        // point, so only start-up itself can turn it on.
        var next = new GameTestKit(first.Store);
        next.Frames();

        Assert.True(SV.soundFlag);
        AssertMarkers(next.Lm.sounds, false);
        next.Lm.sounds.PlaySounds(next.Lm.sounds.getDiamond);
        Assert.Equal("getDiamond", next.Game.Host.Audio.Played[^1].Clip);
    }

    [Fact]
    public void EveryButtonOfTheScene_ClicksWhenPressed()
    {
        var kit = new GameTestKit();
        var buttons = new List<Button>();
        kit.Scene.FindComponents(buttons);

        // Assert.All passes on an empty list, so this makes sure buttons were found at all.
        Assert.NotEmpty(buttons);
        // Looks for the click handler by name and presses nothing, which covers buttons that could
        // not be reached from here.
        Assert.All(buttons, b => Assert.True(b.HandlerNames.Contains(nameof(Sounds.UIClickSoundPlay)), b.GameObject.Name + " makes no click"));
    }

    [Fact]
    public void EachPressThroughALevelStart_ClicksOnce()
    {
        var kit = new GameTestKit();
        var audio = kit.Game.Host.Audio;

        // The order is the way through a level start: each press opens the screen that holds the
        // next button.
        foreach (var button in new[] { "PlayButton", "HelpCloseButton", "PauseButton", "ResumeButton" })
        {
            int before = audio.CountOf("UIClick");
            kit.Click(button);
            // Assert.True is used so that a failure names the button.
            Assert.True(before + 1 == audio.CountOf("UIClick"), button);
            kit.Wait(2);
        }
    }

    [Fact]
    public void AClipPlayedWhileStillPlaying_StartsAgain()
    {
        var kit = new GameTestKit();
        var played = kit.Game.Host.Audio.Played;

        kit.Click("SettingsButton");
        kit.Click("ConnectButton");
        kit.Wait(1);
        kit.Click("ConnectButton");

        var clicks = played.Where(p => p.Clip == "UIClick").ToArray();
        // The second click follows at once and cuts into the first, so it counts as a restart;
        // after a second's wait the clip has ended and the third is a plain start.
        Assert.Equal(new[] { false, true, false }, clicks.Select(c => c.Restarted).ToArray());
    }

    [Fact]
    public void EachThrow_PlaysOneOfTheTwoLaunchSounds()
    {
        var kit = new GameTestKit();
        kit.StartLevel(3);
        var played = kit.Game.Host.Audio.Played;
        var seen = new HashSet<string>();

        for (int i = 0; i < 12; i++)
        {
            int before = played.Count;
            kit.Tap(2.6f, 0.3f);
            // Single also fails on a second sound, so a throw may add nothing but its launch clip.
            var launch = Assert.Single(played.Skip(before));
            Assert.Contains(launch.Clip, new[] { "moveWeapon_01", "moveWeapon_02" });
            seen.Add(launch.Clip);
            // Taken away at once, so no star can hit a target and end the level, whatever the layout.
            kit.Lm.DestroyAllWithTag("weapon");
            kit.Wait(0.3);
        }

        // Both clips must turn up within the twelve throws, so a game stuck on one of them fails.
        Assert.Equal(2, seen.Count);
    }
}
