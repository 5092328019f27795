/*
 * Opens the launched app with Spain as its country, so that the consent window appears, and checks
 * it in the pixels of a screenshot as well as in the scene. The rows vary window shape and system
 * language while the country stays the same. The appearance is checked first, since the final tap
 * on the accept button closes the window and lets the intro go on to the main menu.
 */
using Quadrilo.Ads.Consent;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.UI;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>The consent window of a first start in Europe, as the player sees and answers it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ConsentWindowTests
{
    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(720, 1280, "English (United States)", "consent-en")]
    [InlineData(1280, 720, "English (United States)", "consent-en-landscape")]
    [InlineData(720, 1280, "Spanish (Spain)", "consent-es")]
    [InlineData(1280, 720, "French (France)", "consent-fr-landscape")]
    public void TheWindowStandsAloneOverTheBoardUntilItsAcceptButtonIsClicked(int width, int height, string systemLanguage, string name)
    {
        using var session = WindowSession.OpenLaunchedApp(width, height, localeCountry: "ES", systemLanguage: systemLanguage);
        var game = session.Game;
        var gdpr = session.Host.Scenes.FindObjectOfType<GDPR>()!;
        session.RunFrames(30);
        var shot = session.Screenshot(name);

        var accept = MenuPath.Find(gdpr.GDPRWindow!, "AcceptButton");
        var acceptBounds = accept.GetComponent<RectTransform>()!.ScreenBounds;
        // Green must lead red and blue by 0.15 over more than a third of the button, which leaves
        // room for the label and rounded edges.
        Assert.True(Pixels.Count(shot, acceptBounds, c => c.G > c.R + 0.15f && c.G > c.B + 0.15f) > acceptBounds.Width * acceptBounds.Height / 3, "the accept button shows green");
        var body = gdpr.GDPRText!;
        var bodyBounds = body.RectTransform.ScreenBounds;
        Assert.True(Pixels.Count(shot, bodyBounds, c => Pixels.Luminance(c) < 0.35f) > 200, "the body's words are drawn");
        Assert.True(Pixels.Count(shot, bodyBounds, c => c.B > 0.6f && c.R < 0.35f && c.G < 0.35f) > 20, "the link's words are blue");
        // A strip at the left edge, halfway up: at 720 by 1280 it is 36 pixels wide and 512 high,
        // starting at 384. It has to lie outside the window in both shapes, or it would not
        // measure the curtain.
        var beside = new Rect(0f, height * 0.3f, width * 0.05f, height * 0.4f);
        Assert.True(Pixels.Count(shot, beside, c => Pixels.Luminance(c) < 0.3f) > beside.Width * beside.Height * 0.9f, "the curtain dims the board beside the window");
        // The menu must still be hidden here; otherwise its arrival after the answer would prove
        // nothing.
        Assert.False(game.mainMenuCG!.SceneObject.ActiveSelf);

        session.Tap(accept);
        session.RunFrames(2);
        Assert.False(gdpr.GDPRWindow!.ActiveSelf);
        Assert.True(session.WaitForMainMenu(), "the intro brings in the main menu after the answer");
        Assert.Empty(session.Host.Errors);
    }
}
