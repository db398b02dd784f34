/*
 * Tests DrawList by building small scenes and reading back what the list kept. Picture and Label
 * put objects into the scene, list.Build walks it, and the tests then look at the items in order,
 * at the Culled count or at Signature. Scene and list are fields, yet xUnit makes a new instance
 * for each test case, so nothing carries over between cases. Within a test the same list is
 * rebuilt after each change to the scene, and Build must come before any read, since items and
 * signature describe the scene as last built.
 */
using System.Numerics;
using ChromaStrike.Desktop.Rendering;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Desktop.Tests.Rendering;

public sealed class DrawListTests
{
    // The default camera: 10 units high, 5.625 wide, centred on the origin.
    private readonly Scene scene = new ManualClockHost().Scene;
    private readonly DrawList list = new();

    /// <summary>
    /// The position is local to the parent, so under a moved, turned or scaled parent it is not
    /// where the picture shows. The sprite is looked up by the object's name.
    /// </summary>
    private GameObject Picture(string name, float x, float y, GameObject? parent = null, float size = 1f)
    {
        var go = scene.CreateObject(name, parent);
        go.LocalPosition = new Vector3(x, y, 0);
        go.Size = new Vector2(size, size);
        go.AddComponent<Image>().Sprite = scene.Sprites.Get(name);
        return go;
    }

    private static Text Label(GameObject go, string value)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Rebuilds first, so each call reflects the scene as it is now. A label reads as name:'value'
    /// and any other kind as the bare name, so one array shows both order and kind.
    /// </summary>
    private string[] Drawn()
    {
        list.Build(scene);
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var item = ref list[i];
            names[i] = item.Kind == DrawKind.Label ? $"{item.Owner.Name}:'{item.Text!.Value}'" : item.Owner.Name;
        }
        return names;
    }

    /// <summary>
    /// The view rectangle is held fixed, so two results can differ only through the scene or its
    /// camera.
    /// </summary>
    private ulong Signature()
    {
        list.Build(scene);
        return list.Signature(0, 0, 540, 960, scene.Camera);
    }

    /// <summary>
    /// The glow picture is added after the label and must still come before it, which gives "panel"
    /// twice ahead of the title. The walk is depth first: badge, a grandchild, precedes footer, a
    /// sibling of panel.
    /// </summary>
    [Fact]
    public void Parents_ComeBeforeChildren_AndAnObjectsPicturesBeforeItsLabels()
    {
        var panel = Picture("panel", 0, 0);
        Label(panel, "title");
        panel.AddComponent<Image>().Sprite = scene.Sprites.Get("panel-glow");
        var icon = Picture("icon", 1, 0, panel);
        Picture("badge", 0, 0.2f, icon);
        Picture("footer", 0, -2);

        Assert.Equal(["panel", "panel", "panel:'title'", "icon", "badge", "footer"], Drawn());
    }

    [Fact]
    public void InactiveObjectsDisabledComponentsAndEmptyLabels_DrawNothing()
    {
        // Each object fails for one reason: inactive, under an inactive parent, component
        // disabled, empty text, no sprite, or zero height. Only the image without a sprite that
        // has FillWhenEmpty set is drawn, as a Fill.
        var hidden = Picture("hidden", 0, 0);
        Picture("under-hidden", 0, 0, hidden);
        hidden.SetActive(false);
        var off = Picture("off", 0, 0);
        off.GetComponent<Image>()!.Enabled = false;
        Label(scene.CreateObject("blank"), "");
        var empty = scene.CreateObject("no-picture");
        empty.Size = Vector2.One;
        empty.AddComponent<Image>();
        var fill = scene.CreateObject("fill");
        fill.Size = Vector2.One;
        fill.AddComponent<Image>().FillWhenEmpty = true;
        Picture("flat", 0, 0).Size = new Vector2(1, 0);

        Assert.Equal(["fill"], Drawn());
        Assert.Equal(DrawKind.Fill, list[0].Kind);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a locked shop card says why instead of going grey
    public void AButtonThatCannotBePressed_DimsItselfAndEverythingUnderIt_UnlessToldNotTo(bool dims)
    {
        var button = Picture("button", 0, 0);
        var b = button.AddComponent<Button>();
        b.Interactable = false;
        b.DimsWhenOff = dims;
        Picture("caption", 0, 0, button);
        Picture("beside", 1, 1);

        list.Build(scene);

        // Items come in the order button, caption, beside. The caption has no button of its own
        // and takes its state from the parent, while beside lies outside that subtree and stays
        // undimmed.
        Assert.Equal([dims, dims, false], [list[0].Dimmed, list[1].Dimmed, list[2].Dimmed]);
    }

    [Fact]
    public void Items_CarryTheWorldMatrixThroughEveryParent()
    {
        // The carrier's quarter turn sends row's (1, 0) to (0, 1), so row sits at (0, 2). Target's
        // (2, 0) is halved to (1, 0) by row's scale, then turned to (0, 1), which ends at (0, 3).
        // Rounding absorbs the float error of the rotation.
        var carrier = Picture("carrier", 0, 1);
        carrier.LocalRotation = 90;
        var row = Picture("row", 1, 0, carrier);
        row.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Picture("target", 2, 0, row);

        list.Build(scene);

        var target = list[2].World;
        Assert.Equal(new Vector2(0, 3), new Vector2(MathF.Round(target.Tx, 4), MathF.Round(target.Ty, 4)));
        Assert.Equal(0.5f, target.Scale.X, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(3.2f, 0f, 0f, true)]      // half in past the right edge (2.8125)
    [InlineData(3.4f, 0f, 0f, false)]     // wholly right of the view
    [InlineData(-3.4f, 0f, 0f, false)]    // wholly left
    [InlineData(0f, 5.6f, 0f, false)]     // above the top (5)
    [InlineData(0f, -5.4f, 0f, true)]     // its top edge still inside
    [InlineData(0f, -5.6f, 0f, false)]    // below the bottom
    [InlineData(3.45f, 0f, 45f, true)]    // turned, its corner reaches back into the view
    public void PicturesWhollyOutsideTheCamera_AreLeftOut(float x, float y, float turn, bool drawn)
    {
        // The probe is one unit wide, so unturned it leaves the view once x passes 2.8125 + 0.5 =
        // 3.3125. Turned 45 degrees it reaches 0.707 from its centre, so at 3.45 its corner is at
        // 2.743, inside again.
        Picture("probe", x, y).LocalRotation = turn;

        Assert.Equal(drawn ? ["probe"] : [], Drawn());
        Assert.Equal(drawn ? 0 : 1, list.Culled);
    }

    [Fact]
    public void Culling_FollowsTheCameraAndTheParentsNotTheLocalPosition()
    {
        // The target starts at world y 8, above the top edge at 5. Lowering the carrier by 8
        // brings it to 0; with the camera at 20 it needs a local 28, because 28 - 8 = 20.
        var carrier = scene.CreateObject("carrier");
        var target = Picture("target", 0, 8, carrier);
        Assert.Empty(Drawn());

        carrier.LocalPosition = new Vector3(0, -8, 0);
        Assert.Equal(["target"], Drawn());

        scene.Camera.Center = new Vector2(0, 20);
        Assert.Empty(Drawn());
        target.LocalPosition = new Vector3(0, 28, 0);
        Assert.Equal(["target"], Drawn());
    }

    [Fact]
    public void Labels_AreKeptEvenWhenTheirRectangleIsOffScreen()
    {
        // A label without a width runs as wide as its text, so its rectangle says nothing about where it shows.
        var go = scene.CreateObject("score");
        go.LocalPosition = new Vector3(4, 0, 0);
        Label(go, "12345");

        Assert.Equal(["score:'12345'"], Drawn());
    }

    [Fact]
    public void TheSignature_ChangesWithAnythingDrawnAndOnlyWithThat()
    {
        var target = Picture("target", 0, 0);
        var second = target.AddComponent<Image>();
        second.Sprite = scene.Sprites.Get("ring");
        var score = Label(Picture("bar", 0, 4), "10");
        var away = Picture("away", 10, 0);
        ulong last = Signature();
        Assert.Equal(last, Signature());

        // Each step is compared with the state the previous step left, because last moves on, so
        // the order of the calls below matters.
        void Changes(Action change, bool seen)
        {
            change();
            ulong now = Signature();
            if (seen) Assert.NotEqual(last, now); else Assert.Equal(last, now);
            last = now;
        }

        Changes(() => second.Color = new Color(1, 0, 0, 1), seen: true); // the second picture of an object counts
        Changes(() => score.Value = "20", seen: true);
        Changes(() => target.LocalPosition = new Vector3(0.01f, 0, 0), seen: true);
        Changes(() => target.LocalRotation = 10, seen: true);
        // The border belongs to the sprite, not to the component, so the signature has to take in
        // sprite state as well.
        Changes(() => scene.Sprites.Get("ring").SliceBorder = 4, seen: true);
        // From x 10 to 12 the picture stays outside the view, so neither this move nor its new
        // colour may show. Moving it to the centre afterwards must.
        Changes(() => away.LocalPosition = new Vector3(12, 0, 0), seen: false);
        Changes(() => away.GetComponent<Image>()!.Color = new Color(0, 1, 0, 1), seen: false);
        Changes(() => away.LocalPosition = new Vector3(0, 0, 0), seen: true);
        Changes(() => target.SetActive(false), seen: true);
        Changes(() => scene.Camera.Center = new Vector2(0, 0.5f), seen: true);
    }

    [Fact]
    public void TheSignature_TellsTheViewRectangle()
    {
        Picture("target", 0, 0);
        list.Build(scene);

        // One build serves all four calls, so only the rectangle can make them differ: first its
        // offset, then its size at the same proportions.
        Assert.NotEqual(list.Signature(0, 0, 540, 960, scene.Camera), list.Signature(10, 0, 540, 960, scene.Camera));
        Assert.NotEqual(list.Signature(0, 0, 540, 960, scene.Camera), list.Signature(0, 0, 270, 480, scene.Camera));
    }

    [Fact]
    public void RebuildingASteadyScene_AllocatesNothing()
    {
        // The grid runs from -5 to 4.5 across and from -6 to 5.4 up, wider and taller than the
        // view. 13 columns by 19 rows, 247 pictures, touch the view and the other 153 are culled.
        for (int i = 0; i < 400; i++)
        {
            var go = Picture($"p{i}", (i % 20) * 0.5f - 5, (i / 20) * 0.6f - 6);
            if (i % 7 == 0) Label(go, $"{i}");
        }
        // The first round may allocate while buffers grow to the size of the scene, so it runs
        // before the measurement starts.
        list.Build(scene);
        list.Signature(0, 0, 540, 960, scene.Camera);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 30; frame++)
        {
            list.Build(scene);
            list.Signature(0, 0, 540, 960, scene.Camera);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the measurement itself: without both kept and culled items, zero bytes would
        // prove little.
        Assert.True(list.Culled > 0 && list.Count > 200);
    }

    [Fact]
    public void UnderAMask_ItemsCarryItsRectangle_AndThoseWhollyOutsideItAreLeftOut()
    {
        // The mask is 2 by 2 round (1, 1), so it spans 0 to 2 on both axes. "across" covers y 1.7
        // to 2.7 and is cut by the top edge; "beyond" starts at 3.5, inside the camera but outside
        // the mask. "after" is no child of the mask, so it is neither clipped nor left out.
        var list1 = scene.CreateObject("list");
        list1.Size = new Vector2(2, 2);
        list1.LocalPosition = new Vector3(1, 1, 0);
        list1.AddComponent<RectMask>();
        Picture("inside", 0, 0, list1);
        Picture("across", 0, 1.2f, list1);
        Picture("beyond", 0, 3, list1);
        Picture("after", 0, 3);

        Assert.Equal(["inside", "across", "after"], Drawn());
        for (int i = 0; i < 2; i++)
        {
            Assert.True(list[i].Clipped);
            Assert.Equal(new Vector4(0, 0, 2, 2), list[i].Clip);
        }
        Assert.False(list[2].Clipped);
    }

    [Fact]
    public void ScrollingAMaskedList_ChangesTheSignature()
    {
        var view = scene.CreateObject("list");
        view.Size = new Vector2(2, 2);
        view.AddComponent<RectMask>();
        var content = scene.CreateObject("content", view);
        Picture("item", 0, 0, content);
        ulong before = Signature();
        // The item moves to y 0 to 1, still wholly within the mask, so the same item is drawn
        // under the same clip and only its position can change the signature.
        content.LocalPosition = new Vector3(0, 0.5f, 0);
        Assert.NotEqual(before, Signature());
    }
}
