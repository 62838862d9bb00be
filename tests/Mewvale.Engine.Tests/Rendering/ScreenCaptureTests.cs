using System.Numerics;

namespace Mewvale.Engine.Tests.Rendering;

public sealed class ScreenCaptureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mewvale-capture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private sealed class ShootsInUpdate : Component
    {
        public string Path = "";

        protected internal override void Update()
        {
            if (Time.FrameCount == 2) ScreenCapture.CaptureScreenshot(Path);
        }
    }

    [Fact]
    public void A_headless_screenshot_is_a_png_of_the_null_renderers_size_in_the_background_colour()
    {
        using var w = new RenderingWorld(320, 200);
        w.Camera.BackgroundColor = Color.FromRgba(10, 200, 30);
        var path = Path.Combine(_dir, "nested", "shot.png");

        ScreenCapture.CaptureScreenshot(path);
        Assert.False(File.Exists(path));
        w.Host.Step();

        var png = File.ReadAllBytes(path);
        Assert.Equal((320, 200, 2), PngReader.Header(png));
        var picture = PngReader.Decode(png);
        for (var i = 0; i < picture.Pixels.Length; i += 3)
            Assert.Equal((10, 200, 30), (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]));
    }

    [Fact]
    public void A_screenshot_asked_for_during_a_frame_is_written_when_that_frame_ends()
    {
        using var w = new RenderingWorld(64, 32);
        var path = Path.Combine(_dir, "frame2.png");
        new GameObject("shooter").AddComponent<ShootsInUpdate>().Path = path;

        w.Host.Step();
        Assert.False(File.Exists(path));
        w.Host.Step();

        Assert.True(File.Exists(path));
        Assert.Equal((64, 32, 2), PngReader.Header(File.ReadAllBytes(path)));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        using var w = new RenderingWorld(16, 16);
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");

        ScreenCapture.CaptureScreenshot(Path.Combine(blocker, "shot.png"));
        w.Host.Step(2);

        Assert.True(w.Host.LogContains("Failed to write the screenshot", LogLevel.Error));
        Assert.False(w.Host.LogContains("", LogLevel.Fatal));
    }

    [Fact]
    public void Capturing_to_pixels_returns_the_screen_size_and_reads_from_the_bottom_left()
    {
        using var w = new RenderingWorld(40, 30);
        w.Camera.BackgroundColor = Color.FromRgba(255, 0, 0);

        var picture = ScreenCapture.CaptureToPixels();

        Assert.Equal((40, 30), (picture.Width, picture.Height));
        Assert.Equal(Color.FromRgba(255, 0, 0), picture.GetPixel(39, 29));
    }

    [Theory]
    [InlineData(3, PngEncoder.AdaptiveFilter)]
    [InlineData(4, PngEncoder.AdaptiveFilter)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    public void Encoded_pictures_decode_to_the_same_pixels(int channels, int filter)
    {
        const int width = 13, height = 9;
        var random = new Random(7);
        var pixels = new byte[width * height * channels];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width * channels; x++)
                // gradients, flat runs, repeats and noise, so each filter meets its edge cases
                pixels[y * width * channels + x] = (byte)(y switch
                {
                    < 2 => x * 9,
                    < 4 => 77,
                    < 6 => random.Next(256),
                    < 8 => (x / channels) % 2 == 0 ? 200 : 10,
                    _ => x * y,
                });

        var picture = PngReader.Decode(PngEncoder.Encode(width, height, pixels, channels, filter));

        Assert.Equal((width, height, channels), (picture.Width, picture.Height, picture.Channels));
        Assert.Equal(pixels, picture.Pixels);
    }

    [Fact]
    public void A_captured_picture_becomes_an_opaque_sprite_with_the_same_rows()
    {
        var rgb = new byte[2 * 2 * 3];
        rgb[0] = 255;        // top left red
        rgb[3 * 3 + 2] = 255; // bottom right blue
        var picture = new RgbImage(2, 2, rgb);

        var sprite = picture.ToSprite("snapshot", new Vector2(0.5f, 0.5f));

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, sprite.Pixels[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, sprite.Pixels[12..]);
        Assert.Equal(Color.FromRgba(0, 0, 255), picture.GetPixel(1, 0));
        Assert.Equal(Color.FromRgba(255, 0, 0), picture.GetPixel(0, 1));
    }

    [Fact]
    public void Screenshots_without_a_path_are_refused_with_a_message()
    {
        using var w = new RenderingWorld(16, 16);

        ScreenCapture.CaptureScreenshot(" ");
        w.Host.Step();

        Assert.True(w.Host.LogContains("no file path", LogLevel.Error));
    }
}
