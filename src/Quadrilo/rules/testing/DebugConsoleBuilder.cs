using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Rules.Testing;

/// <summary>Builds the developer console on its own top canvas: a dark backdrop and the text, both hidden until the console is on.</summary>
public static class DebugConsoleBuilder
{
    private const int CanvasSortOrder = 1000;
    private const float FontSize = 22f;

    public static DebugSystem Build(Scene scene, bool activate)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("DebugSystem");
        var canvas = root.CreateChild("DebugCanvas");
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var backdrop = UiKit.Panel(canvas, "BlackBackground", new Color(0, 0, 0, 200), radius: 0f);
        backdrop.SceneObject.GetComponent<RectTransform>()!.Stretch();
        backdrop.RaycastTarget = false;
        var text = UiKit.Label(canvas, "DebugText", "", FontSize, Color.White, alignment: TextAnchor.UpperLeft, margin: 16f);
        backdrop.SceneObject.SetActive(false);
        text.SceneObject.SetActive(false);
        // Last: a second console destroys its object as it wakes.
        var console = root.AddComponent<DebugSystem>();
        console.activate = activate;
        console.blackBackground = backdrop;
        console.debugObject = text.SceneObject;
        console.debugText = text;
        return console;
    }
}
