using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Texts;

/// <summary>Places the version label at a fixed fraction of the canvas from its anchor, once, when it starts.</summary>
public sealed class PlaceVersionText : Component
{
    public UIReferences reference;

    /// <summary>A fraction of the canvas height (<see cref="UIReferences.VERTICAL"/>) or width.</summary>
    public float offset;

    public RectTransform? parentCanvasRT;

    public RectTransform? RT_;

    public void SetPosition()
    {
        if (RT_ is null || parentCanvasRT is null)
        {
            return;
        }
        var v = offset * (reference == UIReferences.VERTICAL ? parentCanvasRT.Height : parentCanvasRT.Width);
        RT_.AnchoredPosition = new Vector2(v, v);
    }

    protected override void Start()
    {
        RT_ = SceneObject.GetComponent<RectTransform>();
        SetPosition();
    }
}
