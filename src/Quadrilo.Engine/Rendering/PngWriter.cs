/*
 * Builds the whole PNG in memory. Encode compresses the rows first, then writes the signature and
 * the IHDR, IDAT and IEND chunks in that order, and Chunk frames each one with its length and
 * checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
namespace Quadrilo.Engine.Rendering;

/// <summary>Writes RGBA pixels as a PNG file (no filtering; zlib does the work).</summary>
public static class PngWriter
{
    /// <summary>
    /// The CRC-32 remainder of each byte value, worked out bit by bit once, so that Chunk needs one
    /// lookup per byte.
    /// </summary>
    private static readonly uint[] Crc = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++)
        {
            c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c;
    }).ToArray();

    public static byte[] Encode(TextureImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var raw = new MemoryStream();
        // This stream must be disposed before raw is read, as the last compressed bytes are
        // written only then.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < image.Height; y++)
            {
                // Every PNG row starts with its filter type, and 0 means unfiltered; a row 2
                // pixels wide thus takes 1 + 8 bytes.
                z.WriteByte(0);
                z.Write(image.Pixels, y * image.Width * 4, image.Width * 4);
            }
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        (header[8], header[9], header[10], header[11], header[12]) = (8, 6, 0, 0, 0);
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        // The length counts the data alone, while the checksum below covers the type as well, so
        // even the empty IEND has one.
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = 0xFFFFFFFFu;
        foreach (var b in body)
        {
            crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        BinaryPrimitives.WriteUInt32BigEndian(four, crc ^ 0xFFFFFFFFu);
        s.Write(four);
    }
}
