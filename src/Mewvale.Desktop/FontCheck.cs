/*
 * Rejects a damaged font with a short reason. Problem reads the file and hands the bytes to Check,
 * which goes from the outside in: signature, table directory, header tables, character map, then
 * glyphs one character at a time. Each step relies on the bounds proved by the steps before it.
 * The character map comes back as a lookup function, so Check need not know which subtable format
 * it found. The helpers hold no state and leave many reads unguarded, because a read past the end
 * throws and Problem turns that into a reason.
 */
using System.Buffers.Binary;

namespace Mewvale.Desktop;

/// <summary>
/// Checks that a TrueType or OpenType file is whole before the window library reads it, which trusts every
/// offset in the file and ends the process on a damaged one: the table directory and the tables text needs lie
/// inside the file, and every letter, digit and sign of basic Latin has a glyph whose outline lies inside it too.
/// </summary>
internal static class FontCheck
{
    private const int FIRST = 0x21;
    private const int LAST = 0x7E;

    /// <summary>Why the font cannot be used, or null when it can.</summary>
    public static string? Problem(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return "it cannot be read: " + ex.Message; }
        // Slicing or reading past the end of the data throws ArgumentOutOfRangeException, so calls
        // into the helpers must stay inside this try.
        try
        {
            return Check(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            return "a table is cut short";
        }
    }

    private static string? Check(byte[] data)
    {
        if (data.Length < 12) return "it is too short to be a font";
        var version = U32(data, 0);
        var cff = version == 0x4F54544F; // "OTTO"
        if (version != 0x00010000 && version != 0x74727565 && !cff) return "it is not a TrueType or OpenType font";
        var count = U16(data, 4);
        // The header takes 12 bytes and each directory record 16, so 10 tables need 172 bytes.
        if (count == 0 || 12 + count * 16 > data.Length) return "its table directory is cut short";
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            var offset = U32(data, rec + 8);
            var length = U32(data, rec + 12);
            // The sum is taken as long so that two large 32-bit values cannot wrap round. Passing
            // this test also makes the casts to int below lossless. If a tag occurs twice, the
            // later record wins.
            if (offset + (long)length > data.Length) return "its table \"" + tag + "\" lies beyond the end of the file";
            tables[tag] = ((int)offset, (int)length);
        }
        string[] needed = cff ? ["head", "hhea", "maxp", "hmtx", "cmap", "CFF "] : ["head", "hhea", "maxp", "hmtx", "cmap", "loca", "glyf"];
        if (needed.FirstOrDefault(t => !tables.ContainsKey(t)) is { } missing) return "it has no \"" + missing.Trim() + "\" table";
        // The least lengths cover the fields read below: head at 50, hhea at 34, maxp at 4.
        var head = Table(data, tables["head"], 54);
        var hhea = Table(data, tables["hhea"], 36);
        var maxp = Table(data, tables["maxp"], 6);
        if (head.IsEmpty || hhea.IsEmpty || maxp.IsEmpty) return "a header table is cut short";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs) return "its glyph counts do not agree";
        if (tables["hmtx"].Length < metrics * 4) return "its glyph widths are cut short";
        var cmap = data.AsSpan(tables["cmap"].Offset, tables["cmap"].Length);
        Func<int, int>? glyphOf = CharacterMap(cmap);
        if (glyphOf == null) return "it has no usable character map";
        var longLoca = BinaryPrimitives.ReadInt16BigEndian(head[50..]) == 1;
        for (var c = FIRST; c <= LAST; c++)
        {
            var glyph = glyphOf(c);
            // Glyph 0 stands for a missing character. A format 12 result too large for int turns
            // negative and is refused here too.
            if (glyph <= 0 || glyph >= glyphs) return "it has no glyph for '" + (char)c + "'";
            if (!cff && !OutlineInside(data, tables["loca"], tables["glyf"], glyph, glyphs, longLoca)) return "the outline of '" + (char)c + "' lies outside its glyph table";
        }
        return null;
    }

    private static ReadOnlySpan<byte> Table(byte[] data, (int Offset, int Length) table, int least) =>
        table.Length < least ? ReadOnlySpan<byte>.Empty : data.AsSpan(table.Offset, table.Length);

    /// <summary>
    /// Glyph g spans entries g and g + 1 of loca, hence one entry more than there are glyphs; the
    /// caller has already ensured glyph is below glyphs. Short entries hold half the offset: 50 and
    /// 60 mean bytes 100 to 120. An empty outline passes, any other needs at least its 10-byte
    /// header.
    /// </summary>
    private static bool OutlineInside(byte[] data, (int Offset, int Length) loca, (int Offset, int Length) glyf, int glyph, int glyphs, bool longLoca)
    {
        if (loca.Length < (glyphs + 1) * (longLoca ? 4 : 2)) return false;
        var table = data.AsSpan(loca.Offset, loca.Length);
        long start = longLoca ? BinaryPrimitives.ReadUInt32BigEndian(table[(glyph * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(table[(glyph * 2)..]) * 2L;
        long end = longLoca ? BinaryPrimitives.ReadUInt32BigEndian(table[((glyph + 1) * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(table[((glyph + 1) * 2)..]) * 2L;
        return start <= end && end <= glyf.Length && (end == start || end - start >= 10);
    }

    /// <summary>The Unicode subtable of the character map (format 4 or 12) as a lookup, or null.</summary>
    private static Func<int, int>? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return null;
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        // A lambda cannot capture a span, so the lookup keeps its own array, with offsets counted
        // from the start of cmap.
        var copy = cmap.ToArray();
        for (var i = 0; i < subtables && 4 + i * 8 + 8 <= copy.Length; i++)
        {
            var platform = U16(copy, 4 + i * 8);
            var encoding = U16(copy, 6 + i * 8);
            var offset = (int)Math.Min(U32(copy, 8 + i * 8), int.MaxValue);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 4 > copy.Length) continue;
            var format = U16(copy, offset);
            if (format == 4 && offset + 14 <= copy.Length) return c => Format4(copy, offset, c);
            if (format == 12 && offset + 16 <= copy.Length) return c => Format12(copy, offset, c);
        }
        return null;
    }

    private static int Format4(byte[] t, int at, int c)
    {
        var segments = U16(t, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            // Takes the first segment whose end reaches c, which relies on segments sorted by end;
            // if that one starts after c, the character is unmapped.
            if (U16(t, ends + s * 2) < c) continue;
            var first = U16(t, starts + s * 2);
            if (first > c) return 0;
            var delta = U16(t, deltas + s * 2);
            var range = U16(t, ranges + s * 2);
            // The mask makes the addition modulo 65536, so a large delta acts as a negative one:
            // 65 + 65507 gives 36.
            if (range == 0) return (c + delta) & 0xFFFF;
            // The range offset counts from its own entry's position, not from the start of the
            // table.
            var glyph = U16(t, ranges + s * 2 + range + (c - first) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int Format12(byte[] t, int at, int c)
    {
        var groups = U32(t, at + 12);
        for (long g = 0; g < groups; g++)
        {
            var rec = at + 16 + (int)(g * 12);
            var first = U32(t, rec);
            var last = U32(t, rec + 4);
            // Glyphs run on from the group's first one: with first 32 and start glyph 3, character
            // 65 gives 36.
            if (c >= first && c <= last) return (int)(U32(t, rec + 8) + (c - first));
        }
        return 0;
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
