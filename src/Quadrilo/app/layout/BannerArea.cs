using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>
/// The band at the bottom of the screen kept for the banner advertisement. It is reserved whether
/// or not a banner shows, at <see cref="reservedHeight"/> canvas units, so the game's screens never
/// jump when one arrives.
/// </summary>
public sealed class BannerArea : Component
{
    /// <summary>Marks the band while the scene is put together; hidden when the game runs.</summary>
    public SceneObject? debugObject;

    public float reservedHeight = 110f;

    protected override void Awake() => Reserve();

    protected override void Start() => debugObject?.SetActive(false);

    protected override void Update() => Reserve();

    private void Reserve()
    {
        if (SceneObject.GetComponent<BannerAreaFitter>() is { } fitter && SceneObject.GetComponent<RectTransform>()?.Canvas is { } canvas)
        {
            fitter.HeightPixels = reservedHeight * canvas.ScaleFactor;
            fitter.Fit();
        }
    }
}
