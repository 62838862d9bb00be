using System.Buffers.Binary;

namespace Mewvale.Desktop;

/// <summary>Reads the few numbers of a TrueType or OpenType file that text sizing needs.</summary>
internal static class FontFile
{
    /// <summary>
    /// raylib sizes a font so that ascent minus descent fills the requested pixel height; the engine's sizes are
    /// em sizes. This is the factor between the two (about 1.16 for DejaVu Sans), or null when unreadable.
    /// </summary>
    public static float? HeightPerEm(string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            var head = FindTable(data, "head");
            var hhea = FindTable(data, "hhea");
            if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 8 > data.Length) return null;
            var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
            var ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
            var descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
            if (unitsPerEm == 0 || ascent - descent <= 0) return null;
            return (float)(ascent - descent) / unitsPerEm;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        catch (ArgumentOutOfRangeException) { return null; }
    }

    private static int FindTable(byte[] data, string tag)
    {
        if (data.Length < 12) return -1;
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + i * 16;
            if (rec + 16 > data.Length) return -1;
            if (data[rec] == tag[0] && data[rec + 1] == tag[1] && data[rec + 2] == tag[2] && data[rec + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
        }
        return -1;
    }
}
