using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Where the picture handed to the share sheet is written: "shared img.png" in the temporary cache folder.</summary>
internal static class ShareFile
{
    public const string FILE_NAME = "shared img.png";

    public static string Path => System.IO.Path.Combine(Application.TemporaryCachePath, FILE_NAME);

    /// <summary>An opaque RGB copy of a sprite (its see-through parts over white), rows from the top.</summary>
    public static RgbImage FromSprite(Sprite sprite)
    {
        var rgb = new byte[sprite.Width * sprite.Height * 3];
        var rgba = sprite.Pixels;
        for (int s = 0, d = 0; d < rgb.Length; s += 4, d += 3)
        {
            var a = rgba[s + 3];
            for (var k = 0; k < 3; k++) rgb[d + k] = (byte)((rgba[s + k] * a + 255 * (255 - a)) / 255);
        }
        return new RgbImage(sprite.Width, sprite.Height, rgb);
    }
}
