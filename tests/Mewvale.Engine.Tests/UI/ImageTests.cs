/*
 * Checks the geometry and texture coordinates that UI images produce. Each test sets up an image
 * in a fresh UiFixture, steps the host so layout is settled, then has FrameDrawer build a draw
 * list and compares its commands with positions worked out by hand. The canvas is 1920 x 1080 with
 * y upwards, so a centred image lies around (960, 540), while v in the texture coordinates runs
 * down from the picture's top.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The pixels are all zero because the tests read sizes and coordinates, not colours; ppu
    /// matters just for the native size.
    /// </summary>
    private static Sprite Picture(int w, int h, float ppu = 100) => new("pic", w, h, new byte[w * h * 4], new Vector2(0.5f), ppu);

    /// <summary>
    /// Builds a new list from the runtime's present state without stepping, so callers step first.
    /// Filled pies come out as triangles and are dropped by this filter, which is why the radial
    /// test builds its own list.
    /// </summary>
    private static List<DrawCommand> Sprites(UiFixture ui)
    {
        var list = new DrawList();
        FrameDrawer.Build(ui.Host.Runtime, list);
        return list.Commands.Where(c => c.Kind == DrawKind.Sprite).ToList();
    }

    [Theory]
    [InlineData(0, 0f, 0.6f)]
    [InlineData(1, 0.4f, 1f)]
    public void A_horizontal_fill_shows_its_share_from_the_origin(int origin, float from, float to)
    {
        using var ui = new UiFixture();
        var bar = UiFactory.CreateImage("Bar", ui.Root, Picture(50, 10), Color.White, new Vector2(500, 100));
        bar.Type = ImageType.Filled;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.6f;
        ui.Host.Step();
        var quad = Sprites(ui).Single();
        // The 500-wide bar starts at 960 - 250 = 710. With 0.6 filled, origin 0 covers 710..1010
        // and origin 1 covers 910..1210; u is cut to the same share, so the picture is cropped and
        // not squeezed.
        Assert.Equal(710 + 500 * from, quad.P0.X, 2);
        Assert.Equal(710 + 500 * to, quad.P1.X, 2);
        Assert.Equal(from, quad.Uv.X, 3);
        Assert.Equal(to, quad.Uv.Z, 3);
    }

    // the dial spans 860..1060 x 440..640; each row: origin, clockwise, amount, and the box the pie must keep to
    [Theory]
    [InlineData(0, true, 0.25f, 860f, 440f, 960f, 540f)]   // clockwise from the bottom: the bottom-left quarter
    [InlineData(0, false, 0.25f, 960f, 440f, 1060f, 540f)] // the other way: the bottom-right quarter
    [InlineData(2, true, 0.125f, 960f, 540f, 1060f, 640f)] // from the top, an eighth: inside the top-right quarter
    [InlineData(1, true, 0.5f, 860f, 440f, 1060f, 540f)]   // from the right, half: the bottom half
    [InlineData(3, false, 0.75f, 860f, 440f, 1060f, 640f)] // from the left, three quarters
    public void A_radial_fill_is_a_pie_of_its_share_showing_the_picture_undistorted(int origin, bool clockwise, float amount,
        float minX, float minY, float maxX, float maxY)
    {
        using var ui = new UiFixture();
        var dial = UiFactory.CreateImage("Dial", ui.Root, Picture(64, 64), Color.White, new Vector2(200, 200));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = origin;
        dial.FillClockwise = clockwise;
        dial.FillAmount = amount;
        ui.Host.Step();
        var list = new DrawList();
        FrameDrawer.Build(ui.Host.Runtime, list);
        var fan = list.Commands.Where(c => c.Sprite == dial.Sprite).ToList();
        Assert.All(fan, c => Assert.Equal(DrawKind.Triangle, c.Kind));
        // Half the cross product of two edges is a triangle's area; the absolute value makes the
        // winding irrelevant. For an eighth of the dial the sum must be 200 * 200 * 0.125 = 5000.
        // Together with the bounding box below, this fixes both the size and the place of the pie.
        var area = fan.Sum(c => MathF.Abs((c.P1.X - c.P0.X) * (c.P2.Y - c.P0.Y) - (c.P1.Y - c.P0.Y) * (c.P2.X - c.P0.X)) / 2);
        Assert.Equal(200 * 200 * amount, area, 0);
        foreach (var c in fan)
            foreach (var (p, uv) in new[] { (c.P0, new Vector2(c.Uv.X, c.Uv.Y)), (c.P1, new Vector2(c.Uv.Z, c.Uv.W)), (c.P2, c.Uv2) })
            {
                Assert.InRange(p.X, minX - 0.01f, maxX + 0.01f);
                Assert.InRange(p.Y, minY - 0.01f, maxY + 0.01f);
                // the corner shows the picture at its own place (v from the picture's top)
                Assert.Equal((p.X - 860) / 200, uv.X, 3);
                Assert.Equal(1 - (p.Y - 440) / 200, uv.Y, 3);
            }
    }

    [Fact]
    public void Native_size_and_preserve_aspect_follow_the_sprite()
    {
        using var ui = new UiFixture();
        // painted at twice the pixels per unit: half the pixels show as canvas units
        var icon = UiFactory.CreateImage("Icon", ui.Root, Picture(200, 100, 200), Color.White, new Vector2(10, 10));
        icon.SetNativeSize();
        Assert.Equal(new Vector2(100, 50), icon.RectTransform.Rect.Size);

        icon.RectTransform.SetSize(new Vector2(300, 300));
        icon.PreserveAspect = true;
        ui.Host.Step();
        var quad = Sprites(ui).Single();
        // A 200 x 100 picture in a 300 x 300 box is limited by width: scale 1.5 gives 300 x 150,
        // centred, so its bottom is at 540 - 75 = 465.
        Assert.Equal(300f, quad.P1.X - quad.P0.X, 2);
        Assert.Equal(150f, quad.P3.Y - quad.P0.Y, 2);
        Assert.Equal(540 - 75, quad.P0.Y, 2);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_a_raw_image_repeats_its_texture()
    {
        using var ui = new UiFixture();
        var panel = UiFactory.CreateImage("Panel", ui.Root, Picture(40, 40), Color.White, new Vector2(400, 200));
        panel.Type = ImageType.Sliced;
        panel.Border = new Vector4(10, 10, 10, 10);
        ui.Host.Step();
        var quads = Sprites(ui);
        Assert.Equal(9, quads.Count);
        var corner = quads[0];
        // The panel spans 760..1160 by 440..640 and the first quad is its bottom-left corner, 10
        // units square. 10 of 40 pixels is 0.25 of the texture, and as v runs from the top, the
        // bottom strip is 0.75..1.
        Assert.Equal(new Vector2(760, 440), corner.P0);
        Assert.Equal(new Vector2(770, 450), corner.P2);
        Assert.Equal(new Vector4(0, 0.75f, 0.25f, 1), corner.Uv);

        // Hidden so that the next list holds the raw image's quads alone.
        panel.GameObject.SetActive(false);
        var raw = UiFactory.CreateRect("Pattern", ui.Root, new Vector2(200, 100)).GameObject.AddComponent<RawImage>();
        raw.Texture = Picture(8, 8);
        raw.UvRect = new Rect(0.5f, 0, 2, 1);
        ui.Host.Step();
        quads = Sprites(ui);
        // u runs from 0.5 to 2.5 and is cut at 1 and 2, giving pieces of 0.5, 1 and 0.5 repeats.
        // Two repeats fill 200 units, so the pieces are 50, 100 and 50 wide, each with u brought
        // back into 0..1.
        Assert.Equal(3, quads.Count);
        Assert.Equal(new Vector4(0.5f, 0, 1, 1), quads[0].Uv);
        Assert.Equal(50f, quads[0].P1.X - quads[0].P0.X, 2);
        Assert.Equal(new Vector4(0, 0, 0.5f, 1), quads[2].Uv);
    }
}
