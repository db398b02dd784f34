using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Headless;

/// <summary>What a script or a bot sees of a running game and how it presses: screens, buttons, taps.</summary>
public sealed class GameProbe
{
    private readonly List<Button> buttons = new();

    public GameProbe(Platform.SceneGraph.Scene scene, LevelManager controller)
    {
        Scene = scene;
        Controller = controller;
    }

    public Platform.SceneGraph.Scene Scene { get; }

    public LevelManager Controller { get; }

    /// <summary>The scene's count of started clips at the previous dump, so each dump lists only the new ones.</summary>
    public long ClipsDumped { get; set; }

    /// <summary>Names of the screens a dump reports, in scene order.</summary>
    public static readonly string[] ScreenNames = Setup.ScreenNames.InSceneOrder;

    public IEnumerable<string> ShownScreens()
    {
        foreach (var name in ScreenNames)
        {
            var go = name == Setup.ScreenNames.GameArea ? Controller.gameArea : Scene.Find(name);
            if (go != null && go.ActiveInHierarchy) yield return name;
        }
    }

    /// <summary>Buttons a player could press now: active and interactable, in scene order.</summary>
    public List<Button> PressableButtons()
    {
        Scene.FindComponents(buttons);
        buttons.RemoveAll(b => !b.CanPress);
        return buttons;
    }

    public Button? FindPressable(string name) => PressableButtons().FirstOrDefault(b => b.GameObject.Name == name);

    /// <summary>A tap at the centre of the button for the next frame, scrolled into view first (whatever lies on top of it gets the tap).</summary>
    public bool Click(string name)
    {
        var button = FindPressable(name);
        if (button == null) return false;
        // A player scrolls a list to an item before pressing it.
        for (var up = button.GameObject.Parent; up != null; up = up.Parent)
            if (up.GetComponent<ScrollView>() is { } list) { list.ScrollIntoView(button.GameObject); break; }
        var p = button.GameObject.WorldPosition;
        Scene.Input.PushTap(new Vector2(p.X, p.Y));
        return true;
    }
}
