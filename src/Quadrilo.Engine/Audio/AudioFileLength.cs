using System.Buffers.Binary;
using System.Text;

namespace Quadrilo.Engine.Audio;

/// <summary>Reads the playing time from the header of a WAV or QOA file.</summary>
internal static class AudioFileLength
{
    public static double? Read(string path)
    {
        using var file = File.OpenRead(path);
        var header = new byte[Math.Min(file.Length, 4096)];
        file.ReadExactly(header);
        return Wav(header) ?? Qoa(header);
    }

    /// <summary>RIFF/WAVE: the data chunk's size over the format chunk's byte rate.</summary>
    internal static double? Wav(ReadOnlySpan<byte> header)
    {
        if (header.Length < 12 || !header[..4].SequenceEqual("RIFF"u8) || !header.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }
        var byteRate = 0u;
        for (var at = 12; at + 8 <= header.Length;)
        {
            var id = Encoding.ASCII.GetString(header.Slice(at, 4));
            var size = BinaryPrimitives.ReadUInt32LittleEndian(header[(at + 4)..]);
            if (id == "fmt " && at + 16 <= header.Length)
            {
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(header[(at + 16)..]);
            }
            else if (id == "data")
            {
                return byteRate > 0 ? (double)size / byteRate : null;
            }
            at += 8 + (int)size + (int)(size & 1);
        }
        return null;
    }

    /// <summary>QOA: samples per channel in the file header, sample rate in the first frame's header.</summary>
    internal static double? Qoa(ReadOnlySpan<byte> header)
    {
        if (header.Length < 16 || !header[..4].SequenceEqual("qoaf"u8))
        {
            return null;
        }
        var samples = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        var rate = (header[9] << 16) | (header[10] << 8) | header[11];
        return rate > 0 ? (double)samples / rate : null;
    }
}
