using Quadrilo.Engine;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;

namespace Quadrilo.Avatars.Editor;

/// <summary>
/// The icons of item cards and section tabs, pictures under "iconos_items/". Each file is read once
/// and shared; a missing or broken one is named once and its card shows no icon.
/// </summary>
public static class ItemIcons
{
    public const string Folder = "iconos_items/";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Sprite?> Loaded = new(StringComparer.Ordinal);

    public static Sprite? Get(GameHost host, string sprite)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(sprite);
        var path = Folder + sprite;
        string file;
        try
        {
            file = host.Content.Resolve(path);
        }
        catch (ArgumentException e)
        {
            host.Log.Warning($"The item icon {path} is not a content path, so its card shows none: {e.Message}");
            return null;
        }
        lock (Gate)
        {
            if (Loaded.TryGetValue(file, out var known))
            {
                return known;
            }
            Sprite? loaded = null;
            try
            {
                loaded = new Sprite(Texture.FromPng(path, host.Content.ReadBytes(path), TextureFilter.Trilinear));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                host.Log.Warning($"The item icon {path} cannot be read, so its card shows none: {e.Message}");
            }
            Loaded[file] = loaded;
            return loaded;
        }
    }
}
