/*
 * Builds the whole sound file in one exactly sized array, writing each header field at a fixed
 * offset and then the samples, all numbers little-endian; empty input gives a bare header.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quadrilo.SoundSynth.Formats;

/// <summary>Canonical 44-byte-header RIFF/WAVE writer for mono 16-bit PCM.</summary>
internal static class WavFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(short[] pcm, int sampleRate)
    {
        // Two bytes per sample keep this even, so the data chunk needs no RIFF pad byte.
        var dataSize = pcm.Length * sizeof(short);
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // Counts what follows this field, so the first 8 bytes are left out: 100 samples give 36 +
        // 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format tag 1 is uncompressed PCM; the next field is the channel count.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (2 * i))..], pcm[i]);
        }

        return bytes;
    }
}
