/*
 * Drives keyboard and gamepad focus through a real scene. Each test builds screens as root objects
 * with a FocusScope and hangs buttons below them, then alternates between changing the scene and
 * stepping one frame, because the focus is read after the frame that follows a change. Button
 * clicks append names to a shared list, which shows what confirm pressed; xUnit makes a new
 * instance per test, so neither host nor list carries over.
 */
using System.Numerics;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Input;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Engine.Tests.UI;

/// <summary>Which screen holds the focus, where it starts, and what confirm presses, on a small scene.</summary>
public sealed class FocusNavigatorTests
{
    private readonly ManualClockHost host = new();
    private readonly List<string> presses = new();

    private Scene Scene => host.Scene;

    private GameObject NewScreen(string name)
    {
        var go = Scene.CreateObject(name);
        go.Size = new Vector2(10, 10);
        go.AddComponent<FocusScope>();
        return go;
    }

    private Button NewButton(string name, GameObject parent, float x, float y)
    {
        var go = Scene.CreateObject(name, parent);
        go.LocalPosition = new Vector3(x, y, 0);
        go.Size = new Vector2(2, 1);
        return go.AddComponent<Button>().OnClick(name, () => presses.Add(name));
    }

    private void Step(InputAction? action = null)
    {
        // The action is queued before the frame that consumes it. With no action the frame still
        // runs, which lets the focus catch up with a screen opened, closed or disabled.
        if (action is { } a) Scene.Input.AddActions(new ActionFrame(0, ActionFrame.Bit(a), InputDevice.Keyboard));
        host.Step();
    }

    private string? Focused => Scene.Focus.Focused?.GameObject.Name;

    [Fact]
    public void TheScreenDrawnLast_HoldsTheFocus_AndGivesItBackWhenItCloses()
    {
        var menu = NewScreen("menu");
        NewButton("play", menu, 0, 2);
        NewButton("shop", menu, 0, 0);
        var dialog = NewScreen("dialog");
        var ok = NewButton("ok", dialog, 2, -2);
        NewButton("cancel", dialog, -2, -2);
        // The main button is deliberately not the first in focus order: cancel sits at x -2 and ok
        // at x 2, though ok was created first.
        dialog.GetComponent<FocusScope>()!.MainButton = ok;
        dialog.SetActive(false);
        Step();
        Assert.Equal("play", Focused);
        Step(InputAction.FocusDown);
        Assert.Equal("shop", Focused);

        dialog.SetActive(true);
        Step();
        Assert.Equal("ok", Focused);
        Assert.Equal(new[] { "cancel", "ok" }, Scene.Focus.Order().Select(b => b.GameObject.Name));
        Step(InputAction.Confirm);
        Assert.Equal(new[] { "ok" }, presses);

        dialog.SetActive(false);
        Step();
        // Focus returns to shop, where it was left, and not to play, where the menu started.
        Assert.Equal("shop", Focused);
    }

    [Fact]
    public void AScreenUnderSomethingThatTakesTaps_HoldsNoFocus_AndCancelIsNotBackThere()
    {
        var menu = NewScreen("menu");
        NewButton("play", menu, 0, 0);
        // The fade has no FocusScope, but it is a later root and its 20 x 20 area covers the whole
        // 10 x 10 menu.
        var fade = Scene.CreateObject("fade");
        fade.Size = new Vector2(20, 20);
        fade.AddComponent(new Image { BlocksTaps = true });
        Step();
        Assert.Null(Scene.Focus.Layer);
        Assert.Null(Focused);
        Assert.False(Scene.Input.CancelIsBack);
        Step(InputAction.Confirm);
        Assert.Empty(presses);

        fade.SetActive(false);
        Step();
        Assert.Equal("play", Focused);
        // Built by hand because the Step helper sends its actions as Keyboard, and this one comes
        // from a Gamepad.
        Scene.Input.AddActions(new ActionFrame(0, ActionFrame.Bit(InputAction.Cancel), InputDevice.Gamepad));
        Scene.Frame(1f / 30f);
        Assert.True(Scene.Input.CancelIsBack);
    }

    [Fact]
    public void AButtonThatCanNoLongerBePressed_HandsTheFocusToTheMainOne()
    {
        var menu = NewScreen("menu");
        var play = NewButton("play", menu, 0, 2);
        var shop = NewButton("shop", menu, 0, 0);
        menu.GetComponent<FocusScope>()!.MainButton = play;
        Step();
        Step(InputAction.FocusNext);
        Assert.Equal("shop", Focused);
        shop.Interactable = false;
        Step();
        Assert.Equal("play", Focused);
        // With shop not interactable, play is the one button left to focus, so moving on stays on
        // it.
        Step(InputAction.FocusNext);
        Assert.Equal("play", Focused);
    }
}
