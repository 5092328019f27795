/*
 * Works out a sound's length from its headers alone, without reading the samples. Inspect picks a
 * parser by the leading bytes: Wav walks the chunks up to the data, Qoa walks the frames until the
 * promised samples are counted. Both seek to absolute offsets through Read and compare each
 * claimed size with the file's length before moving on. Refusals are thrown as sentence fragments,
 * because AudioClip.FromFile sets them into a message that names the file.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Quadrilo.Engine.Audio;

/// <summary>
/// Checks a WAV or QOA file against its real size before the native decoder sees it, and reads its
/// playing time. The decoders trust their headers: a chunk size past the end loops or throws, a
/// truncated QOA or one of 255 channels crashes the process. Anything else is refused too.
/// </summary>
internal static class AudioFileCheck
{
    public const int MaxChannels = 2;
    public const int MinRate = 1000;
    public const int MaxRate = 192_000;

    private const int QoaFileHeader = 8;
    private const int QoaFrameHeader = 8;
    private const int QoaMaxFrameSamples = 5120;
    private const int QoaSliceSamples = 20;

    /// <summary>The playing time in seconds.</summary>
    /// <exception cref="InvalidDataException">The file is not a sound this game can play; the message says why.</exception>
    public static double Inspect(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        Span<byte> magic = stackalloc byte[12];
        // A file shorter than 12 bytes does not throw here; the count read guards the comparisons,
        // so it ends in the refusal below.
        var read = file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false);
        if (read >= 12 && magic[..4].SequenceEqual("RIFF"u8) && magic.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return Wav(file);
        }
        if (read >= 4 && magic[..4].SequenceEqual("qoaf"u8))
        {
            return Qoa(file);
        }
        throw new InvalidDataException("it is neither a WAV nor a QOA file");
    }

    private static double Wav(FileStream file)
    {
        var length = file.Length;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        // Zero means that no format chunk has been seen; CheckFormat cannot return it, since
        // channels, rate and bits all have minimums above zero.
        var byteRate = 0L;
        // Chunks start after the 12-byte RIFF header. Fewer than 8 bytes left over cannot hold a
        // chunk header and end the walk.
        for (var at = 12L; at + 8 <= length;)
        {
            Read(file, at, chunk);
            var id = System.Text.Encoding.ASCII.GetString(chunk[..4]);
            // Held as a long so that adding a size near the 32-bit limit to the offset cannot wrap
            // round and pass the check.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (at + 8 + size > length)
            {
                throw new InvalidDataException($"its '{id.Trim()}' chunk claims {size} bytes where {length - at - 8} are left");
            }
            if (id == "fmt ")
            {
                if (size < 16)
                {
                    throw new InvalidDataException($"its format chunk has {size} bytes, fewer than 16");
                }
                Read(file, at + 8, format);
                byteRate = CheckFormat(format);
            }
            else if (id == "data")
            {
                if (byteRate == 0)
                {
                    throw new InvalidDataException("its data comes before any format chunk");
                }
                if (size == 0)
                {
                    throw new InvalidDataException("it holds no samples");
                }
                // The first data chunk ends the walk. For example, 352,800 bytes at 176,400 bytes
                // a second last 2 seconds.
                return (double)size / byteRate;
            }
            // Chunks are padded to an even length that their size leaves out: a size of 5 advances
            // 8 + 5 + 1 = 14 bytes.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("it has no data chunk");
    }

    /// <summary>PCM or float samples of 8 to 32 bits, mono or stereo, at a sane rate; the byte rate.</summary>
    private static long CheckFormat(ReadOnlySpan<byte> format)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        // 1 is PCM, 3 is float and 0xFFFE is the extensible form.
        if (tag is not (1 or 3 or 0xFFFE))
        {
            throw new InvalidDataException($"its sample format {tag} is neither PCM nor float");
        }
        CheckChannelsAndRate(channels, rate);
        if (bits is not (8 or 16 or 24 or 32))
        {
            throw new InvalidDataException($"its samples have {bits} bits");
        }
        // With channels, rate and bits already limited, the product is at most 192,000 * 8 and
        // fits a uint. 16-bit stereo at 44,100 Hz needs a block of 4 and a byte rate of 176,400.
        if (blockAlign != channels * bits / 8 || byteRate != rate * blockAlign)
        {
            throw new InvalidDataException($"its block size {blockAlign} and byte rate {byteRate} do not fit {channels} channels of {bits} bits at {rate} Hz");
        }
        return byteRate;
    }

    /// <summary>Every frame's header is checked: the same channels and rate, sizes that fit, the samples the file header counts.</summary>
    private static double Qoa(FileStream file)
    {
        var length = file.Length;
        Span<byte> header = stackalloc byte[QoaFrameHeader];
        if (length < QoaFileHeader + QoaFrameHeader)
        {
            throw new InvalidDataException($"it has {length} bytes, too few for a QOA file");
        }
        Read(file, 0, header);
        // The count follows the 4 magic bytes and is per channel; QOA numbers are big-endian,
        // unlike those of WAV.
        long samples = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        if (samples == 0)
        {
            throw new InvalidDataException("its header counts no samples");
        }
        int channels = 0, rate = 0;
        var counted = 0L;
        var at = (long)QoaFileHeader;
        // Ends because each accepted frame adds at least one sample and moves the offset on.
        while (counted < samples)
        {
            if (at + QoaFrameHeader > length)
            {
                throw new InvalidDataException($"it ends after {counted} of the {samples} samples its header counts");
            }
            Read(file, at, header);
            var frameChannels = header[0];
            var frameRate = (header[1] << 16) | (header[2] << 8) | header[3];
            var frameSamples = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
            var frameSize = BinaryPrimitives.ReadUInt16BigEndian(header[6..]);
            // The first frame sets the channels and rate that the later ones must repeat. Its
            // check also keeps the rate above zero for the division at the end.
            if (at == QoaFileHeader)
            {
                (channels, rate) = (frameChannels, frameRate);
                CheckChannelsAndRate(channels, (uint)rate);
            }
            else if (frameChannels != channels || frameRate != rate)
            {
                throw new InvalidDataException($"its frame at byte {at} changes to {frameChannels} channels at {frameRate} Hz");
            }
            // Rounds up, as a last slice may be part filled: 21 samples take 2 slices. A full
            // stereo frame has 256 slices per channel, so 8 + 32 + 4096 = 4136 bytes.
            var slices = (frameSamples + QoaSliceSamples - 1) / QoaSliceSamples;
            var expected = QoaFrameHeader + (channels * 16) + (slices * channels * 8);
            if (frameSamples == 0 || frameSamples > QoaMaxFrameSamples || frameSize != expected || at + frameSize > length)
            {
                throw new InvalidDataException($"its frame at byte {at} ({frameSamples} samples in {frameSize} bytes) does not fit the file");
            }
            counted += frameSamples;
            at += frameSize;
        }
        // Uses the header's count, since the last frame may take the counted total past it.
        return (double)samples / rate;
    }

    private static void CheckChannelsAndRate(int channels, uint rate)
    {
        if (channels is < 1 or > MaxChannels)
        {
            throw new InvalidDataException($"it has {channels} channels where 1 or {MaxChannels} are played");
        }
        if (rate is < MinRate or > MaxRate)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"its rate of {rate} Hz is outside {MinRate}..{MaxRate}"));
        }
    }

    private static void Read(FileStream file, long at, Span<byte> into)
    {
        // Seeking first makes each read independent of the one before. A file that ends early
        // throws EndOfStreamException, which AudioClip.FromFile also turns into
        // InvalidDataException.
        file.Position = at;
        file.ReadExactly(into);
    }
}
