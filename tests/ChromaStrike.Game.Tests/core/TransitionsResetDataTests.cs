/*
 * Fills a level with traces of play, calls ResetData once and checks what was cleared and what was
 * kept. The traces are needed because a value that already had its cleared form would pass without
 * the reset doing anything. Rows, targets, weapon, diamonds and power buttons must return to their
 * starting form, while game state, mode, active colour and carrier position must not change.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The clean-up between attempts: everything of the level goes, the state of play stays.</summary>
[Collection(GameCollection.Name)]
public sealed class TransitionsResetDataTests
{
    [Fact]
    public void ResetData_ClearsTheLevel_AndLeavesTheStateOfPlay()
    {
        var kit = new GameTestKit();
        var lm = kit.Lm;
        kit.StartLevel(3);
        kit.Tap(2.6f, 0.3f);
        // The throw must have left exactly one weapon, and it is held here so that its destruction
        // can be checked directly later.
        var weapon = Assert.Single(kit.Scene.FindGameObjectsWithTag("weapon"));

        // Leave marks of play everywhere the reset must reach.
        var groups = SV.LevelTargets.SelectMany(row => row).ToList();
        // Groups and sizes are copied into lists and arrays now, since a lazy query would read the
        // slots only after the reset had emptied them.
        var targetSizes = SV.LevelTargets.Select(row => row.Length).ToArray();
        var colorSizes = SV.levelColorsName.Select(row => row.Length).ToArray();
        // At least one row must be hidden already, or the later check that they are all active
        // would prove nothing.
        Assert.Contains(lm.levelRows, row => !row.ActiveSelf);
        SV.currentActiveRow = 2;
        lm.LevelTargets_Slider.Value = 3;
        var diamond = lm.diamonds[4];
        // One diamond is put out of shape in each way the reset has to undo: child shown and
        // enlarged, own scale zero, collider off.
        diamond.GetChild(0).SetActive(true);
        diamond.GetChild(0).LocalScale = new Vector3(3);
        diamond.LocalScale = Vector3.Zero;
        diamond.GetComponent<BoxCollider2D>()!.Enabled = false;
        lm.diamondPlaceRow.SetActive(false);
        lm.DeactiveUserOptions();
        // These four are read just before the reset, after the changes above, so any difference
        // later comes from the reset itself.
        var state = SV.gameState;
        var mode = SV.gameMode;
        var color = SV.currentActiveColor;
        var carrier = lm.targetsMoverPlace.LocalPosition;

        lm.ResetData();

        Assert.Equal(0, SV.currentActiveRow);
        Assert.Equal(0, SV.levelTargetsCount);
        Assert.Equal(0, SV.levelRowsItemsCount);
        Assert.Equal(0, lm.LevelTargets_Slider.Value);
        Assert.All(lm.levelRows, row => Assert.True(row.ActiveSelf));
        Assert.All(groups, group => Assert.True(group!.IsDestroyed));
        // The arrays keep their lengths and only their contents go: target slots become null and
        // colour names become empty.
        Assert.Equal(targetSizes, SV.LevelTargets.Select(row => row.Length).ToArray());
        Assert.All(SV.LevelTargets, row => Assert.All(row, slot => Assert.Null(slot)));
        Assert.Empty(SV.levelRowsItemsCountList);
        Assert.Equal(colorSizes, SV.levelColorsName.Select(row => row.Length).ToArray());
        Assert.All(SV.levelColorsName, row => Assert.All(row, name => Assert.Equal("", name)));
        Assert.True(weapon.IsDestroyed);
        Assert.All(lm.diamonds, d =>
        {
            Assert.Equal(Vector3.One, d.GetChild(0).LocalScale);
            Assert.False(d.GetChild(0).ActiveSelf);
            Assert.Equal(Vector3.One, d.LocalScale);
            Assert.True(d.GetComponent<BoxCollider2D>()!.Enabled);
            Assert.False(d.ActiveSelf);
        });
        Assert.True(lm.diamondPlaceRow.ActiveSelf);
        foreach (var power in new[] { lm.bombSpriteGameObject, lm.rocketSpriteGameObject, lm.laserSpriteGameObject })
            Assert.True(power.GetComponent<Button>()!.Interactable);

        Assert.Equal(state, SV.gameState);
        Assert.Equal(mode, SV.gameMode);
        Assert.Equal(color, SV.currentActiveColor);
        Assert.Equal(carrier, lm.targetsMoverPlace.LocalPosition);

        // The tag counts are taken after frames have run and look at the whole scene, so they
        // would also find objects missing from the lists above.
        kit.Frames();
        Assert.Equal(0, kit.Scene.CountWithTag("target"));
        Assert.Equal(0, kit.Scene.CountWithTag("weapon"));
    }
}
