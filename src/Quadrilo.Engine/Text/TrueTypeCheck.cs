/*
 * Rejects font data whose structure would send a reader outside the buffer, and returns nothing
 * when the data passes. Validate drives the checks in a fixed order: ReadDirectory first proves
 * that each listed table lies inside the data, and only then does Table slice tables by tag.
 * Counts read from maxp and hhea then set how long hmtx and loca must be. Failures surface as
 * InvalidDataException with a message fragment, which FontFace.Load puts after the font's name.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quadrilo.Engine.Text;

/// <summary>
/// Checks a TrueType file's structure before the font reader sees it: the reader trusts every offset
/// in the file, and a truncated or damaged font makes it read past the data and kill the process.
/// The table directory, the tables the reader needs, the glyph locations and the character maps
/// must all lie within the file.
/// </summary>
internal static class TrueTypeCheck
{
    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <exception cref="InvalidDataException">The data is not a usable font; the message says why.</exception>
    public static void Validate(ReadOnlySpan<byte> ttf)
    {
        // The header takes 12 bytes, so past this point the version at 0 and the table count at 4
        // can be read without a further check.
        if (ttf.Length < 12)
        {
            throw new InvalidDataException($"it has {ttf.Length} bytes, too few for a font");
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(ttf);
        var outlinesInCff = version == 0x4F54544F; // "OTTO"
        if (version is not (0x00010000 or 0x74727565) && !outlinesInCff) // 1.0 or "true"
        {
            throw new InvalidDataException("it is not a TrueType or OpenType font");
        }
        var tables = ReadDirectory(ttf);
        // Table indexes the dictionary directly, so presence has to be settled here first.
        // Directory tags are four characters long, hence the space in "CFF ".
        foreach (var tag in outlinesInCff ? [.. Required, "CFF "] : Required.Append("loca").Append("glyf"))
        {
            if (!tables.ContainsKey(tag))
            {
                throw new InvalidDataException($"it has no '{tag.Trim()}' table");
            }
        }
        // Each minimum reaches past the last field read below: head to byte 52, hhea to 36, maxp
        // to 6.
        var head = Table(ttf, tables, "head", 54);
        var hhea = Table(ttf, tables, "hhea", 36);
        var maxp = Table(ttf, tables, "maxp", 6);
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        // Called only for its length check: each full metric is an advance and a bearing, two
        // bytes apiece.
        Table(ttf, tables, "hmtx", metrics * 4);
        if (!outlinesInCff)
        {
            CheckGlyphLocations(ttf, tables, glyphs, longOffsets: BinaryPrimitives.ReadInt16BigEndian(head[50..]) != 0);
        }
        CheckCharacterMaps(Table(ttf, tables, "cmap", 4));
    }

    private static Dictionary<string, (int Offset, int Length)> ReadDirectory(ReadOnlySpan<byte> ttf)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        if (12L + (count * 16L) > ttf.Length)
        {
            throw new InvalidDataException($"its table directory of {count} tables runs past the end of the file");
        }
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = ttf.Slice(12 + (i * 16), 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            // Held as long so that the sum of two 32-bit values cannot wrap; once it is within the
            // data's length, both casts to int are exact.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > ttf.Length)
            {
                throw new InvalidDataException($"its '{tag.Trim()}' table runs past the end of the file ({offset + length} of {ttf.Length} bytes)");
            }
            // If a tag is listed twice, the later record wins.
            tables[tag] = ((int)offset, (int)length);
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> ttf, Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        var (offset, length) = tables[tag];
        if (length < minLength)
        {
            throw new InvalidDataException($"its '{tag}' table has {length} bytes where {minLength} are needed");
        }
        return ttf.Slice(offset, length);
    }

    private static void CheckGlyphLocations(ReadOnlySpan<byte> ttf, Dictionary<string, (int Offset, int Length)> tables, int glyphs, bool longOffsets)
    {
        var entry = longOffsets ? 4 : 2;
        // There is one entry more than there are glyphs, the last marking where the final glyph
        // ends: 100 glyphs with short offsets need 202 bytes.
        var loca = Table(ttf, tables, "loca", (glyphs + 1) * entry);
        var glyfLength = tables["glyf"].Length;
        for (var i = 0; i <= glyphs; i++)
        {
            // Short offsets are stored halved, so a stored 300 means byte 600.
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L;
            // An offset equal to the table's length passes, as the closing entry normally has that
            // value.
            if (at > glyfLength)
            {
                throw new InvalidDataException($"its glyph {i} lies past the end of the glyph table");
            }
        }
    }

    private static void CheckCharacterMaps(ReadOnlySpan<byte> cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (count * 8) > cmap.Length)
        {
            throw new InvalidDataException("its character map directory runs past its table");
        }
        for (var i = 0; i < count; i++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (i * 8) + 4)..]);
            // Eight bytes cover the format and either form of length field read below, the wider
            // one ending at offset + 8.
            if (offset + 8 > cmap.Length)
            {
                throw new InvalidDataException($"its character map {i} lies past its table");
            }
            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            // The format decides where the length sits and how wide it is; a format not listed
            // yields 0, which leaves it with just the check above.
            long length = format switch
            {
                0 or 2 or 4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(cmap[((int)offset + 2)..]),
                8 or 10 or 12 or 13 => BinaryPrimitives.ReadUInt32BigEndian(cmap[((int)offset + 4)..]),
                _ => 0,
            };
            if (offset + length > cmap.Length)
            {
                throw new InvalidDataException($"its character map {i} runs past its table");
            }
        }
    }
}
