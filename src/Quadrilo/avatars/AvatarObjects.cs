using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Avatars;

/// <summary>
/// The main scene's avatar data holder, with the catalogue and the names lists read from content. The
/// game cannot dress or name an avatar without them: a missing or unreadable file, or a names list
/// too short to always give a new avatar a name nobody bears, stops the start-up naming the file.
/// </summary>
public static class AvatarObjects
{
    public const string CataloguePath = "avatars/items.json";
    public const string MaleNamesPath = "avatars/nombres_hombre.txt";
    public const string FemaleNamesPath = "avatars/nombres_mujer.txt";

    public static AvatarDataManager CreateDataManager(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = scene.CreateObject("AvatarDataManager").AddComponent<AvatarDataManager>();
        manager.JsonItemsName = scene.Host.Content.Resolve(CataloguePath);
        manager.JsonItems = Read(scene, CataloguePath);
        manager.MaleNamesFile = ReadNames(scene, MaleNamesPath);
        manager.FemaleNamesFile = ReadNames(scene, FemaleNamesPath);
        return manager;
    }

    private static string ReadNames(Scene scene, string path)
    {
        var text = Read(scene, path);
        var distinct = AvatarDataManager.SplitNames(text).Distinct(StringComparer.Ordinal).Count();
        // More names than avatars, so a name no stored avatar bears always exists.
        if (distinct <= AvatarDataManager.MaxAvatares)
        {
            throw new ContentException(scene.Host.Content.Resolve(path), $"it holds {distinct} distinct names, and more than {AvatarDataManager.MaxAvatares} are needed");
        }
        return text;
    }

    private static string Read(Scene scene, string path)
    {
        try
        {
            return scene.Host.Content.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(scene.Host.Content.Resolve(path), e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message.TrimEnd('.'), e);
        }
    }
}
