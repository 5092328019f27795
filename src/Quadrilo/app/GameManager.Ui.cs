using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;

namespace Quadrilo.App;

/// <summary>Helpers of the app's screens: the logo of the language and buttons that grey out.</summary>
public sealed partial class GameManager
{
    public const float DisabledLabelAlpha = 0.5f;

    /// <summary>The logo of <see cref="language_"/>, or the first logo when that language has none.</summary>
    public Sprite? GetLocalizedLogo()
    {
        foreach (var entry in localizedLogos)
        {
            if (entry.language == language_)
            {
                return entry.logo;
            }
        }
        return localizedLogos.Length > 0 ? localizedLogos[0].logo : null;
    }

    /// <summary>Makes the button interactable or not; the labels of its direct children turn opaque or half transparent.</summary>
    public void SetButtonInteraction(Button button, bool setInteractable)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Interactable = setInteractable;
        foreach (var child in button.Transform.Children)
        {
            if (child.SceneObject.GetComponent<Label>() is { } label)
            {
                label.Color = label.Color.WithAlpha(setInteractable ? 1f : DisabledLabelAlpha);
            }
        }
    }
}
