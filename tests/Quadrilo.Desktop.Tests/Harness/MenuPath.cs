using Quadrilo.Engine.Scenes;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>Finds a screen's element by its names from a root, failing with the path when it is not there.</summary>
internal static class MenuPath
{
    public static SceneObject Find(SceneObject root, params string[] names)
    {
        var at = root.Transform;
        foreach (var name in names)
        {
            at = at.Find(name) ?? throw new InvalidOperationException($"No '{name}' under '{at.SceneObject.Name}' (path {string.Join('/', names)}).");
        }
        return at.SceneObject;
    }
}
