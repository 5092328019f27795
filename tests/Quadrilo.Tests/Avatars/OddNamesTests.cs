/*
 * Sends difficult names (joined emoji, right-to-left text, line breaks, markup, a very long run)
 * from the stored settings through the running main scene. The theory pins AvatarNames.Shown by
 * itself. The other test gathers labels from the match setup, the editor's thumbnails and the
 * match footer, checks them with AssertShowsOnOneLine, and finally reads the names back from disk.
 */
using System.Numerics;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Tests.MatchView;

namespace Quadrilo.Tests.Avatars;

/// <summary>Names of any Unicode are kept as typed and shown on one line within their place: clipped, control characters and missing glyphs as the placeholder, no reordering.</summary>
public sealed class OddNamesTests
{
    /// <summary>
    /// Avatar n gets Names[n - 1]. The shown forms must differ from one another, because the test
    /// finds the stored name again from a label's text.
    /// </summary>
    private static readonly string[] Names =
    [
        "👨‍👩‍👧‍👦 Zoë 😀🎲👍🏽",
        "مرحبا بالعالم",
        "line\nbreak\ttab\0nul\u0007\r\n",
        new string('W', 10_000),
        "<b>bold</b><color=#FF0000>red",
        "שלום \u202Eevil\u202C",
        "a\u0301\u0301\u0301\u0301 Ωμέγα Дмитрий 李小龍",
    ];

    /// <summary>
    /// The limit is 16 characters as a reader counts them: the family emoji is one, so 15 more
    /// follow it. Each control character gives its own placeholder, so \r\n becomes two, and the
    /// line separator U+2028 is replaced as well, while the direction mark U+202E stays.
    /// </summary>
    [Theory]
    [InlineData("Ana", "Ana")]
    [InlineData("👨‍👩‍👧‍👦 and 15 more chars", "👨‍👩‍👧‍👦 and 15 more ch")]
    [InlineData("WWWWWWWWWWWWWWWWWWWW", "WWWWWWWWWWWWWWWW")]
    [InlineData("two\nlines\ttab\u0000\u0085", "two\uFFFDlines\uFFFDtab\uFFFD\uFFFD")]
    [InlineData("x\r\ny\u2028z", "x\uFFFD\uFFFDy\uFFFDz")]
    [InlineData("שלום \u202Eevil", "שלום \u202Eevil")]
    [InlineData("", "")]
    public void AShownNameIsClippedByCharactersAsReadAndItsControlCharactersArePlaceholders(string stored, string shown) =>
        Assert.Equal(shown, AvatarNames.Shown(stored));

    [Fact]
    public void OddNamesAreKeptAsStoredAndEveryLabelShowsThemOnOneLineWithinItsPlace()
    {
        using var scene = new MainSceneFixture(launched: true, stored: s =>
        {
            s.SetInt(AvatarDataManager.PP_numAvatares, Names.Length);
            for (var n = 1; n <= Names.Length; n++)
            {
                s.SetString(AvatarDataManager.PP_nombreAvatar + n, Names[n - 1]);
                // A stored look, or the avatar would be dressed and named anew.
                s.SetString(Ctrl_SpineVestidor.PP_avatar + n, "skin#0#1&0,8&0,6;0");
            }
        });
        var (host, game) = (scene.Host, scene.Game);
        Assert.True(host.RunUntil(() => game.mainMenuCG!.SceneObject.ActiveSelf, 10), "the menu comes in");
        var labels = new List<Label>();

        game.PressPlayButton();
        host.RunFor(1);
        labels.AddRange(game.matchSetup!.players_.Select(p => p.m_nameText!));
        game.PressCloseMatchSetupButton();
        game.PressAvatarButton();
        host.RunFor(1);
        var editor = host.Scenes.FindObjectOfType<Ctrl_EdicionAvatares>()!;
        labels.AddRange(editor.lBotonesAvatares.Select(t => t.txtNombre!));
        // The editor reuses one label for the current avatar's name, so it is checked right after
        // each selection and not added to the list. Avatars 3 and 4 carry the control characters
        // and the 10,000 letters.
        foreach (var n in new[] { 3, 4 })
        {
            editor.ClickAvatarSelect(n);
            host.RunFrames(2);
            AssertShowsOnOneLine(editor.txtNombreAct!, Names[n - 1]);
        }
        game.PressCloseAvatarButton();
        game.SceneObject.AddComponent<Autopilot>().game = game;
        game.PressPlayButton();
        host.RunFrames(2);
        game.PressStartGame();
        // From here the test presses nothing more and waits up to 60 s for the footer to get a
        // text.
        Assert.True(host.RunUntil(() => game.footerAvatarNameText!.Text.Length > 0, 60), "a human turn shows its name in the footer");
        labels.Add(game.footerAvatarNameText!);

        foreach (var label in labels)
        {
            // Single fails when no stored name has this shown form, so a label holding some other
            // text is caught too.
            AssertShowsOnOneLine(label, Names.Single(n => AvatarNames.Shown(n) == label.Text));
        }
        // One thumbnail for each name, four players in the match setup and one footer label; this
        // guards against a list that came back short and was checked only in part.
        Assert.Equal(Names.Length + 4 + 1, labels.Count);
        host.Settings.Save();
        // A second store on the same folder reads what was written, not the values the first one
        // holds in memory, so Save has to come first.
        var disk = new Engine.Settings.SettingsStore(host.Settings.Folder, new Engine.Diagnostics.EngineLog());
        Assert.Equal(Names, Enumerable.Range(1, Names.Length).Select(n => disk.GetString(AvatarDataManager.PP_nombreAvatar + n)));
    }

    private static void AssertShowsOnOneLine(Label label, string stored)
    {
        Assert.Equal(AvatarNames.Shown(stored), label.DisplayedText);
        var place = label.RectTransform.ScreenBounds;
        // Laid out at the origin without any transform, so only the size of the place counts and
        // not where it stands on the screen.
        var arrangement = label.Arrange(new Rect(Vector2.Zero, place.Size), Matrix3x2.Identity);
        var layout = arrangement.Layout;
        Assert.Single(layout.Lines);
        // It fits, or it shrank as far as a name may and is cut at the edges of its place.
        var fits = layout.Size.X <= place.Width + 1f;
        // In a place 200 px wide, a text of 201 px passes outright. A wider one passes only if the
        // label clips and its font size is less than 1 above the minimum.
        Assert.True(fits || (label.ClipToRect && arrangement.FontSize < label.MinFontSize + 1f),
            $"'{label.DisplayedText}' is {layout.Size.X:F0} px wide at {arrangement.FontSize} in a place of {place.Width:F0} ({label.SceneObject.Transform.Parent?.SceneObject.Name}/{label.SceneObject.Name})");
        // Looks at the glyphs after layout, so a character the font lacks must already have been
        // replaced by one it can draw.
        Assert.All(layout.Glyphs, g => Assert.True(label.Face.CanRender(g.Codepoint), $"U+{g.Codepoint:X4} is drawn as itself though the font lacks it"));
    }
}
