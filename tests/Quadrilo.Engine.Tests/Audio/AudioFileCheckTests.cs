/*
 * Feeds AudioClip.FromFile sound files that are broken in one known way each and checks the error
 * text, then checks that intact files load with the right length. Damaged starts from valid bytes
 * made by the Wav or Qoa helper and patches or cuts them at fixed offsets, so it depends on the
 * exact layout those helpers write. Each case writes its file to a temporary folder of its own.
 */
using System.Buffers.Binary;
using Quadrilo.Engine.Audio;

namespace Quadrilo.Engine.Tests.Audio;

/// <summary>Damaged sound files are refused, naming the file and the fault, before any decoder reads them.</summary>
public sealed class AudioFileCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-audio-check-").FullName;

    /// <summary>
    /// The damage names are the keys of the switch in Damaged. A new one needs its own case there,
    /// because unmatched names fall through to the Ogg text. The numbers in the messages follow
    /// from the patch: 0xFFFFFFF8 is 4294967288 when read as unsigned.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        // name, damage, what the message says
        { "a.wav", "data-size-FFFFFFF8", "claims 4294967288 bytes" },
        { "a.wav", "chunk-size-80000000", "claims 2147483648 bytes" },
        { "a.wav", "truncated", "claims" },
        { "a.wav", "255-channels", "255 channels" },
        { "a.wav", "rate-0", "rate of 0 Hz" },
        { "a.wav", "no-data", "no data chunk" },
        { "a.wav", "empty", "neither a WAV nor a QOA" },
        { "a.qoa", "truncated", "does not fit the file" },
        { "a.qoa", "cut-at-frame", "ends after 5120 of the" },
        { "a.qoa", "255-channels", "255 channels" },
        { "a.qoa", "no-samples", "counts no samples" },
        { "a.ogg", "other-format", "neither a WAV nor a QOA" },
    };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedSoundFileIsRefusedNamingTheFileAndTheFault(string name, string damage, string said)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, Damaged(name, damage));

        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(said, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void WellFormedFilesOfEitherKindPass()
    {
        var wav = Path.Combine(_folder, "ok.wav");
        File.WriteAllBytes(wav, WavBytes(channels: 2));
        var qoa = Path.Combine(_folder, "ok.qoa");
        File.WriteAllBytes(qoa, Qoa.Bytes(12000));

        // The WAV is stereo, so its length comes out as 0.5 s only if the channel count is taken
        // into account.
        Assert.Equal(0.5, AudioClip.FromFile(wav).Length!.Value, 3);
        Assert.Equal(12000 / 22050.0, AudioClip.FromFile(qoa).Length!.Value, 6);
    }

    private static byte[] Damaged(string name, string damage)
    {
        // 12000 samples make three QOA frames of 5120, 5120 and 1760 samples. The default WAV has
        // a 44-byte header and 22050 bytes of data.
        var bytes = name.EndsWith(".qoa", StringComparison.Ordinal) ? Qoa.Bytes(12000) : WavBytes();
        var span = bytes.AsSpan();
        switch (name[^3..], damage)
        {
            case ("wav", "data-size-FFFFFFF8"):
                // Offset 40 holds the size of the data chunk, right after the "data" tag at 36.
                BinaryPrimitives.WriteUInt32LittleEndian(span[40..], 0xFFFFFFF8);
                return bytes;
            case ("wav", "chunk-size-80000000"):
                // A chunk before the data whose size is negative as a 32-bit signed number.
                byte[] list = [.. "LIST"u8, 0, 0, 0, 0x80];
                // Inserted at 36, between the format chunk and the data chunk, so a reader must
                // get past the bad size to find the data.
                return [.. bytes[..36], .. list, .. bytes[36..]];
            case ("wav", "truncated"):
                // The header still claims 22050 data bytes, but only 11003 of them remain in the
                // 11047-byte half.
                return bytes[..(bytes.Length / 2)];
            case ("wav", "255-channels"):
                // Offset 22 is the channel count in the format chunk, and offset 24, used below,
                // is the sample rate.
                BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 255);
                return bytes;
            case ("wav", "rate-0"):
                BinaryPrimitives.WriteUInt32LittleEndian(span[24..], 0);
                return bytes;
            case ("wav", "no-data"):
                // The first 36 bytes are the RIFF header and the complete format chunk, so only
                // the data chunk is missing.
                return bytes[..36];
            case ("wav", "empty"):
                return [];
            case ("qoa", "truncated"):
                // The cut falls inside the last frame, which is 728 bytes long, so that frame
                // claims more than the file has left.
                return bytes[..(bytes.Length - 100)];
            case ("qoa", "cut-at-frame"):
                // Keeps the file header and exactly one full mono frame: 8 bytes, then 8 of frame
                // header, 16 of predictor state and 256 slices of 8. Every remaining frame is
                // intact, so only the total sample count gives the fault away.
                return bytes[..(8 + 8 + 16 + (256 * 8))];
            case ("qoa", "255-channels"):
                // Byte 8 is the first byte of the first frame, which holds its channel count.
                span[8] = 255;
                return bytes;
            case ("qoa", "no-samples"):
                BinaryPrimitives.WriteUInt32BigEndian(span[4..], 0);
                return bytes;
            default:
                return "OggS and so on"u8.ToArray();
        }
    }

    private static byte[] WavBytes(int channels = 1)
    {
        var path = Path.GetTempFileName();
        try
        {
            // The bytes are in memory before the finally block deletes the temporary file.
            return File.ReadAllBytes(Wav.Write(path, 0.5, 22050, channels));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
