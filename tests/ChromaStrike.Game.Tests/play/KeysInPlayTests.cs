/*
 * Feeds action frames into the scene's input, steps the game, and compares the outcome with what
 * the mouse or the on-screen buttons would do. Act presses one action for a single frame, and Aim
 * supplies an aim value for each of a number of frames, as a held key would. The tests then read
 * the marker, the stars in the scene, the diamond balance in the store and the static
 * SV.gameState. Frames last 1/30 second, so ten frames of full aim move the marker by a third of
 * AimMarker.Speed.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Input;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Play;

/// <summary>Keys and pads in a level: the aim marker, a throw from it, the power-ups, and what the mouse hides.</summary>
[Collection(GameCollection.Name)]
public sealed class KeysInPlayTests
{
    private static GameTestKit Level(int level = 1, int seed = 1)
    {
        var kit = new GameTestKit(seed: seed);
        kit.StartLevel(level);
        return kit;
    }

    private static AimMarker Marker(GameTestKit kit) => kit.Scene.FindComponent<AimMarker>()!;

    internal static void Act(GameTestKit kit, InputAction action, InputDevice device = InputDevice.Keyboard)
    {
        // The input is queued before the frame that reads it. The aim is 0, so an action sent this
        // way does not move the marker.
        kit.Scene.Input.AddActions(new ActionFrame(0, ActionFrame.Bit(action), device));
        kit.Frames();
    }

    private static void Aim(GameTestKit kit, float aim, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // A fresh entry for each frame keeps the aim held, and the zero action bits make sure
            // that nothing is thrown meanwhile.
            kit.Scene.Input.AddActions(new ActionFrame(aim, 0, InputDevice.Keyboard));
            kit.Frames();
        }
    }

    [Fact]
    public void AThrowFromTheMarker_StartsWhereATapAtTheMarkerWould()
    {
        var byKey = Level(seed: 4);
        Aim(byKey, -0.5f, 12);
        float x = Marker(byKey).X;
        Assert.InRange(x, -1.2f, -1.0f);
        Act(byKey, InputAction.Throw);
        var keyStar = Assert.Single(byKey.Scene.FindGameObjectsWithTag("weapon"));

        // The same seed and the same 12 frames, here with no aim, bring the second level to the
        // same point. Only the way of throwing differs, so the two stars and their sounds can be
        // compared exactly.
        var byTap = Level(seed: 4);
        Aim(byTap, 0, 12);
        byTap.Tap(x, 3);
        var tapStar = Assert.Single(byTap.Scene.FindGameObjectsWithTag("weapon"));

        Assert.Equal(tapStar.WorldPosition, keyStar.WorldPosition);
        Assert.Equal(byTap.Game.Host.Audio.Played.Last().Clip, byKey.Game.Host.Audio.Played.Last().Clip);
    }

    [Fact]
    public void AThrowOutsidePlay_IsRefusedAsATapIs()
    {
        var kit = Level();
        SV.gameState = GameState.paused;
        Act(kit, InputAction.Throw);
        Assert.Empty(kit.Scene.FindGameObjectsWithTag("weapon"));
    }

    [Fact]
    public void TheMarker_CrossesThePlayfieldInAboutASecond_SlowerWhenFine_AndStopsAtTheEdges()
    {
        var kit = Level();
        Aim(kit, 1, 10);
        Assert.Equal(AimMarker.Speed / 3, Marker(kit).X, 0.01f);
        // Together with the first ten frames this would carry the marker 4/3 of Speed, well past
        // half the field, so the result shows the stop at the edge margin.
        Aim(kit, 1, 30);
        Assert.Equal(AimMarker.Speed / 2 - AimMarker.EdgeMargin, Marker(kit).X, 0.001f);
        float edge = Marker(kit).X;
        // Moves away from the edge, since pushing against it would hide the speed: ten frames at
        // fine aim cover a third of Speed times FineAim.
        Aim(kit, -InputBindings.FineAim, 10);
        Assert.Equal(edge - AimMarker.Speed * InputBindings.FineAim / 3, Marker(kit).X, 0.01f);
        Assert.Equal(0, Marker(kit).Y, 0.001f);
    }

    [Fact]
    public void TheMarker_ShowsAfterAKey_HidesAfterTheMouse_AndWearsTheLiveColour()
    {
        var kit = Level();
        Assert.False(Marker(kit).Shown);
        Aim(kit, 0.1f, 2);
        Assert.True(Marker(kit).Shown);
        var star = Marker(kit).tinted[1];
        // The star's own alpha is put into the expected tint, so only red, green and blue are tied
        // to the live colour.
        Assert.Equal(LevelManager.ColorTints[(int)SV.currentActiveColor] with { A = star.Color.A }, star.Color);
        kit.Scene.Input.NotePointerUsed();
        kit.Frames();
        Assert.False(Marker(kit).Shown);
        // An action without any aim is enough to bring the marker back, and from the pad as well
        // as from the keyboard.
        Act(kit, InputAction.PowerUp1, InputDevice.Gamepad);
        Assert.True(Marker(kit).Shown);
    }

    [Theory]
    [InlineData(InputAction.PowerUp1, "bomb")]
    [InlineData(InputAction.PowerUp2, "rocket")]
    [InlineData(InputAction.PowerUp3, "laser")]
    public void APowerUpAction_DoesWhatItsButtonDoes(InputAction action, string clip)
    {
        var kit = Level(2);
        int balance = kit.Store.GetInt("diamondCount");
        Act(kit, action);
        Assert.Equal(GameState.userOption, SV.gameState);
        Assert.Equal(balance - SV.optionPrice, kit.Store.GetInt("diamondCount"));
        Assert.Contains(kit.Game.Host.Audio.Played, p => p.Clip == clip);
        // Using a power-up must not also throw a star.
        Assert.Empty(kit.Scene.FindGameObjectsWithTag("weapon"));
    }

    [Fact]
    public void APowerUpAction_IsRefusedWhenItsButtonIs()
    {
        var kit = Level(2);
        // One diamond short of the price, the nearest balance that must be refused; it has to stay
        // untouched.
        kit.Store.SetInt("diamondCount", SV.optionPrice - 1);
        Act(kit, InputAction.PowerUp1);
        Assert.Equal(GameState.play, SV.gameState);
        Assert.Equal(SV.optionPrice - 1, kit.Store.GetInt("diamondCount"));

        // Buttons off (as in the diamond show): the key presses nothing and throws nothing either.
        kit.Store.SetInt("diamondCount", 5000);
        kit.Lm.DeactiveUserOptions();
        Act(kit, InputAction.PowerUp2);
        Assert.Equal(GameState.play, SV.gameState);
        Assert.Equal(5000, kit.Store.GetInt("diamondCount"));
        Assert.Empty(kit.Scene.FindGameObjectsWithTag("weapon"));
    }

    [Fact]
    public void PadB_IsTheLaserInPlayAndBackOnAScreen()
    {
        var kit = Level(2);
        // The pad's button sends both actions in one frame, and the state of the game decides
        // which of them counts: the laser in play, closing the screen while paused.
        var b = ActionFrame.Bit(InputAction.PowerUp3) | ActionFrame.Bit(InputAction.Cancel);
        kit.Scene.Input.AddActions(new ActionFrame(0, b, InputDevice.Gamepad));
        kit.Frames();
        Assert.Equal(GameState.userOption, SV.gameState);
        Assert.False(kit.Lm.pauseUI.ActiveSelf);
        kit.Wait(1.5);
        Act(kit, InputAction.Back, InputDevice.Gamepad);
        Assert.True(kit.Lm.pauseUI.ActiveSelf);
        // Read after the laser has been paid for, so an unchanged balance at the end shows that
        // the same button did not buy a second one while closing the pause screen.
        int balance = kit.Store.GetInt("diamondCount");
        kit.Scene.Input.AddActions(new ActionFrame(0, b, InputDevice.Gamepad));
        kit.Frames();
        Assert.False(kit.Lm.pauseUI.ActiveSelf);
        Assert.Equal(GameState.play, SV.gameState);
        Assert.Equal(balance, kit.Store.GetInt("diamondCount"));
    }

    [Fact]
    public void SteadyFramesWithAHeldAim_AllocateNothing()
    {
        // The shipped ads: the tests' never-filling interstitial asks again every second, which allocates.
        var kit = new GameTestKit(ads: GameTestKit.ShippedAds());
        kit.StartLevel(1);
        void Run(int frames, float aim)
        {
            for (int i = 0; i < frames; i++)
            {
                kit.Scene.Input.AddActions(new ActionFrame(aim, 0, InputDevice.Gamepad));
                kit.Game.Host.Step();
            }
        }
        // Warms up first, so that one-time allocations on early use stay out of the measurement.
        // The second run reverses the aim, which takes the marker off the edge it was pushed to
        // and keeps it moving.
        Run(120, 0.4f);
        // The counter covers the current thread only, the one that steps the game, so work on
        // other threads cannot disturb the zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(60, -0.4f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheDump_ShowsTheMarkerInALevelAndNothingOnTheMenu()
    {
        var kit = new GameTestKit();
        kit.Frames(2);
        // On the menu the entry has to be null; in a level it is an array with the marker's x
        // first and its y second.
        Assert.Null(ChromaStrike.Headless.StateDump.Capture(kit.Game)["aim"]);
        kit.StartLevel(1);
        Aim(kit, 1, 3);
        var aim = ChromaStrike.Headless.StateDump.Capture(kit.Game)["aim"]!.AsArray();
        Assert.Equal(Marker(kit).X, (float)aim[0]!.GetValue<double>(), 0.001f);
        Assert.Equal(0, aim[1]!.GetValue<double>(), 3);
    }
}
