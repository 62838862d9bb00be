/*
 * Checks where UI rectangles land on the screen for given anchors, pivots, sizes and scales. Each
 * test builds a headless UiFixture, places boxes in canvas units, runs Host.Step, and then
 * compares the pixel rectangles from UiRectOf with values worked out by hand. Rectangles are
 * measured from the bottom left with y going up, and one canvas unit covers ScaleFactor pixels,
 * which is 1 on a 1920x1080 screen.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    public void Anchors_and_pivots_place_rects_on_the_screen_scaled_from_the_reference(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);

        // top right corner, 20 in and 30 down, 200x100
        var topRight = ui.Box("TopRight", null, new Vector2(1, 1), new Vector2(-20, -30), new Vector2(200, 100));
        // centred, pivot at its bottom left, moved right by 50
        var centre = ui.Box("Centre", null, new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(300, 80));
        // Box made the pivot equal to the anchor, so it is replaced here. The anchored position
        // then places the bottom left corner, which is why the expected rectangle starts at w / 2
        // + 50 * s and h / 2.
        centre.RectTransform.Pivot = Vector2.Zero;
        // stretched along the bottom with 10 margins, 120 tall
        var bar = ui.Box("Bar", null, Vector2.Zero, Vector2.Zero, Vector2.One);
        bar.RectTransform.AnchorMin = Vector2.Zero;
        bar.RectTransform.AnchorMax = new Vector2(1, 0);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0);
        // On a stretched axis the size is added to the distance between the anchors: 1920 - 20 =
        // 1900 units wide. The two y anchors coincide, so 120 is the plain height.
        bar.RectTransform.SizeDelta = new Vector2(-20, 120);
        bar.RectTransform.AnchoredPosition = new Vector2(0, 10);
        // a child of the top-right box, at its left edge's middle
        var child = ui.Box("Child", topRight.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(40, 40));
        ui.Host.Step();

        float w = width, h = height, s = scale;
        // At 1280x720 the factor is 2/3, so the left edge is 1280 - 220 * 2/3 = 1133.33: 20 units
        // of margin plus 200 of width.
        UiFixture.AssertRect(new Rect(w - 220 * s, h - 130 * s, 200 * s, 100 * s), ui.Host.UiRectOf("Canvas/TopRight"));
        UiFixture.AssertRect(new Rect(w / 2 + 50 * s, h / 2, 300 * s, 80 * s), ui.Host.UiRectOf("Canvas/Centre"));
        UiFixture.AssertRect(new Rect(10 * s, 10 * s, w - 20 * s, 120 * s), ui.Host.UiRectOf("Canvas/Bar"));
        // The parent's middle is 30 + 50 = 80 units below the screen top, and half of the child's
        // 40 units comes off to reach its bottom edge.
        UiFixture.AssertRect(new Rect(w - 220 * s, h - 80 * s - 20 * s, 40 * s, 40 * s), ui.Host.UiRectOf("Canvas/TopRight/Child"));
        Assert.Equal(new Vector2(200, 100), topRight.RectTransform.Rect.Size);
        Assert.Equal(w - 20 * s, bar.RectTransform.Rect.Width * s, 2);
        // the transform's position is the pivot in screen pixels
        Assert.Equal(w - 20 * s, topRight.Transform.Position.X, 2);
        Assert.Equal(h - 30 * s, topRight.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_resized_screen_keeps_anchored_positions_and_rescales()
    {
        using var ui = new UiFixture(1920, 1080);
        var box = ui.Box("Box", null, new Vector2(1, 0), new Vector2(-100, 100), new Vector2(100, 100));
        ui.Host.Step();
        UiFixture.AssertRect(new Rect(1720, 100, 100, 100), ui.Host.UiRectOf("Canvas/Box"));

        // The next Step has to run before the canvas is measured against the new screen size.
        ui.Host.Renderer.ScreenWidth = 1280;
        ui.Host.Renderer.ScreenHeight = 720;
        ui.Host.Step();

        Assert.Equal(new Vector2(-100, 100), box.RectTransform.AnchoredPosition);
        var s = 2f / 3f;
        UiFixture.AssertRect(new Rect(1280 - 200 * s, 100 * s, 100 * s, 100 * s), ui.Host.UiRectOf("Canvas/Box"));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_reparenting_keeps_the_screen_place()
    {
        using var ui = new UiFixture(1280, 720);
        var panel = ui.Box("Panel", null, new Vector2(0, 1), new Vector2(40, -40), new Vector2(400, 300));
        var card = ui.Box("Card", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        ui.Host.Step();

        // a tween moving the transform in screen pixels: 60 px is 90 canvas units at 2/3 scale
        card.Transform.Position += new Vector3(60, -30, 0);
        // Read with no Step in between, so a moved transform must show in the anchored position at
        // once.
        Assert.Equal(90f, card.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(-45f, card.RectTransform.AnchoredPosition.Y, 3);

        var before = ui.Host.UiRectOf("Canvas/Card");
        card.RectTransform.SetParent(panel.Transform, worldPositionStays: true);
        ui.Host.Step();
        UiFixture.AssertRect(before, ui.Host.UiRectOf("Canvas/Panel/Card"));

        // a screen point maps back to the rectangle's own units, relative to its pivot
        Assert.True(card.RectTransform.ScreenPointToLocalPoint(before.Center + new Vector2(10, 0), out var local));
        Assert.Equal(15f, local.X, 2);
        Assert.Equal(0f, local.Y, 2);
        Assert.True(card.RectTransform.ContainsScreenPoint(before.Center));
        // A full width from the centre is half a width beyond the right edge, so the point is
        // outside.
        Assert.False(card.RectTransform.ContainsScreenPoint(before.Center + new Vector2(before.Width, 0)));
    }

    [Fact]
    public void Non_uniform_scale_shrinks_about_the_pivot()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Box", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        box.RectTransform.Pivot = new Vector2(0, 0);
        box.Transform.LocalScale = new Vector3(0.5f, 2f, 1);
        ui.Host.Step();
        // The bottom left pivot stays at the screen centre while the size becomes 200 * 0.5 by 100
        // * 2.
        UiFixture.AssertRect(new Rect(960, 540, 100, 200), ui.Host.UiRectOf("Canvas/Box"));
    }
}
