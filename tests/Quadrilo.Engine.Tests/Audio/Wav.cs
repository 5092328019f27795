/*
 * Produces small valid WAV files for the audio tests with a plain 44-byte header. The header
 * offsets are relied on by tests that patch the bytes, so no field or chunk may move.
 */
using System.Text;

namespace Quadrilo.Engine.Tests.Audio;

/// <summary>Writes a silent 16-bit PCM WAV file of a given length.</summary>
internal static class Wav
{
    public static string Write(string path, double seconds, int rate = 22050, int channels = 1)
    {
        var frames = (int)Math.Round(seconds * rate);
        var dataBytes = frames * channels * 2;
        // Replaces an existing file, and is closed before the caller gets the path back.
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        writer.Write("RIFF"u8);
        // Everything after the first 8 bytes: 4 for "WAVE", 24 for the format chunk, 8 for the
        // data chunk's header, then the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        writer.Write(new byte[dataBytes]);
        return path;
    }
}
