/*
 * Sends pictures through SkiaImageEncoder and reads them back with PngReader, so encoder and
 * reader have to agree on each byte. The first tests call the encoder directly with made-up pixels
 * and with channel counts it must refuse. The last goes the whole way round: a headless camera, a
 * screenshot file, and its decoded colours.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Art;

public sealed class SkiaImageEncoderTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps parallel runs apart. The folder is not created
    /// here, so Dispose has to check for it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mewvale-encoder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData(13, 9, 3)]
    [InlineData(13, 9, 4)]
    [InlineData(1, 1, 3)]
    [InlineData(1, 1, 4)]
    [InlineData(64, 3, 3)]
    [InlineData(2, 40, 4)]
    public void Encoded_pictures_decode_to_the_same_pixels_in_their_own_colour_type(int width, int height, int channels)
    {
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(7);
        var pixels = new byte[width * height * channels];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width * channels; x++)
                // gradients, flat runs, repeats and noise, so every row filter the encoder may pick meets its edge cases
                pixels[y * width * channels + x] = (byte)((y % 10) switch
                {
                    < 2 => x * 9,
                    < 4 => 77,
                    < 6 => random.Next(256),
                    < 8 => (x / channels) % 2 == 0 ? 200 : 10,
                    _ => x * y,
                });

        var png = new SkiaImageEncoder().EncodePng(width, height, pixels, channels);

        // The colour type is checked apart from the pixels, so RGB input may not come back as
        // RGBA.
        Assert.Equal((width, height, channels == 3 ? 2 : 6), PngReader.Header(png));
        var picture = PngReader.Decode(png);
        Assert.Equal((width, height, channels), (picture.Width, picture.Height, picture.Channels));
        Assert.Equal(pixels, picture.Pixels);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Only_rgb_and_rgba_pictures_are_encoded(int channels)
    {
        // The array is just long enough for one pixel, which leaves the channel count as the only
        // thing wrong.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SkiaImageEncoder().EncodePng(1, 1, new byte[channels], channels));
    }

    [Fact]
    public void A_headless_screenshot_is_a_24_bit_png_of_the_screens_size_in_the_background_colour()
    {
        using var host = HeadlessHost.Create(new HeadlessOptions { ScreenWidth = 320, ScreenHeight = 200 });
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.BackgroundColor = Color.FromRgba(10, 200, 30);
        // Neither folder exists yet, so taking the screenshot has to create both.
        var path = Path.Combine(_dir, "nested", "shot.png");

        ScreenCapture.CaptureScreenshot(path);
        // The picture is read only after a step has run, since the request is made before the
        // frame is drawn.
        host.Step();

        var png = File.ReadAllBytes(path);
        Assert.Equal((320, 200, 2), PngReader.Header(png));
        var picture = PngReader.Decode(png);
        for (var i = 0; i < picture.Pixels.Length; i += 3)
            Assert.Equal((10, 200, 30), (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]));
    }
}
