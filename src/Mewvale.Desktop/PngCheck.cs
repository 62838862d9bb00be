using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>The smoke run's picture check: a screenshot must exist and show more than one colour.</summary>
internal static unsafe class PngCheck
{
    /// <summary>0 when the picture has at least two colours, 1 when it is blank or unreadable.</summary>
    public static int Run(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"{path}: no such file");
            return 1;
        }
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Console.Error.WriteLine($"{path}: not a readable picture");
            return 1;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (uint*)image.Data;
            var count = (long)image.Width * image.Height;
            var first = pixels[0];
            var differing = 0L;
            for (long i = 1; i < count; i++)
                if (pixels[i] != first) differing++;
            if (differing == 0)
            {
                Console.Error.WriteLine($"{path}: blank, every one of its {image.Width}x{image.Height} pixels has the same colour");
                return 1;
            }
            Console.WriteLine($"{path}: {image.Width}x{image.Height}, {100.0 * differing / count:0.#}% of pixels differ from the first");
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
