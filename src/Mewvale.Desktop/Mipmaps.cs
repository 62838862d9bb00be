namespace Mewvale.Desktop;

/// <summary>
/// A picture's smaller copies made on the CPU, so they can be made over the cores while the sprites paint and be
/// uploaded with the picture: each level is sampled from the one above between the four pixels it covers, with
/// the 8-bit weights and rounding the software GL driver uses when it makes them itself (the same bytes, but
/// for a rare pixel one step apart at some odd sizes).
/// </summary>
internal static class Mipmaps
{
    /// <summary>The levels GL expects of a picture of that size: halved (rounded down) until 1x1.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Bytes of a picture and all its smaller copies.</summary>
    public static long ChainLength(int width, int height, int channels)
    {
        long total = 0;
        for (int i = 0, w = width, h = height, levels = LevelCount(width, height); i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * channels;
        return total;
    }

    /// <summary>The RGBA picture followed by each of its smaller copies, as one buffer for upload.</summary>
    public static byte[] Chain(byte[] rgba, int width, int height, out int levels)
    {
        var chain = new byte[ChainLength(width, height, 4)];
        Buffer.BlockCopy(rgba, 0, chain, 0, width * height * 4);
        levels = Fill(chain, width, height, 4);
        return chain;
    }

    /// <summary>Makes the smaller copies after the picture that starts the buffer (RGBA, or one channel); the level count.</summary>
    public static int Fill(Span<byte> chain, int width, int height, int channels)
    {
        var levels = LevelCount(width, height);
        var at = 0;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain, at, w, h, at + w * h * channels, nw, nh, channels);
            at += w * h * channels;
            w = nw;
            h = nh;
        }
        return levels;
    }

    private static void Halve(Span<byte> buffer, int from, int w, int h, int to, int nw, int nh, int channels)
    {
        var xs = new (int Left, int Right, int Weight)[nw];
        for (var x = 0; x < nw; x++) xs[x] = Sample(x, nw, w);
        for (var y = 0; y < nh; y++)
        {
            var (top, bottom, wy) = Sample(y, nh, h);
            int rowTop = from + top * w * channels, rowBottom = from + bottom * w * channels, o = to + y * nw * channels;
            for (var x = 0; x < nw; x++)
            {
                var (left, right, wx) = xs[x];
                for (var k = 0; k < channels; k++)
                {
                    var upper = Lerp(buffer[rowTop + left * channels + k], buffer[rowTop + right * channels + k], wx);
                    var lower = Lerp(buffer[rowBottom + left * channels + k], buffer[rowBottom + right * channels + k], wx);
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
