using Quadrilo.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Capture;

/// <summary>Reads the framebuffer into an image and writes images as PNG files (into any folder, unlike raylib's own screenshot).</summary>
public static class ScreenCapture
{
    /// <summary>The pixels of the frame being drawn, top row first, alpha always opaque.</summary>
    public static unsafe TextureImage ReadScreen()
    {
        var image = RaylibApi.LoadImageFromScreen();
        try
        {
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var result = new TextureImage(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, result.Pixels.Length).CopyTo(result.Pixels);
            return result;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    /// <summary>Reads a PNG file (or any picture raylib reads) into an image, top row first.</summary>
    public static unsafe TextureImage LoadPng(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"No picture at {path}.", path);
        }
        var image = RaylibApi.LoadImage(path);
        if (image.Data == null)
        {
            throw new IOException($"Could not read the picture {path}.");
        }
        try
        {
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var result = new TextureImage(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, result.Pixels.Length).CopyTo(result.Pixels);
            return result;
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    public static unsafe void SavePng(TextureImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentException.ThrowIfNullOrEmpty(path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        fixed (byte* pixels = image.Pixels)
        {
            var raylibImage = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!RaylibApi.ExportImage(raylibImage, path))
            {
                throw new IOException($"Could not write the picture {path}.");
            }
        }
    }
}
