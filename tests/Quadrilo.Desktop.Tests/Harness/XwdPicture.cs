using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>
/// What the X server shows of a window, read with xwd: how a test sees the frames of a game that
/// runs in a process of its own.
/// </summary>
internal static class XwdPicture
{
    /// <summary>The window of that title as the display shows it; null while there is none (or xwd fails).</summary>
    public static TextureImage? OfWindow(string title)
    {
        var info = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-silent", "-nobdrs", "-name", title })
        {
            info.ArgumentList.Add(arg);
        }
        using var xwd = Process.Start(info)!;
        using var dump = new MemoryStream();
        xwd.StandardOutput.BaseStream.CopyTo(dump);
        xwd.StandardError.ReadToEnd();
        xwd.WaitForExit();
        return xwd.ExitCode == 0 ? Decode(dump.ToArray()) : null;
    }

    /// <summary>A 24- or 32-bit ZPixmap dump (the format xwd writes for a true-colour screen).</summary>
    public static TextureImage Decode(byte[] dump)
    {
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(index * 4));
        var (headerSize, format, width, height) = ((int)Field(0), Field(2), (int)Field(4), (int)Field(5));
        var (lsbFirst, bitsPerPixel, bytesPerLine) = (Field(7) == 0, (int)Field(11), (int)Field(12));
        var (redMask, greenMask, blueMask, colours) = (Field(14), Field(15), Field(16), (int)Field(19));
        if (format != 2 || bitsPerPixel != 32)
        {
            throw new InvalidDataException($"xwd wrote format {format} at {bitsPerPixel} bits a pixel, not a 32-bit ZPixmap.");
        }
        var pixels = headerSize + (colours * 12);
        var image = new TextureImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = dump.AsSpan(pixels + (y * bytesPerLine) + (x * 4), 4);
                var value = lsbFirst ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                image.SetPixel(x, y, new Color(Channel(value, redMask), Channel(value, greenMask), Channel(value, blueMask)));
            }
        }
        return image;
    }

    /// <summary>How many different colours the picture holds, each channel cut to 32 levels.</summary>
    public static int DistinctColours(TextureImage image)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            seen.Add((image.Pixels[i] >> 3) | ((image.Pixels[i + 1] >> 3) << 5) | ((image.Pixels[i + 2] >> 3) << 10));
        }
        return seen.Count;
    }

    private static float Channel(uint value, uint mask) =>
        mask == 0 ? 0f : ((value & mask) >> BitOperations.TrailingZeroCount(mask)) / (float)(mask >> BitOperations.TrailingZeroCount(mask));
}
