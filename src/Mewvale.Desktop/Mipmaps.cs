namespace Mewvale.Desktop;

/// <summary>
/// A picture's smaller copies made on the CPU, so they can be made over the cores while the sprites paint and be
/// uploaded with the picture: each level is sampled from the one above between the four pixels it covers, with
/// the 8-bit weights and rounding the software GL driver uses when it makes them itself.
/// </summary>
internal static class Mipmaps
{
    /// <summary>The levels GL expects of a picture of that size: halved (rounded down) until 1x1.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>The RGBA picture followed by each of its smaller copies, as one buffer for upload.</summary>
    public static byte[] Chain(byte[] rgba, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        var chain = new byte[total];
        Buffer.BlockCopy(rgba, 0, chain, 0, width * height * 4);
        var at = 0;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain, at, w, h, at + w * h * 4, nw, nh);
            at += w * h * 4;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(byte[] buffer, int from, int w, int h, int to, int nw, int nh)
    {
        var xs = new (int Left, int Right, int Weight)[nw];
        for (var x = 0; x < nw; x++) xs[x] = Sample(x, nw, w);
        for (var y = 0; y < nh; y++)
        {
            var (top, bottom, wy) = Sample(y, nh, h);
            int rowTop = from + top * w * 4, rowBottom = from + bottom * w * 4, o = to + y * nw * 4;
            for (var x = 0; x < nw; x++)
            {
                var (left, right, wx) = xs[x];
                for (var k = 0; k < 4; k++)
                {
                    var upper = Lerp(buffer[rowTop + left * 4 + k], buffer[rowTop + right * 4 + k], wx);
                    var lower = Lerp(buffer[rowBottom + left * 4 + k], buffer[rowBottom + right * 4 + k], wx);
                    buffer[o++] = (byte)Lerp(upper, lower, wy);
                }
            }
        }
    }

    /// <summary>The two source pixels a destination pixel falls between and the weight of the second, in 256ths.</summary>
    private static (int, int, int) Sample(int i, int count, int size)
    {
        var u = (i + 0.5f) * (1f / count);
        var at = (int)MathF.Round((u * size - 0.5f) * 256f);
        var first = at >> 8;
        return (Math.Clamp(first, 0, size - 1), Math.Clamp(first + 1, 0, size - 1), at & 255);
    }

    private static int Lerp(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}
