/*
 * Shows the logo that GameManager supplies for its language on the object's Image or, lacking one,
 * its WorldSprite; Start and each Update both call Localize, which returns early while the
 * language shown still matches.
 */
using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Texts;

/// <summary>Shows the game logo of the app's language on the object's image (or its world sprite), following changes.</summary>
public sealed class LogoLocalizer : Component
{
    public LanguageCode currentLanguage;

    /// <summary>
    /// Needed because currentLanguage starts as EN (0): without this flag an app already in English
    /// would look up to date and never get its logo.
    /// </summary>
    public bool initialized;

    public void Localize()
    {
        var app = GameManager.Instance;
        if (app is null || initialized && currentLanguage == app.language_)
        {
            return;
        }
        initialized = true;
        currentLanguage = app.language_;
        var logo = app.GetLocalizedLogo();
        if (SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = logo;
        }
        else if (SceneObject.GetComponent<WorldSprite>() is { } sprite)
        {
            sprite.Texture = logo?.Texture;
        }
    }

    protected override void Start() => Localize();

    protected override void Update() => Localize();
}
