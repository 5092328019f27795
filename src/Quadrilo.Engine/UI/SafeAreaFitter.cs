using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI;

/// <summary>
/// Keeps its rectangle's anchors equal to the screen's safe area (the part clear of notches), so
/// that layout adapters can read the area's edges as anchors of a full-screen rectangle.
/// </summary>
public sealed class SafeAreaFitter : Component
{
    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var screen = Host.Screen;
        var safe = screen.SafeArea;
        var rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        rect.Fill(
            new Vector2(safe.Left / screen.Width, 1f - (safe.Bottom / screen.Height)),
            new Vector2(safe.Right / screen.Width, 1f - (safe.Top / screen.Height)));
    }
}
