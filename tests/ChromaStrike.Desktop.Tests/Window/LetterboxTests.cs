/*
 * Checks how a 9:16 view is fitted into a window and how points travel between window pixels and
 * world coordinates. Fit computes the rectangle, and the other tests push points through it with a
 * camera, expecting null wherever no view lies under the pointer.
 */
using System.Numerics;
using ChromaStrike.Desktop.Window;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Desktop.Tests.Window;

/// <summary>The view's place in the window, and the pointer mapped back through it.</summary>
public sealed class LetterboxTests
{
    /// <summary>
    /// For 1000 by 600 the height limits: 600 * 9 / 16 = 337.5 becomes 338, leaving (1000 - 338) /
    /// 2 = 331 on the left. For 500 by 1000 the width limits: 888.9 becomes 889, and half of the
    /// remaining 111 is cut to 55.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]    // exactly 9:16
    [InlineData(1000, 600, 331, 0, 338, 600)] // wide: bars left and right
    [InlineData(500, 1000, 0, 55, 500, 889)]  // tall: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void View_IsTheLargestCentredNineBySixteenRectangle(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Letterbox(x, y, vw, vh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void MinimisedWindow_HasNoView()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.IsEmpty);
        Assert.Null(box.WindowToView(Vector2.Zero));
    }

    [Theory]
    [InlineData(1000, 600)]
    [InlineData(500, 1000)]
    [InlineData(540, 960)]
    public void PointerOnAWorldPoint_MapsBackToThatPoint(int w, int h)
    {
        var camera = new Camera { Center = new Vector2(0.5f, -1f) };
        var box = Letterbox.Fit(w, h);
        foreach (var world in new[] { new Vector2(-1.5f, 2f), new Vector2(0.5f, -1f), new Vector2(2.7f, -5.9f) })
        {
            var window = box.WorldToWindow(world, camera);
            var back = box.WindowToWorld(window, camera);
            Assert.NotNull(back);
            // The trip there and back is done in floats, so a small distance is allowed instead of
            // exact equality.
            Assert.True(Vector2.Distance(world, back.Value) < 1e-3f, $"{world} came back as {back}");
        }
    }

    [Theory]
    [InlineData(10, 300)]  // left bar
    [InlineData(990, 300)] // right bar
    [InlineData(500, -1)]  // above the window
    public void PointerOnTheBars_IsNoTap(float x, float y)
    {
        Assert.Null(Letterbox.Fit(1000, 600).WindowToWorld(new Vector2(x, y), new Camera()));
    }

    [Fact]
    public void TopLeftOfTheView_IsTheTopLeftOfTheCameraRectangle()
    {
        var world = Letterbox.Fit(1000, 600).WindowToWorld(new Vector2(331, 0), new Camera());

        // World y grows upwards while window y grows downwards, so the top left is (-2.8125, 5):
        // half of a width of 5.625 and of a height of 10.
        Assert.Equal(new Vector2(-10 * 9f / 16 / 2, 5), world!.Value);
    }
}
