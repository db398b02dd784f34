/*
 * Opens and closes the menu's Settings and Connect panels and measures their size, place and state
 * flags. A click starts a one-second move; the moving flag is up until the move ends, and the open
 * flag changes only at that end. Height and y grow by the same amount, 606 for Settings and 266
 * for Connect, and closing takes both back. One test calls the opening effect directly to show
 * that its end runs once.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The menu's side panels: open and close in one second to their heights and places, one move at a time.</summary>
[Collection(GameCollection.Name)]
public sealed class EffectsPanelTests
{
    private const double Frame = 1.0 / 30;

    /// <summary>
    /// Compares within 0.01 because the values come from a gradual move; the width is included
    /// since only the height may change.
    /// </summary>
    private static void AssertPanel(GameObject panel, float width, float height, float y)
    {
        Assert.Equal(width, panel.Size.X, 0.01f);
        Assert.Equal(height, panel.Size.Y, 0.01f);
        Assert.Equal(y, panel.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void Settings_OpensToItsHeightAndPlaceInOneSecond_ThenClosesBack()
    {
        var kit = new GameTestKit();
        var panel = kit.Lm.mainMenuSettingMask;
        var closed = panel.Size;
        Assert.Equal(144, panel.LocalPosition.Y);

        kit.Click("SettingsButton");
        double t0 = kit.Clock;
        kit.Wait(0.5);
        // Ignored: the panel is still moving.
        kit.Click("SettingsButton");
        // One frame before the end the panel still counts as moving and not yet open, which shows
        // that the click at half time neither restarted nor reversed the move.
        TransitionsSteps.At(kit, t0 + 1 - Frame);
        Assert.True(SV.mainMenuSettingMoving);
        Assert.False(SV.mainMenuSettingIsOpen);
        TransitionsSteps.At(kit, t0 + 1);

        // y goes from 144 to 750, the same 606 that the height gains.
        AssertPanel(panel, closed.X, closed.Y + 606, 750);
        Assert.True(SV.mainMenuSettingIsOpen);
        Assert.False(SV.mainMenuSettingMoving);
        // A second of rest would reveal the ignored click if it had been queued, as the panel
        // would then close.
        kit.Wait(1);
        AssertPanel(panel, closed.X, closed.Y + 606, 750);

        kit.Click("SettingsButton");
        kit.Wait(1);
        AssertPanel(panel, closed.X, closed.Y, 144);
        Assert.False(SV.mainMenuSettingIsOpen);
        Assert.False(SV.mainMenuSettingMoving);
    }

    [Fact]
    public void Connect_OpensBy266To410_AndClosesBack()
    {
        var kit = new GameTestKit();
        var panel = kit.Lm.mainMenuConnectMask;
        var closed = panel.Size;

        kit.Click("ConnectButton");
        kit.Wait(1);
        // 144 + 266 = 410, by the same rule as for Settings.
        AssertPanel(panel, closed.X, closed.Y + 266, 410);
        Assert.True(SV.mainMenuConnectIsOpen);
        Assert.False(SV.mainMenuConnectMoving);

        kit.Click("ConnectButton");
        kit.Wait(1);
        AssertPanel(panel, closed.X, closed.Y, 144);
        Assert.False(SV.mainMenuConnectIsOpen);
        Assert.False(SV.mainMenuConnectMoving);
    }

    [Fact]
    public void SettingsOpen_CallsItsEndOnce()
    {
        var kit = new GameTestKit();
        var panel = kit.Lm.mainMenuSettingMask;
        var size = panel.Size;

        // The effect is called without a click here, so the test raises the moving flag itself for
        // the end to lower.
        SV.mainMenuSettingMoving = true;
        kit.Lm.fxs.MainMenu_Setting_Open(panel, 1);
        // One frame beyond the second makes sure that the end has run before the flags are read.
        kit.Wait(1 + Frame);
        Assert.True(SV.mainMenuSettingIsOpen);
        Assert.False(SV.mainMenuSettingMoving);

        // A second call of the end would undo these marks.
        SV.mainMenuSettingIsOpen = false;
        SV.mainMenuSettingMoving = true;
        kit.Wait(2);

        Assert.False(SV.mainMenuSettingIsOpen);
        Assert.True(SV.mainMenuSettingMoving);
        // Exact equality, with no tolerance: the move finishes on the target size itself and stays
        // there.
        Assert.Equal(new Vector2(size.X, size.Y + 606), panel.Size);
    }
}
