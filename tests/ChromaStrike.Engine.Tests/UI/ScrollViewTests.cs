/*
 * Feeds pointer, wheel and tap input to a masked list frame by frame and checks its offset, its
 * bar and which items were pressed. The constructor builds the list and steps once, so every test
 * starts from a laid-out list at offset 0. Presses are recorded by item name in a shared list, in
 * the order they happen.
 */
using System.Numerics;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Engine.Tests.UI;

/// <summary>
/// A list 10 units tall holding five 4-unit items (20 units): the wheel and drags scroll it, a drag that
/// starts on an item never presses it, a quick press does, and nothing outside its mask takes a tap.
/// </summary>
public sealed class ScrollViewTests
{
    private readonly ManualClockHost host = new();
    private readonly List<string> presses = new();
    private readonly ScrollView list;
    private readonly GameObject content;

    public ScrollViewTests()
    {
        var scene = host.Scene;
        var view = scene.CreateObject("list");
        view.Size = new Vector2(6, 10);
        view.AddComponent<RectMask>();
        content = scene.CreateObject("content", view);
        for (int i = 0; i < 5; i++)
        {
            var item = scene.CreateObject("item" + i, content);
            item.Size = new Vector2(6, 4);
            // Centres run down from the content's top edge: -2, -6, -10, -14, -18. The content's
            // origin sits at y 5 when unscrolled, so item0 covers world y 1 to 5 and item1 covers
            // -3 to 1.
            item.LocalPosition = new Vector3(0, -2 - 4 * i, 0);
            string name = item.Name;
            item.AddComponent<Button>().OnClick(name, () => presses.Add(name));
        }
        list = view.AddComponent<ScrollView>();
        list.Content = content;
        list.ContentHeight = 20;
        list.Bar = view.AddComponent<Scrollbar>();
        list.WheelStep = 2;
        list.DragThreshold = 0.5f;
        host.Step();
    }

    /// <summary>
    /// Sets all input for one frame before stepping. A tap marks the press itself, while held says
    /// whether the pointer is still down in that frame.
    /// </summary>
    private void Frame(Vector2 pointer, bool held, float wheel = 0, bool tap = false)
    {
        var input = host.Scene.Input;
        input.SetPointer(pointer, held);
        if (wheel != 0) input.PushWheel(wheel);
        if (tap) input.PushTap(pointer);
        host.Step();
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 2f)]   // wheel towards the player: further down the list
    [InlineData(0f, 0f, -100f, 10f)] // never past the end
    [InlineData(0f, 0f, 1f, 0f)]    // never above the top
    [InlineData(5f, 0f, -1f, 0f)]   // beside the list: nothing
    public void TheWheel_OverTheList_ScrollsWithinItsRange(float x, float y, float notches, float offset)
    {
        Frame(new Vector2(x, y), held: false, wheel: notches);
        Assert.Equal(offset, list.Offset, 3);
        // The content moves up by the offset from its resting y of 5. The bar runs the other way,
        // from 1 at the top to 0 at offset 10, which is 20 units of content less the 10 visible.
        Assert.Equal(5 + offset, content.LocalPosition.Y, 3);
        Assert.Equal(1 - offset / 10, list.Bar.Value, 3);
    }

    [Fact]
    public void ADragThatStartsOnAnItem_ScrollsWithThePointer_AndPressesNothing()
    {
        Frame(new Vector2(0, 2), held: true, tap: true);
        Frame(new Vector2(0, 3), held: true);
        Frame(new Vector2(0, 5), held: true);
        Assert.True(list.Dragging);
        // The pointer rose from y 2 to 5, and the full 3 units count, including the 0.5 spent
        // crossing the drag threshold.
        Assert.Equal(3, list.Offset, 3);
        Frame(new Vector2(0, 5), held: false);

        Assert.Empty(presses);
        Assert.Equal(3, list.Offset, 3);
    }

    [Fact]
    public void APressReleasedWithoutMoving_PressesOnRelease_AndAQuickTapAtOnce()
    {
        Frame(new Vector2(0, 2), held: true, tap: true);
        // A move of 0.05 stays under the 0.5 threshold, so this is still a press, held back until
        // release.
        Frame(new Vector2(0, 2.05f), held: true);
        Assert.Empty(presses);
        Frame(new Vector2(0, 2.05f), held: false);
        Assert.Equal(["item0"], presses);

        // Pressed and already up within one frame, so there is no drag to wait for and item1 is
        // pressed at once.
        Frame(new Vector2(0, -2), held: false, tap: true);
        Assert.Equal(["item0", "item1"], presses);
    }

    [Fact]
    public void ItemsScrolledOutsideTheMask_TakeNoTaps()
    {
        // The window ends at y -5, so a point at -7 lies over unscrolled items but outside the
        // mask.
        host.Tap(new Vector2(0, -7)); // item2's centre, below the list's window
        host.Step();
        Assert.Empty(presses);

        list.ScrollIntoView(content.GetChild(3));
        // Item3 spans 12 to 16 units down the content; bringing its lower edge to the window's
        // bottom takes 16 - 10 = 6.
        Assert.Equal(6, list.Offset, 3);
        var p = content.GetChild(3).WorldPosition;
        host.Tap(new Vector2(p.X, p.Y));
        host.Step();
        Assert.Equal(["item3"], presses);
    }

    [Fact]
    public void APressLeftWaitingWhenTheListIsHidden_IsDropped()
    {
        Frame(new Vector2(0, 2), held: true, tap: true);
        list.GameObject.SetActive(false);
        // The release happens while the list is hidden; showing it again must not complete the old
        // press.
        Frame(new Vector2(0, 2), held: false);
        list.GameObject.SetActive(true);
        Frame(new Vector2(0, 2), held: false);
        Assert.Empty(presses);
    }
}
