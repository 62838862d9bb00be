/*
 * Checks how screenshots travel from a request to a file: CaptureScreenshot only notes the path,
 * and the host's frame step reads the pixels, passes them to the runtime's image encoder and
 * writes the bytes. CaptureToPixels and RgbImage are tested as the direct route, which needs no
 * step. RecordingEncoder stands in for a PNG encoder, so the tests compare its fixed bytes with
 * the file and inspect the pixels it received. Files go to a temporary folder that Dispose
 * removes.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Rendering;

public sealed class ScreenCaptureTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances apart, as xUnit creates a new one for each test. The
    /// folder is not created here, so captures have to make it themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mewvale-capture-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write no file never create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Asks for a screenshot from inside a running frame. It waits for the second one, so a test
    /// can see that the first leaves no file. Path here is the field, which hides the System.IO
    /// class of that name.
    /// </summary>
    private sealed class ShootsInUpdate : Component
    {
        public string Path = "";

        protected internal override void Update()
        {
            if (Time.FrameCount == 2) ScreenCapture.CaptureScreenshot(Path);
        }
    }

    /// <summary>Keeps what it was handed and answers with a fixed file, so a test sees the pixels and where the bytes went.</summary>
    private sealed class RecordingEncoder : IImageEncoder
    {
        public static readonly byte[] FILE = [1, 2, 3, 4];
        public readonly List<(int Width, int Height, byte[] Pixels, int Channels)> Calls = new();

        public byte[] EncodePng(int width, int height, byte[] pixels, int channels)
        {
            // Stores the array it was given rather than a copy, so a later change by the caller
            // would show up here.
            Calls.Add((width, height, pixels, channels));
            return FILE;
        }
    }

    /// <summary>
    /// Puts the encoder on this world's runtime, so it has to be called before the step or write
    /// that should use it.
    /// </summary>
    private static RecordingEncoder SetEncoder(RenderingWorld w)
    {
        var encoder = new RecordingEncoder();
        w.Host.Runtime.GetModule<ScreenCaptureModule>()!.Encoder = encoder;
        return encoder;
    }

    [Fact]
    public void A_headless_screenshot_hands_the_encoder_the_null_renderers_size_in_the_background_colour()
    {
        using var w = new RenderingWorld(320, 200);
        var encoder = SetEncoder(w);
        // Three different channel values, so that swapped channels would fail the pixel loop
        // below.
        w.Camera.BackgroundColor = Color.FromRgba(10, 200, 30);
        var path = Path.Combine(_dir, "nested", "shot.png");

        ScreenCapture.CaptureScreenshot(path);
        // The request alone writes nothing; the file appears in the step that follows, along with
        // its missing parent folders.
        Assert.False(File.Exists(path));
        w.Host.Step();

        Assert.Equal(RecordingEncoder.FILE, File.ReadAllBytes(path));
        var (width, height, pixels, channels) = Assert.Single(encoder.Calls);
        Assert.Equal((320, 200, 3), (width, height, channels));
        Assert.Equal(320 * 200 * 3, pixels.Length);
        for (var i = 0; i < pixels.Length; i += 3)
            Assert.Equal((10, 200, 30), (pixels[i], pixels[i + 1], pixels[i + 2]));
    }

    [Fact]
    public void A_screenshot_asked_for_during_a_frame_is_written_when_that_frame_ends()
    {
        using var w = new RenderingWorld(64, 32);
        var encoder = SetEncoder(w);
        var path = Path.Combine(_dir, "frame2.png");
        new GameObject("shooter").AddComponent<ShootsInUpdate>().Path = path;

        w.Host.Step();
        Assert.False(File.Exists(path));
        w.Host.Step();

        Assert.True(File.Exists(path));
        Assert.Equal((64, 32), (encoder.Calls[0].Width, encoder.Calls[0].Height));
    }

    [Fact]
    public void Several_screenshots_of_one_frame_are_encoded_once_and_all_written()
    {
        using var w = new RenderingWorld(8, 8);
        var encoder = SetEncoder(w);
        var paths = new[] { Path.Combine(_dir, "a.png"), Path.Combine(_dir, "b.png") };

        foreach (var path in paths) ScreenCapture.CaptureScreenshot(path);
        // The second frame has no request of its own, so a request that was not cleared would show
        // up as a second encoder call.
        w.Host.Step(2);

        Assert.Single(encoder.Calls);
        Assert.All(paths, p => Assert.Equal(RecordingEncoder.FILE, File.ReadAllBytes(p)));
    }

    [Fact]
    public void Without_an_encoder_a_screenshot_is_refused_with_a_message_and_the_pixels_are_still_read()
    {
        using var w = new RenderingWorld(16, 8);
        w.Camera.BackgroundColor = Color.FromRgba(0, 0, 255);
        var path = Path.Combine(_dir, "shot.png");

        // SetEncoder is left out on purpose, so the request reaches the end of the frame with
        // nothing to encode it.
        ScreenCapture.CaptureScreenshot(path);
        w.Host.Step();

        Assert.False(File.Exists(path));
        Assert.True(w.Host.LogContains("no image encoder", LogLevel.Error));
        Assert.False(w.Host.LogContains("", LogLevel.Fatal));
        // Reading pixels does not involve the encoder. Encoding them directly throws, whereas the
        // queued screenshot above only logs an error.
        var picture = ScreenCapture.CaptureToPixels();
        Assert.Equal((16, 8), (picture.Width, picture.Height));
        Assert.Equal(Color.FromRgba(0, 0, 255), picture.GetPixel(0, 0));
        Assert.Throws<InvalidOperationException>(() => picture.EncodePng());
    }

    [Fact]
    public void A_picture_is_encoded_and_written_by_the_runtimes_encoder()
    {
        using var w = new RenderingWorld(16, 16);
        var encoder = SetEncoder(w);
        // Two RGB pixels make six bytes. The size differs from the 16 x 16 screen, so the recorded
        // call can only describe this picture, and WritePng writes it without a step.
        var picture = new RgbImage(2, 1, [1, 2, 3, 4, 5, 6]);
        var path = Path.Combine(_dir, "deep", "picture.png");

        picture.WritePng(path);

        Assert.Equal(RecordingEncoder.FILE, File.ReadAllBytes(path));
        var call = Assert.Single(encoder.Calls);
        Assert.Equal((2, 1, 3), (call.Width, call.Height, call.Channels));
        Assert.Equal(picture.Pixels, call.Pixels);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        using var w = new RenderingWorld(16, 16);
        SetEncoder(w);
        Directory.CreateDirectory(_dir);
        // A plain file where the path below needs a folder makes the write fail.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");

        ScreenCapture.CaptureScreenshot(Path.Combine(blocker, "shot.png"));
        // The second step shows that frames still run after the failed write.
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
        // The far corner, at width - 1 and height - 1, is the last valid pixel.
        Assert.Equal(Color.FromRgba(255, 0, 0), picture.GetPixel(39, 29));
    }

    [Fact]
    public void A_captured_picture_becomes_an_opaque_sprite_with_the_same_rows()
    {
        // Three bytes per pixel with the top row first, so the bottom right pixel is number 3 and
        // its blue byte is at 3 x 3 + 2 = 11.
        var rgb = new byte[2 * 2 * 3];
        rgb[0] = 255;        // top left red
        rgb[3 * 3 + 2] = 255; // bottom right blue
        var picture = new RgbImage(2, 2, rgb);

        var sprite = picture.ToSprite("snapshot", new Vector2(0.5f, 0.5f));

        // The sprite has four bytes per pixel in the same row order: the first four are the red
        // pixel and bytes 12 to 15 the blue one, both with alpha 255 added.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, sprite.Pixels[..4]);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, sprite.Pixels[12..]);
        // GetPixel counts y from the bottom although the buffer starts at the top, so y = 0 reads
        // the second stored row.
        Assert.Equal(Color.FromRgba(0, 0, 255), picture.GetPixel(1, 0));
        Assert.Equal(Color.FromRgba(255, 0, 0), picture.GetPixel(0, 1));
    }

    [Fact]
    public void Screenshots_without_a_path_are_refused_with_a_message()
    {
        using var w = new RenderingWorld(16, 16);

        // A path of blanks counts as no path.
        ScreenCapture.CaptureScreenshot(" ");
        w.Host.Step();

        Assert.True(w.Host.LogContains("no file path", LogLevel.Error));
    }
}
