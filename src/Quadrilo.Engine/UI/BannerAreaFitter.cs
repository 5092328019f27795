using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI;

/// <summary>
/// A full-width band at the bottom of the screen as tall as the banner advertisement
/// (<see cref="HeightPixels"/>, set by whoever shows the banner; 0 while there is none).
/// </summary>
public sealed class BannerAreaFitter : Component
{
    public float HeightPixels { get; set; }

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        var top = Math.Clamp(HeightPixels / Host.Screen.Height, 0f, 1f);
        rect.Fill(Vector2.Zero, new Vector2(1f, top));
    }
}
