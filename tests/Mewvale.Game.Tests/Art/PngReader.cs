/*
 * Turns PNG bytes back into raw pixels so that tests can compare them with what was encoded.
 * Header and Decode both pull chunks from the iterator Chunks, which checks each CRC just before
 * handing the chunk out. Because it is lazy, Header verifies just the first chunk, while Decode
 * runs through to the end of the data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Mewvale.Game.Tests.Art;

/// <summary>A strict little PNG reader for 8-bit RGB and RGBA files: checks the signature and every CRC.</summary>
internal static class PngReader
{
    public sealed record Picture(int Width, int Height, int Channels, byte[] Pixels);

    public static (int Width, int Height, int ColorType) Header(byte[] png)
    {
        CheckSignature(png);
        var (type, data) = Chunks(png).First();
        Assert.Equal("IHDR", type);
        // IHDR holds the width at byte 0, the height at 4, the bit depth at 8 and the colour type
        // at 9.
        return (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4)), data[9]);
    }

    public static Picture Decode(byte[] png)
    {
        var (width, height, colorType) = Header(png);
        Assert.Contains(colorType, new[] { 2, 6 });
        var channels = colorType == 2 ? 3 : 4;
        using var idat = new MemoryStream();
        var types = new List<string>();
        foreach (var (type, data) in Chunks(png))
        {
            types.Add(type);
            // One zlib stream may be split over several IDAT chunks, so they are joined before
            // inflating.
            if (type == "IDAT") idat.Write(data);
        }
        Assert.Equal("IEND", types[^1]);
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * channels;
        // Each row has one filter byte in front: a 13 by 9 RGB picture inflates to 9 * (39 + 1) =
        // 360 bytes.
        Assert.Equal(height * (stride + 1), bytes.Length);
        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = bytes[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                int x = bytes[y * (stride + 1) + 1 + i];
                // The neighbours are the same channel to the left, above, and above left, read
                // from pixels already restored. Those outside the picture count as 0.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown filter " + filter),
                };
                // Filtering works modulo 256, so the cast drops the overflow: 200 + 100 gives 44.
                pixels[y * stride + i] = (byte)(x + predicted);
            }
        }
        return new Picture(width, height, channels, pixels);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties prefer left, then above, and the order must match the encoder's. With a = 10, b =
        // 20, c = 15 the distances are 5, 5 and 0, so c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void CheckSignature(byte[] png) =>
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png.Take(8).ToArray());

    private static IEnumerable<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var pos = 8;
        while (pos < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length).ToArray();
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            // The CRC covers the type and the data but not the length field.
            Assert.Equal(Crc32(png.AsSpan(pos + 4, length + 4)), crc);
            yield return (type, data);
            // Length, type and CRC take four bytes each.
            pos += 12 + length;
        }
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
