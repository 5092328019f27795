/*
 * Checks the byte-level forms of colours and pictures: hex text to Color, TextureImage's pixel
 * layout, and the size Texture reads from a PNG header. Malformed text, coordinates and data must
 * be answered with an exception.
 */
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Tests.Rendering;

public sealed class ColorAndImageTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#3B78D880", 59, 120, 216, 128)]
    [InlineData("00ff00", 0, 255, 0, 255)]
    public void HexColoursParseToTheirBytes(string hex, int r, int g, int b, int a) =>
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex).ToBytes());

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void MalformedHexColoursAreRefused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void ImagePixelsAreStoredRowByRowFromTheTop()
    {
        var image = new TextureImage(3, 2);
        // The top row has v below 0.5 and turns white; the bottom row turns half-transparent
        // black, whose alpha 0.5 · 255 = 127.5 rounds to 128.
        image.Fill((u, v) => v < 0.5f ? Color.White : Color.Black.WithAlpha(0.5f));
        image.SetPixel(2, 1, Color.FromHex("#102030"));

        Assert.Equal(Color.White, image.GetPixel(0, 0));
        Assert.Equal((0, 0, 0, 128), ToInts(image.GetPixel(0, 1).ToBytes()));
        // Pixel (2, 1) starts at byte (1 · 3 + 2) · 4 = 20 and is the last one, so the slice holds
        // just its four bytes.
        Assert.Equal(new byte[] { 0x10, 0x20, 0x30, 0xFF }, image.Pixels[20..]);
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(3, 0));
    }

    [Fact]
    public void APngTextureTakesItsSizeFromTheHeader()
    {
        // Width and height are big-endian: 0, 0, 1, 0 is 256 and 0, 0, 0, 48 is 48.
        byte[] header = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0, 0, 0, 0, 48, 8, 6, 0, 0, 0];
        var texture = Texture.FromPng("icon", header);
        Assert.Equal((256, 48), (texture.Width, texture.Height));
        Assert.Throws<InvalidDataException>(() => Texture.FromPng("text", "not a picture at all, honestly"u8.ToArray()));
    }

    private static (int, int, int, int) ToInts((byte R, byte G, byte B, byte A) c) => (c.R, c.G, c.B, c.A);
}
