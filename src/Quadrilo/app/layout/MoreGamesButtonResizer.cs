using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>Gives its rectangle the anchors of another one, so two screens' buttons line up.</summary>
public sealed class MoreGamesButtonResizer : LayoutAdapter
{
    public RectTransform? RT;
    public RectTransform? referenceRT;

    public override void Resize()
    {
        if (referenceRT is not null)
        {
            RT?.Fill(referenceRT.AnchorMin, referenceRT.AnchorMax);
        }
    }
}
