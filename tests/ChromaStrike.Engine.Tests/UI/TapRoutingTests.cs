/*
 * Checks which object receives a tap when buttons, blocking images and collider-based input areas
 * overlap. Helpers build each kind centred on its parent, TapAt queues a tap and steps one frame,
 * and the outcome is read from the list of pressed names or from a probe's recorded positions.
 * Buttons and blocking images are tried from the top down and the first one hit keeps the tap;
 * input areas hear it when none of them took it.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Engine.Tests.UI;

public sealed class TapRoutingTests
{
    private readonly ManualClockHost host = new();
    private readonly List<string> presses = new();

    private Scene Scene => host.Scene;

    private Button NewButton(string name, GameObject? parent = null, float size = 2)
    {
        var go = Scene.CreateObject(name, parent);
        go.Size = new Vector2(size, size);
        return go.AddComponent<Button>().OnClick(name, () => presses.Add(name));
    }

    private Image NewBlocker(string name, GameObject? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Size = new Vector2(3, 3);
        return go.AddComponent(new Image { BlocksTaps = true });
    }

    /// <summary>
    /// The collider gives the area its shape and the probe records the taps it hears. The default
    /// 10 x 10 reaches 5 units each way, well past the buttons and blockers.
    /// </summary>
    private TapProbe NewInputArea(string name = "input", float size = 10)
    {
        var go = Scene.CreateObject(name);
        go.AddComponent(new BoxCollider2D { Size = new Vector2(size, size) });
        return go.AddComponent<TapProbe>();
    }

    private void TapAt(float x, float y)
    {
        host.Tap(new Vector2(x, y));
        host.Step();
    }

    [Fact]
    public void TheTopmostButton_GetsTheTap_LaterSiblingsOverEarlierAndChildrenOverParents()
    {
        var canvas = Scene.CreateObject("canvas");
        var panel = NewButton("panel", canvas, size: 6);
        NewButton("first", panel.GameObject);
        NewButton("second", panel.GameObject);
        var input = NewInputArea();

        TapAt(0, 0);
        // Outside both 2 x 2 children, which reach 1 unit from the centre, but inside the 6 x 6
        // panel, which reaches 3.
        TapAt(2.5f, 2.5f);

        Assert.Equal(["second", "panel"], presses);
        Assert.Empty(input.Taps);
    }

    [Fact]
    public void ALaterRoot_LiesOverAnEarlierOne()
    {
        NewButton("menu");
        NewButton("popup");

        TapAt(0.5f, 0.5f);

        Assert.Equal(["popup"], presses);
    }

    [Fact]
    public void ANonInteractableButton_SwallowsTheTapWithoutPressing()
    {
        NewButton("below");
        var above = NewButton("above");
        var input = NewInputArea();
        // A button that is not interactable still occupies its place: neither the button below nor
        // the input area gets the tap. This differs from a disabled or inactive button, which lets
        // taps through.
        above.Interactable = false;

        TapAt(0, 0);
        Assert.Empty(presses);
        Assert.Empty(input.Taps);

        above.Interactable = true;
        TapAt(0, 0);
        Assert.Equal(["above"], presses);
    }

    /// <summary>
    /// Three ways to switch a button off: its own component, its object, or an ancestor of its
    /// object.
    /// </summary>
    public enum Off { DisabledComponent, InactiveObject, InactiveParent }

    [Theory]
    [InlineData(Off.DisabledComponent)]
    [InlineData(Off.InactiveObject)]
    [InlineData(Off.InactiveParent)]
    public void ASwitchedOffButton_LetsTheTapThroughToWhatLiesBelow(Off how)
    {
        NewButton("below");
        var parent = Scene.CreateObject("parent");
        var above = NewButton("above", parent);
        switch (how)
        {
            case Off.DisabledComponent: above.Enabled = false; break;
            case Off.InactiveObject: above.GameObject.SetActive(false); break;
            case Off.InactiveParent: parent.SetActive(false); break;
        }

        TapAt(0, 0);

        Assert.Equal(["below"], presses);
        // A direct call is refused as well, so the switched-off state holds without going through
        // tap routing.
        Assert.False(above.Press());
    }

    [Fact]
    public void ABlockingImage_ShieldsTheInputAreasBeneathIt_AndOnlyThere()
    {
        var input = NewInputArea();
        var blocker = NewBlocker("pause overlay");

        TapAt(1, 1);
        Assert.Empty(input.Taps);

        // The blocker reaches 1.5 units, so (4, 4) misses it yet lies within the input area. Each
        // later tap falls inside the blocker with exactly one thing turned off: BlocksTaps, then
        // the component, then the object. The differing points show in the final list which taps
        // got through.
        TapAt(4, 4);
        blocker.BlocksTaps = false;
        TapAt(1, 1);
        blocker.BlocksTaps = true;
        blocker.Enabled = false;
        TapAt(-1, 1);
        blocker.Enabled = true;
        blocker.GameObject.SetActive(false);
        TapAt(1, -1);

        Assert.Equal([new Vector2(4, 4), new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1)], input.Taps);
    }

    [Fact]
    public void ABlockingImageOverAButton_TakesTheTapFromIt()
    {
        var canvas = Scene.CreateObject("canvas");
        NewButton("play", canvas);
        NewBlocker("fade", canvas);

        TapAt(0, 0);

        Assert.Empty(presses);
    }

    [Fact]
    public void AnInputArea_HearsTapsOnlyInsideIt_AndOnlyWhileItsColliderIsEnabled()
    {
        var input = NewInputArea(size: 4);
        // The area reaches 2 units, so x 2.5 misses. The collider and the probe are then disabled
        // in turn, and either one alone is enough to silence the area.
        var box = input.GameObject.GetComponent<BoxCollider2D>()!;

        TapAt(1.5f, -1.5f);
        TapAt(2.5f, 0);
        box.Enabled = false;
        TapAt(0, 0);
        box.Enabled = true;
        input.Enabled = false;
        TapAt(0, 0);
        input.Enabled = true;
        TapAt(0.5f, 0.5f);

        Assert.Equal([new Vector2(1.5f, -1.5f), new Vector2(0.5f, 0.5f)], input.Taps);
    }

    [Fact]
    public void OverlappingInputAreas_AllHearTheTapBeforeTheFrameUpdates()
    {
        var first = NewInputArea("first");
        var second = NewInputArea("second");
        // Starts at -1 so that an update that never ran cannot pass for a count. The watcher
        // overwrites it each frame: 0 after the first step, 1 after the step that delivers the
        // tap.
        int tapsSeenInUpdate = -1;
        Scene.CreateObject("watcher").AddComponent<Hooks>().OnUpdate = _ => tapsSeenInUpdate = first.Taps.Count;
        host.Step();

        host.Tap(new Vector2(0.25f, 0.75f));
        // Host.Tap only queues; nothing is heard until the next step.
        Assert.Empty(first.Taps);
        host.Step();

        Assert.Equal(1, tapsSeenInUpdate);
        Assert.Single(second.Taps);
    }

    [Fact]
    public void AButton_IsHitThroughItsParentsTurnAndScale()
    {
        var canvas = Scene.CreateObject("canvas");
        canvas.LocalPosition = new Vector3(10, 0, 0);
        canvas.LocalScale = new Vector3(2, 2, 1);
        canvas.LocalRotation = 90;
        var wide = NewButton("wide", canvas);
        wide.GameObject.Size = new Vector2(4, 1);

        // The 4 x 1 rectangle becomes 2 wide and 8 tall in the world.
        TapAt(10.9f, 3.9f);
        // Local width 4 doubles to 8 and is turned upright, so the button covers x 9 to 11 and y
        // -4 to 4. This point would hit if the turn were ignored, since the width would then reach
        // x 14; the earlier one would miss.
        TapAt(13, 0);

        Assert.Equal(["wide"], presses);
    }
}
