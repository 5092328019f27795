/*
 * Feeds deliberately broken fonts to the loader and checks the wording of the refusal. Damaged
 * takes a sound shipped font and truncates it, replaces it or overwrites a single field, finding
 * that field with Record and Table. One test passes the bytes straight to FontFace.Load; the other
 * goes through a content folder and UiFonts, as a starting host would.
 */
using System.Buffers.Binary;
using System.Text;
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Text;
using Quadrilo.Engine.UI;

namespace Quadrilo.Engine.Tests.Text;

/// <summary>A damaged font is refused, naming it and the fault, before the font reader (which trusts every offset) sees it.</summary>
public sealed class FontCheckTests
{
    /// <summary>
    /// Pairs the name of a damage, which Damaged switches on, with a part of the expected message.
    /// The last name is served by the default branch there, so a new damage needs its own case. The
    /// count of 17 tables belongs to the shipped medium face and changes if that file does.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut in half", "runs past the end of the file" },
        { "header only", "table directory of 17 tables runs past" },
        { "not a font", "not a TrueType or OpenType font" },
        { "table past the end", "'glyf' table runs past the end" },
        { "no head table", "no 'head' table" },
        { "glyph past its table", "glyph 1 lies past the end of the glyph table" },
        { "character map past its table", "character map 0 lies past its table" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontIsRefusedNamingItAndTheFault(string damage, string said)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontFace.Load(ShippedFonts.Medium, Damaged(damage)));

        Assert.Contains($"'{ShippedFonts.Medium}' is not a usable font", error.Message, StringComparison.Ordinal);
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingOrDamagedFontOfTheLabelsEndsTheStartUpNamingTheFile()
    {
        var content = Directory.CreateTempSubdirectory("quadrilo-fonts-").FullName;
        // The host is declared inside the try block, so it is disposed before the finally clause
        // deletes the folder it reads from.
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "fonts"));
            // Only the bold file is written, leaving the regular one missing, so both failures
            // come from one host.
            File.WriteAllBytes(Path.Combine(content, UiFonts.BoldFile), Damaged("cut in half"));
            using var host = new Quadrilo.Engine.Hosting.HeadlessHost(new() { SettingsFolder = null, ContentFolder = content, LogToConsole = false });

            var missing = Assert.Throws<ContentException>(() => UiFonts.For(host).Regular);
            var damaged = Assert.Throws<ContentException>(() => UiFonts.For(host).Bold);

            // ContentException carries the full path, not just the font's name.
            Assert.Equal(Path.Combine(content, UiFonts.RegularFile), missing.File);
            Assert.Contains("the font file is missing", missing.Message, StringComparison.Ordinal);
            Assert.Equal(Path.Combine(content, UiFonts.BoldFile), damaged.File);
            Assert.Contains("runs past the end of the file", damaged.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    private static byte[] Damaged(string damage)
    {
        var ttf = ShippedFonts.Bytes(ShippedFonts.Medium);
        switch (damage)
        {
            case "cut in half":
                // The table directory at the front survives, but tables in the lost half now reach
                // beyond the end.
                return ttf[..(ttf.Length / 2)];
            case "header only":
                // Twelve bytes hold the file header, with its table count, and none of the records
                // it announces.
                return ttf[..12];
            case "not a font":
                return Encoding.ASCII.GetBytes("<html>not found</html>");
            case "table past the end":
                // Bytes 8 to 11 of a record are the table's offset. Starting at the file's length,
                // the table has to end beyond it.
                BinaryPrimitives.WriteUInt32BigEndian(Record(ttf, "glyf")[8..], (uint)ttf.Length);
                return ttf;
            // Renames the tag in the directory only; the table's data stays where it was.
            case "no head table":
                "hexd"u8.CopyTo(Record(ttf, "head"));
                return ttf;
            case "glyph past its table":
                // Entry i of loca is where glyph i starts and entry i + 1 where it ends, so
                // changing entry 1 moves the start of glyph 1.
                var loca = Table(ttf, "loca");
                // The field at byte 50 of head gives the width of loca entries: zero for 16 bits,
                // holding half the offset, otherwise 32 bits. Entry 1 is therefore at byte 2 or at
                // byte 4.
                var longOffsets = BinaryPrimitives.ReadInt16BigEndian(Table(ttf, "head")[50..]) != 0;
                if (longOffsets)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(loca[4..], uint.MaxValue);
                }
                else
                {
                    BinaryPrimitives.WriteUInt16BigEndian(loca[2..], ushort.MaxValue);
                }
                return ttf;
            default:
                // After cmap's 4-byte header, the first 8-byte record keeps its subtable offset in
                // its last four bytes, at byte 8 of the table.
                BinaryPrimitives.WriteUInt32BigEndian(Table(ttf, "cmap")[8..], 0x00FFFFFF);
                return ttf;
        }
    }

    /// <summary>
    /// Finds a table's directory record: 16 bytes each from byte 12, so the third starts at 44. The
    /// span is a view into the array, so writing to it damages the font itself.
    /// </summary>
    private static Span<byte> Record(byte[] ttf, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = ttf.AsSpan(12 + (i * 16), 16);
            if (record[..4].SequenceEqual(Encoding.ASCII.GetBytes(tag)))
            {
                return record;
            }
        }
        throw new InvalidOperationException($"no {tag} table");
    }

    /// <summary>
    /// Also a view into the font, cut by the offset and length in the record; the record must still
    /// be intact when this is called.
    /// </summary>
    private static Span<byte> Table(byte[] ttf, string tag)
    {
        var record = Record(ttf, tag);
        return ttf.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
    }
}
