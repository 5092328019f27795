using System.Buffers.Binary;
using Quadrilo.Engine.Rendering.Painting;

namespace Quadrilo.Engine.Rendering;

public enum TextureFilter
{
    /// <summary>Nearest texel: pixel art.</summary>
    Point,

    /// <summary>Smooth, for images drawn near their own size.</summary>
    Bilinear,

    /// <summary>Smooth with mipmaps, for images drawn much smaller than their size.</summary>
    Trilinear,
}

/// <summary>
/// An image the renderer draws: pixels made on the CPU, a picture file of the content folder, a
/// picture painted once with the 2D painter into a render texture, or a render target that a camera
/// draws into every frame it is on. The backend loads it on first use and keeps it by identity;
/// <see cref="Invalidate"/> makes it load changed pixels again.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public TextureFilter Filter { get; init; } = TextureFilter.Bilinear;

    /// <summary>Texture coordinates outside 0..1 repeat instead of clamping to the edge.</summary>
    public bool Repeat { get; init; }

    /// <summary>Pixels to upload, when the texture was made from an image.</summary>
    public TextureImage? Image { get; private init; }

    /// <summary>The PNG file's bytes, when the texture is a picture file.</summary>
    public byte[]? Png { get; private init; }

    /// <summary>Paints the texture's picture, when it is drawn with the painter into a render texture.</summary>
    public Action<IPainter>? Painting { get; private init; }

    /// <summary>A camera draws into this texture (<see cref="Camera.TargetTexture"/>); its pixels live only on the GPU.</summary>
    public bool IsRenderTarget { get; private init; }

    /// <summary>Grows when the pixels changed and the texture must be uploaded again.</summary>
    public int Version { get; private set; }

    public static Texture FromImage(string name, TextureImage image, TextureFilter filter = TextureFilter.Bilinear, bool repeat = false)
    {
        ArgumentNullException.ThrowIfNull(image);
        return new Texture(name, image.Width, image.Height) { Image = image, Filter = filter, Repeat = repeat };
    }

    /// <summary>A PNG picture (for example a content file's bytes); its size is read from the header.</summary>
    public static Texture FromPng(string name, byte[] png, TextureFilter filter = TextureFilter.Bilinear)
    {
        ArgumentNullException.ThrowIfNull(png);
        var (width, height) = PngSize(png);
        return new Texture(name, width, height) { Png = png, Filter = filter };
    }

    /// <summary>A picture painted once, when first drawn, into a render texture of the given size.</summary>
    public static Texture Painted(string name, int width, int height, Action<IPainter> paint, TextureFilter filter = TextureFilter.Bilinear)
    {
        ArgumentNullException.ThrowIfNull(paint);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new Texture(name, width, height) { Painting = paint, Filter = filter };
    }

    /// <summary>A texture of the given size for a camera to draw into.</summary>
    public static Texture RenderTarget(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new Texture(name, width, height) { IsRenderTarget = true };
    }

    public void Invalidate() => Version++;

    private static (int Width, int Height) PngSize(byte[] png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(signature) || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("Not a PNG picture.");
        }
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
