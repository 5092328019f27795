using System.Buffers.Binary;

namespace Quadrilo.SoundSynth.Formats;

/// <summary>The encoded bytes and the samples any conforming decoder reconstructs from them.</summary>
internal sealed record QoaEncoding(byte[] Bytes, short[] Decoded);

/// <summary>
/// Mono encoder for the "Quite OK Audio" format: 20 samples per 64-bit slice (a 4-bit scale factor
/// and twenty 3-bit residuals) predicted by a 4-tap sign-sign LMS filter, 256 slices per frame,
/// every value big-endian. The encoder mirrors the decoder step by step, so it knows the exact
/// output a player will hear.
/// </summary>
internal static class QoaEncoder
{
    private const int SliceLength = 20;
    private const int SlicesPerFrame = 256;
    private const int FrameLength = SliceLength * SlicesPerFrame;
    private const int ScaleFactorCount = 16;

    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];

    // Ceiling of 65536 / scale factor: division by multiplication.
    private static readonly int[] Reciprocals = [65536, 9363, 3121, 1457, 781, 475, 311, 216, 156, 117, 90, 71, 57, 47, 39, 32];

    // Residual code of each scaled residual −8 … 8 (index = value + 8).
    private static readonly int[] Codes = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];

    // The value each 3-bit code stands for, in scale-factor units.
    private static readonly double[] CodeValues = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7.0, -7.0];

    private static readonly int[][] Dequantised = [.. ScaleFactors.Select(sf => CodeValues.Select(v => (int)Math.Round(sf * v, MidpointRounding.AwayFromZero)).ToArray())];

    /// <param name="pcm">mono samples.</param>
    /// <param name="sampleRate">samples per second.</param>
    /// <param name="looped">
    /// the track repeats: the predictor starts primed with the track's last samples, so the first
    /// slice continues the loop seamlessly instead of spending bits on a cold start.
    /// </param>
    public static QoaEncoding Encode(short[] pcm, int sampleRate, bool looped)
    {
        var frames = (pcm.Length + FrameLength - 1) / FrameLength;
        var slicesTotal = (pcm.Length + SliceLength - 1) / SliceLength;
        var bytes = new byte[8 + (frames * 24) + (slicesTotal * 8)];
        var decoded = new short[pcm.Length];
        var span = bytes.AsSpan();
        "qoaf"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)pcm.Length);
        var position = 8;

        var lms = Lms.Initial();
        if (looped && pcm.Length >= 4)
        {
            lms.H0 = pcm[^4];
            lms.H1 = pcm[^3];
            lms.H2 = pcm[^2];
            lms.H3 = pcm[^1];
        }

        for (var frameStart = 0; frameStart < pcm.Length; frameStart += FrameLength)
        {
            var frameLength = Math.Min(FrameLength, pcm.Length - frameStart);
            var slices = (frameLength + SliceLength - 1) / SliceLength;
            var frameSize = 8 + 16 + (8 * slices);
            var header = (1UL << 56) | ((ulong)(uint)sampleRate << 32) | ((ulong)(uint)frameLength << 16) | (uint)frameSize;
            BinaryPrimitives.WriteUInt64BigEndian(span[position..], header);

            // The decoder reads the state as 16-bit values; continue from exactly what it will read.
            lms = lms.AsStored();
            BinaryPrimitives.WriteUInt64BigEndian(span[(position + 8)..], Pack(lms.H0, lms.H1, lms.H2, lms.H3));
            BinaryPrimitives.WriteUInt64BigEndian(span[(position + 16)..], Pack(lms.W0, lms.W1, lms.W2, lms.W3));
            position += 24;

            for (var sliceStart = frameStart; sliceStart < frameStart + frameLength; sliceStart += SliceLength)
            {
                var sliceLength = Math.Min(SliceLength, frameStart + frameLength - sliceStart);
                var slice = EncodeSlice(pcm.AsSpan(sliceStart, sliceLength), ref lms, decoded.AsSpan(sliceStart, sliceLength));
                BinaryPrimitives.WriteUInt64BigEndian(span[position..], slice);
                position += 8;
            }
        }

        return new QoaEncoding(bytes, decoded);
    }

    /// <summary>Tries every scale factor and keeps the one with the least error; advances the predictor as the decoder will.</summary>
    private static ulong EncodeSlice(ReadOnlySpan<short> samples, ref Lms lms, Span<short> decoded)
    {
        var bestRank = ulong.MaxValue;
        var bestSlice = 0UL;
        var bestLms = lms;
        Span<short> trial = stackalloc short[SliceLength];
        Span<short> best = stackalloc short[SliceLength];

        for (var sf = 0; sf < ScaleFactorCount; sf++)
        {
            var state = lms;
            var slice = (ulong)sf;
            var rank = 0UL;
            for (var i = 0; i < samples.Length && rank < bestRank; i++)
            {
                int sample = samples[i];
                var predicted = state.Predict();
                var scaled = Math.Clamp(Divide(sample - predicted, sf), -8, 8);
                var code = Codes[scaled + 8];
                var dequantised = Dequantised[sf][code];
                var reconstructed = Math.Clamp(predicted + dequantised, short.MinValue, short.MaxValue);

                // Large predictor weights make later slices ring; rank them down before they grow.
                var penalty = Math.Max(0L, (state.WeightEnergy() >> 18) - 0x8ff);
                long error = sample - reconstructed;
                rank += (ulong)((error * error) + (penalty * penalty));

                state.Update(reconstructed, dequantised);
                slice = (slice << 3) | (uint)code;
                trial[i] = (short)reconstructed;
            }

            if (rank < bestRank)
            {
                bestRank = rank;
                bestSlice = slice;
                bestLms = state;
                trial[..samples.Length].CopyTo(best);
            }
        }

        lms = bestLms;
        best[..samples.Length].CopyTo(decoded);
        return bestSlice << ((SliceLength - samples.Length) * 3);
    }

    /// <summary>Residual ÷ scale factor, rounded away from zero.</summary>
    private static int Divide(int value, int scaleFactor)
    {
        var n = (int)(((long)value * Reciprocals[scaleFactor] + (1L << 15)) >> 16);
        return n + Math.Sign(value) - Math.Sign(n);
    }

    private static ulong Pack(int a, int b, int c, int d) =>
        ((ulong)(ushort)a << 48) | ((ulong)(ushort)b << 32) | ((ulong)(ushort)c << 16) | (ushort)d;

    /// <summary>The predictor: the last four samples (H3 newest) and their weights.</summary>
    private struct Lms
    {
        public int H0;
        public int H1;
        public int H2;
        public int H3;
        public int W0;
        public int W1;
        public int W2;
        public int W3;

        public static Lms Initial() => new() { W2 = -(1 << 13), W3 = 1 << 14 };

        public readonly int Predict() => ((W0 * H0) + (W1 * H1) + (W2 * H2) + (W3 * H3)) >> 13;

        public readonly long WeightEnergy() =>
            ((long)W0 * W0) + ((long)W1 * W1) + ((long)W2 * W2) + ((long)W3 * W3);

        public readonly Lms AsStored() => new()
        {
            H0 = (short)H0,
            H1 = (short)H1,
            H2 = (short)H2,
            H3 = (short)H3,
            W0 = (short)W0,
            W1 = (short)W1,
            W2 = (short)W2,
            W3 = (short)W3,
        };

        public void Update(int sample, int residual)
        {
            var delta = residual >> 4;
            W0 += H0 < 0 ? -delta : delta;
            W1 += H1 < 0 ? -delta : delta;
            W2 += H2 < 0 ? -delta : delta;
            W3 += H3 < 0 ? -delta : delta;
            H0 = H1;
            H1 = H2;
            H2 = H3;
            H3 = sample;
        }
    }
}
