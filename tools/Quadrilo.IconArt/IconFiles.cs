/*
 * Packs rendered pictures into icon files held in memory; each method returns the complete bytes
 * and leaves saving to its caller. Both containers store every picture as a PNG behind a header
 * carrying its length, so encoding comes before the header that describes it. ICO gathers its
 * directory at the front, while ICNS puts a small header before each picture.
 */
using System.Buffers.Binary;
using System.Text;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.IconArt;

/// <summary>Icon containers that hold PNG pictures: Windows' ICO and macOS's ICNS.</summary>
internal static class IconFiles
{
    public static byte[] Png(TextureImage image) => PngWriter.Encode(image);

    /// <summary>An ICO file of PNG entries (sizes up to 256; 256 is written as 0).</summary>
    public static byte[] Ico(IReadOnlyList<TextureImage> images)
    {
        var pngs = images.Select(PngWriter.Encode).ToArray();
        using var file = new MemoryStream();
        var header = new byte[6 + (16 * pngs.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pngs.Length);
        // Offsets count from the start of the file, so the first picture follows the whole
        // directory: seven images give 6 + 7 × 16 = 118.
        var offset = header.Length;
        for (var i = 0; i < pngs.Length; i++)
        {
            var entry = header.AsSpan(6 + (16 * i));
            entry[0] = (byte)(images[i].Width >= 256 ? 0 : images[i].Width);
            entry[1] = (byte)(images[i].Height >= 256 ? 0 : images[i].Height);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += pngs[i].Length;
        }
        file.Write(header);
        foreach (var png in pngs)
        {
            file.Write(png);
        }
        return file.ToArray();
    }

    /// <summary>An ICNS file of PNG entries, each under the type macOS reads for its size.</summary>
    public static byte[] Icns(IReadOnlyList<TextureImage> images)
    {
        using var body = new MemoryStream();
        foreach (var image in images)
        {
            // Only the width picks the type; a size outside this list, such as 48, throws before
            // anything is returned.
            var type = image.Width switch
            {
                16 => "icp4",
                32 => "icp5",
                128 => "ic07",
                256 => "ic08",
                512 => "ic09",
                1024 => "ic10",
                _ => throw new ArgumentException($"ICNS has no PNG entry for {image.Width} px."),
            };
            var png = PngWriter.Encode(image);
            Chunk(body, type, png.Length + 8);
            body.Write(png);
        }
        // The outer header states the total length, so the body must be complete first.
        using var file = new MemoryStream();
        Chunk(file, "icns", (int)body.Length + 8);
        body.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>
    /// Writes just the eight-byte header, big-endian; length must include those eight bytes, and
    /// the caller writes the payload straight after.
    /// </summary>
    private static void Chunk(Stream s, string type, int length)
    {
        Span<byte> header = stackalloc byte[8];
        Encoding.ASCII.GetBytes(type, header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        s.Write(header);
    }
}
