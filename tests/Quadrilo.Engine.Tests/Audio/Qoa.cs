/*
 * Builds test input for the QOA loader in memory. Numbers are big-endian, and each frame repeats
 * the channel count and rate and states its own size, so tests can damage one field at a known
 * offset.
 */
using System.Buffers.Binary;

namespace Quadrilo.Engine.Tests.Audio;

/// <summary>The bytes of a silent QOA file: the file header, then frames of up to 5120 samples per channel.</summary>
internal static class Qoa
{
    public static byte[] Bytes(int samples, int rate = 22050, int channels = 1)
    {
        var file = new List<byte>();
        var header = new byte[8];
        "qoaf"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)samples);
        file.AddRange(header);
        // With zero samples the loop does not run and only the 8-byte header comes back.
        for (var left = samples; left > 0; left -= 5120)
        {
            var frameSamples = Math.Min(left, 5120);
            // A slice holds 20 samples, so a partly filled one is rounded up: 1760 samples take 88
            // slices and 1761 take 89.
            var slices = (frameSamples + 19) / 20;
            var frame = new byte[8 + (channels * 16) + (slices * channels * 8)];
            frame[0] = (byte)channels;
            frame[1] = (byte)(rate >> 16);
            frame[2] = (byte)(rate >> 8);
            frame[3] = (byte)rate;
            BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(4), (ushort)frameSamples);
            // The size field has 16 bits. A full frame takes 8 + 2064 bytes per channel, so it
            // fits for up to 31 channels.
            BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(6), (ushort)frame.Length);
            file.AddRange(frame);
        }
        return [.. file];
    }
}
