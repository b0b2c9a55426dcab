/*
 * Walks a font file from the outside in, so that each read lands in bytes an earlier check has
 * shown to exist. IsUsable finds the table directory, collects the tables' offsets and lengths,
 * then tests the tables against each other. The first failed check ends the walk through Fail,
 * which sets the reason, so the order of the checks matters. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace RescueDrive.Engine;

/// <summary>
/// Checks a TrueType or OpenType file before the native font loader sees it, which trusts every offset it
/// reads: the header, the table directory, the tables the glyph maker reads and their sizes, and that each
/// glyph's place in the glyph table lies inside it. A damaged file is refused with the reason.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000, AppleTrue = 0x74727565, OpenTypeCff = 0x4F54544F, Type1 = 0x74797031, Collection = 0x74746366;

    /// <summary>True when the bytes are a font the native loader can read safely; otherwise why not.</summary>
    public static bool IsUsable(ReadOnlySpan<byte> data, out string problem)
    {
        problem = "";
        if (data.Length < 12) return Fail("shorter than a font header", out problem);
        // Held as a long so that adding 12 to a large 32-bit offset cannot wrap; once the bounds
        // check passes, the casts to int lose nothing.
        long start = 0;
        if (U32(data, 0) == Collection)
        {
            if (U32(data, 8) == 0 || data.Length < 16) return Fail("a font collection without fonts", out problem);
            start = U32(data, 12);
            if (start + 12 > data.Length) return Fail("the collection's first font lies outside the file", out problem);
        }
        uint version = U32(data, (int)start);
        if (version is not (TrueType or AppleTrue or OpenTypeCff or Type1)) return Fail("not a TrueType or OpenType file", out problem);
        int numTables = U16(data, (int)start + 4);
        if (numTables == 0) return Fail("the table directory is empty", out problem);
        // The directory is a 12-byte header and 16 bytes per table: 10 tables at start 0 need 172
        // bytes.
        if (start + 12 + 16L * numTables > data.Length) return Fail("the table directory runs past the end of the file", out problem);

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (int i = 0; i < numTables; i++)
        {
            int rec = (int)start + 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data.Slice(rec, 4));
            // Table offsets count from the beginning of the file, not from start, even inside a
            // collection.
            long offset = U32(data, rec + 8), length = U32(data, rec + 12);
            if (offset + length > data.Length) return Fail($"table '{tag}' lies outside the file", out problem);
            // When a tag repeats, the first entry wins; later ones are only bounds-checked.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        // The minimum lengths cover the fixed fields read below; hmtx needs only to be present
        // here, as its size depends on a count in hhea.
        foreach (var (tag, min) in new[] { ("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 0) })
        {
            if (!tables.TryGetValue(tag, out var t)) return Fail($"no '{tag}' table", out problem);
            if (t.Length < min) return Fail($"table '{tag}' is too short", out problem);
        }
        var cmap = tables["cmap"];
        int subtables = U16(data, cmap.Offset + 2);
        if (4 + 8L * subtables > cmap.Length) return Fail("the character map's directory runs past its table", out problem);
        for (int i = 0; i < subtables; i++)
        {
            if (U32(data, cmap.Offset + 4 + 8 * i + 4) + 4L > cmap.Length) return Fail("a character map lies outside its table", out problem);
        }
        var hhea = tables["hhea"];
        if (4L * U16(data, hhea.Offset + 34) > tables["hmtx"].Length) return Fail("the metrics table is too short", out problem);

        // -1 marks a missing or short maxp, which is refused only when there is a glyf table.
        int numGlyphs = tables.TryGetValue("maxp", out var maxp) && maxp.Length >= 6 ? U16(data, maxp.Offset + 4) : -1;
        if (tables.TryGetValue("glyf", out var glyf))
        {
            if (numGlyphs < 0) return Fail("no usable 'maxp' table", out problem);
            if (!tables.TryGetValue("loca", out var loca)) return Fail("no 'loca' table", out problem);
            bool wide = U16(data, tables["head"].Offset + 50) != 0;
            int entry = wide ? 4 : 2;
            // The index has one entry more than there are glyphs, the last marking the end of the
            // final glyph, hence the inclusive loop.
            if ((long)(numGlyphs + 1) * entry > loca.Length) return Fail("the glyph index table is too short", out problem);
            for (int g = 0; g <= numGlyphs; g++)
            {
                // Narrow entries store half the offset: 50 means byte 100.
                long at = wide ? U32(data, loca.Offset + 4 * g) : 2L * U16(data, loca.Offset + 2 * g);
                if (at > glyf.Length) return Fail("a glyph lies outside the glyph table", out problem);
            }
        }
        else if (!tables.ContainsKey("CFF ") && !tables.ContainsKey("CFF2"))
        {
            return Fail("no glyph outlines", out problem);
        }
        return true;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }

    /// <summary>
    /// Big-endian, as font files are; Slice throws outside the data, so callers check bounds first.
    /// </summary>
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));

    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
}
