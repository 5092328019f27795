using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Desktop.Tests.UiGallery;

/// <summary>
/// Opens and closes a popup the way the game's popups do: activate, make the blocking group
/// interactive, play "PopupShow"; close with the group switched off and "PopupHide", whose last
/// frame calls <see cref="DisablePopup"/>.
/// </summary>
internal sealed class GalleryPopup : Component
{
    public int Closed { get; private set; }

    public void Open()
    {
        SceneObject.SetActive(true);
        SceneObject.GetComponent<CanvasGroup>()!.SetInteractive(true);
        SceneObject.GetComponent<ClipPlayer>()!.Play(StandardClips.PopupShow);
    }

    public void Close()
    {
        SceneObject.GetComponent<CanvasGroup>()!.SetInteractive(false);
        SceneObject.GetComponent<ClipPlayer>()!.Play(StandardClips.PopupHide);
    }

    /// <summary>Called by the last frame of the hide clip.</summary>
    public void DisablePopup()
    {
        Closed++;
        SceneObject.SetActive(false);
    }
}
