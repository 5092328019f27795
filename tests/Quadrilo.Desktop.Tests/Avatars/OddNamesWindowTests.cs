/*
 * Stores awkward names before the app starts, then reads what the match setup and the editor's
 * thumbnails display. The displayed texts must equal what AvatarNames.Shown makes of each name,
 * while the settings must still hold the names unaltered.
 */
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Desktop.Tests.Harness;

namespace Quadrilo.Desktop.Tests.Avatars;

/// <summary>Avatar names of emoji, right-to-left letters, control characters and ten thousand letters, drawn in the window's setup cards and editor.</summary>
[Collection(WindowCollection.Name)]
public sealed class OddNamesWindowTests
{
    /// <summary>
    /// The emoji include a family joined from several characters and a thumb with a skin tone, so
    /// one visible sign spans many chars.
    /// </summary>
    private static readonly string[] Names = ["👨‍👩‍👧‍👦 Zoë 😀🎲👍🏽", "مرحبا بالعالم", "tab\tnew\nline\0", new string('W', 10_000)];

    [Fact]
    public void OddNamesAreDrawnInTheSetupAndTheEditorWithoutAFault()
    {
        using var session = WindowSession.OpenLaunchedApp(720, 1280, stored: s =>
        {
            // Avatars are numbered from 1 in the settings keys and the array from 0, hence n - 1.
            for (var n = 1; n <= Names.Length; n++)
            {
                s.SetString(AvatarDataManager.PP_nombreAvatar + n, Names[n - 1]);
                s.SetString(Ctrl_SpineVestidor.PP_avatar + n, "skin#0#1&0,8&0,6;0");
            }
        });
        var game = session.Game;
        Assert.True(session.WaitForMainMenu(), "the menu comes in");

        session.Tap(MenuPath.Find(game.mainMenuCG!.SceneObject, "PlayButton"));
        session.RunFrames(40);
        session.Screenshot("odd-names-setup");
        // Read while the setup is open, and copied to a list so that closing the window cannot
        // change it.
        var cards = game.matchSetup!.players_.Select(p => p.m_nameText!.DisplayedText).ToList();
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "Close"));
        session.RunFrames(40);
        session.Tap(MenuPath.Find(game.mainMenuCG.SceneObject, "AvatarsButton"));
        session.RunFrames(60);
        session.Screenshot("odd-names-editor");
        var thumbnails = session.Host.Scenes.FindObjectOfType<Ctrl_EdicionAvatares>()!.lBotonesAvatares.Select(t => t.txtNombre!.DisplayedText).ToList();

        Assert.Empty(session.Host.Errors);
        var shown = Names.Select(AvatarNames.Shown).ToList();
        // Compares length and order too, so there must be exactly one card per name, in avatar
        // order.
        Assert.Equal(shown, cards);
        Assert.Equal(shown, thumbnails);
        Assert.Equal(Names, Enumerable.Range(1, Names.Length).Select(n => session.Host.Settings.GetString(AvatarDataManager.PP_nombreAvatar + n)));
    }
}
