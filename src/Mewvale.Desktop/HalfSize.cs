namespace Mewvale.Desktop;

/// <summary>
/// An RGBA picture at half its size (rounded down, as the GPU sizes a texture's next smaller copy), each pixel
/// sampled between the four it covers the way the GPU makes that copy.
/// </summary>
internal static class HalfSize
{
    public static byte[] Of(byte[] rgba, int width, int height, out int halfWidth, out int halfHeight)
    {
        var hw = Math.Max(1, width / 2);
        var hh = Math.Max(1, height / 2);
        var result = new byte[hw * hh * 4];
        float kx = (float)width / hw, ky = (float)height / hh;
        for (var y = 0; y < hh; y++)
        {
            var sy = Math.Clamp((y + 0.5f) * ky - 0.5f, 0, height - 1);
            var y0 = (int)sy;
            var y1 = Math.Min(y0 + 1, height - 1);
            var fy = sy - y0;
            for (var x = 0; x < hw; x++)
            {
                var sx = Math.Clamp((x + 0.5f) * kx - 0.5f, 0, width - 1);
                var x0 = (int)sx;
                var x1 = Math.Min(x0 + 1, width - 1);
                var fx = sx - x0;
                int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                var o = (y * hw + x) * 4;
                for (var k = 0; k < 4; k++)
                {
                    var top = rgba[a + k] + (rgba[b + k] - rgba[a + k]) * fx;
                    var bottom = rgba[c + k] + (rgba[d + k] - rgba[c + k]) * fx;
                    result[o + k] = (byte)Math.Clamp((int)MathF.Round(top + (bottom - top) * fy), 0, 255);
                }
            }
        }
        halfWidth = hw;
        halfHeight = hh;
        return result;
    }
}
