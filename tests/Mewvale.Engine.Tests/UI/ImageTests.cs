using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class ImageTests
{
    private static Sprite Picture(int w, int h, float ppu = 100) => new("pic", w, h, new byte[w * h * 4], new Vector2(0.5f), ppu);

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
        Assert.Equal(710 + 500 * from, quad.P0.X, 2);
        Assert.Equal(710 + 500 * to, quad.P1.X, 2);
        Assert.Equal(from, quad.Uv.X, 3);
        Assert.Equal(to, quad.Uv.Z, 3);
    }

    [Fact]
    public void A_radial_fill_covers_its_share_of_the_rectangle_with_undistorted_strips()
    {
        using var ui = new UiFixture();
        var dial = UiFactory.CreateImage("Dial", ui.Root, Picture(64, 64), Color.White, new Vector2(200, 200));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.25f;
        ui.Host.Step();
        var quads = Sprites(ui);
        var area = quads.Sum(q => (q.P1.X - q.P0.X) * (q.P3.Y - q.P0.Y));
        Assert.InRange(area, 200 * 200 * 0.22f, 200 * 200 * 0.28f);
        // clockwise from the bottom: a quarter is the bottom-left quadrant
        Assert.All(quads, q => Assert.True(q.P1.X <= 960.01f && q.P3.Y <= 540.01f));
        // each strip shows the matching part of the picture
        Assert.All(quads, q => Assert.Equal((q.P0.X - 860) / 200, q.Uv.X, 3));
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
        Assert.Equal(new Vector2(760, 440), corner.P0);
        Assert.Equal(new Vector2(770, 450), corner.P2);
        Assert.Equal(new Vector4(0, 0.75f, 0.25f, 1), corner.Uv);

        panel.GameObject.SetActive(false);
        var raw = UiFactory.CreateRect("Pattern", ui.Root, new Vector2(200, 100)).GameObject.AddComponent<RawImage>();
        raw.Texture = Picture(8, 8);
        raw.UvRect = new Rect(0.5f, 0, 2, 1);
        ui.Host.Step();
        quads = Sprites(ui);
        Assert.Equal(3, quads.Count);
        Assert.Equal(new Vector4(0.5f, 0, 1, 1), quads[0].Uv);
        Assert.Equal(50f, quads[0].P1.X - quads[0].P0.X, 2);
        Assert.Equal(new Vector4(0, 0, 0.5f, 1), quads[2].Uv);
    }
}
