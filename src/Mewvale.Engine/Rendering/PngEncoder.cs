/*
 * Checks the pixel buffer against the given size, then builds the whole PNG in memory: signature,
 * header chunk, one compressed data chunk, end chunk. Compress takes the rows top down, has Filter
 * try the candidate filters, and feeds the chosen filter's number and bytes to a zlib stream.
 * WriteChunk frames each part with its length and a CRC. The CRC table is built once and then only
 * read, so calls share no changing state.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Mewvale.Engine;

/// <summary>Writes 8-bit RGB or RGBA pixels (rows from the top) as a PNG file's bytes.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <param name="channels">3 for RGB, 4 for RGBA.</param>
    public static byte[] Encode(int width, int height, byte[] pixels, int channels) => Encode(width, height, pixels, channels, AdaptiveFilter);

    /// <summary>Rows choose their filter (0 to 4) by the usual smallest-sum rule, unless one is forced.</summary>
    internal const int AdaptiveFilter = -1;

    internal static byte[] Encode(int width, int height, byte[] pixels, int channels, int filter)
    {
        if (channels is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), "PNG pictures here are RGB or RGBA");
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "picture size must be positive");
        if (pixels.Length != width * height * channels) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 8 and 9 are the bit depth and colour type (2 for RGB, 6 for RGBA); the last three
        // stay 0, meaning deflate, the standard filters and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)(channels == 3 ? 2 : 6);
        WriteChunk(png, "IHDR", header);

        WriteChunk(png, "IDAT", Compress(width, height, pixels, channels, filter));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Compress(int width, int height, byte[] pixels, int bpp, int forced)
    {
        var stride = width * bpp;
        using var data = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so data is complete only
        // after this block ends.
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var candidates = new byte[5][];
            for (var f = 0; f < 5; f++) candidates[f] = new byte[stride];
            for (var y = 0; y < height; y++)
            {
                var row = pixels.AsSpan(y * stride, stride);
                var prior = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
                var best = 0;
                long bestScore = long.MaxValue;
                for (var f = 0; f < 5; f++)
                {
                    if (forced != AdaptiveFilter && f != forced) continue;
                    var score = Filter(f, row, prior, bpp, candidates[f]);
                    // The strict comparison gives a tie to the lower filter number.
                    if (score < bestScore) { bestScore = score; best = f; }
                }
                z.WriteByte((byte)best);
                z.Write(candidates[best]);
            }
        }
        return data.ToArray();
    }

    /// <summary>Fills <paramref name="output"/> with the row under the filter; returns the usual "smallest sum" score.</summary>
    private static long Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, int bpp, byte[] output)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            // The left, above and above-left bytes, taken a whole pixel back so a channel is
            // predicted from itself; neighbours outside the picture count as 0.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = prior.IsEmpty ? 0 : prior[i];
            int c = i >= bpp && !prior.IsEmpty ? prior[i - bpp] : 0;
            var predicted = type switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            var v = (byte)(row[i] - predicted);
            output[i] = v;
            // Scored as a signed difference: 3 adds 3, while 250, which stands for -6, adds 6.
            score += v < 128 ? v : 256 - v;
        }
        return score;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20, 15 the
    /// estimate is 15, so c is returned. Decoders repeat this choice, so the tie order must stay.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // Covers the type and data but not the length; the running value passes uninverted between
        // the two calls and is inverted once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight shifts, low bit first, work out a whole byte in advance, so Crc needs one
            // lookup per byte.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
