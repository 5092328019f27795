/*
 * Copies the loader's progress into the bar and its label every frame, counting a missing loader
 * as 0.
 */
using System.Globalization;
using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Startup;

/// <summary>The loader's progress bar: its fill and its percentage follow the main scene's load.</summary>
public sealed class LoadingBar : Component
{
    public LoadingScene? loader;
    public RectTransform? fill;
    public Label? percentage;

    protected override void Update()
    {
        var progress = Math.Clamp(loader?.Progress ?? 0f, 0f, 1f);
        if (fill is not null)
        {
            // The right anchor is a share of the track's width, so 0.5 ends the fill halfway.
            fill.AnchorMax = new Vector2(progress, 1f);
            fill.SceneObject.SetActive(progress > 0f);
        }
        if (percentage is not null)
        {
            // The cast drops the fraction: 0.999 shows 99%.
            percentage.Text = ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
