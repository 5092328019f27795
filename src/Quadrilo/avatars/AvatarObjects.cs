using Quadrilo.Engine.Scenes;

namespace Quadrilo.Avatars;

/// <summary>The main scene's avatar data holder, with the catalogue and the names lists read from content.</summary>
public static class AvatarObjects
{
    public const string CataloguePath = "avatars/items.json";
    public const string MaleNamesPath = "avatars/nombres_hombre.txt";
    public const string FemaleNamesPath = "avatars/nombres_mujer.txt";

    public static AvatarDataManager CreateDataManager(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = scene.CreateObject("AvatarDataManager").AddComponent<AvatarDataManager>();
        manager.JsonItemsName = CataloguePath;
        manager.JsonItems = Read(scene, CataloguePath);
        manager.MaleNamesFile = Read(scene, MaleNamesPath);
        manager.FemaleNamesFile = Read(scene, FemaleNamesPath);
        return manager;
    }

    private static string Read(Scene scene, string path)
    {
        try
        {
            return scene.Host.Content.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scene.Host.Log.Error($"The avatar file {path} cannot be read: {e.Message}");
            return "";
        }
    }
}
