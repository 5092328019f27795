using Quadrilo.Engine.Scenes;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>
/// Finds a screen's element by names from a root: each name is looked for among all the descendants
/// of the one before (depth first), failing with the path when it is not there.
/// </summary>
internal static class MenuPath
{
    public static SceneObject Find(SceneObject root, params string[] names)
    {
        var at = root.Transform;
        foreach (var name in names)
        {
            at = Descendant(at, name) ?? throw new InvalidOperationException($"No '{name}' under '{at.SceneObject.Name}' (path {string.Join('/', names)}).");
        }
        return at.SceneObject;
    }

    private static Transform? Descendant(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            if (Descendant(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
