/*
 * Drives the avatar editor in a real window with taps, key presses and wheel turns, and checks the
 * results in the editor's objects, on the singletons and in the stored settings. The test is one
 * long session whose steps build on each other: the glasses bought first are the ones recoloured,
 * and the avatar created is the one deleted. TapOn and WheelOver turn a scene object into a screen
 * point, send the input there and run a few frames, so that the assertion after them sees the
 * input handled.
 */
using System.Numerics;
using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Desktop.Tests.Avatars;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other. That matters here
/// because the tests reach the app through static instances such as GameManager.Instance and
/// AvatarDataManager.Instance.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AvatarEditorWindowTests
{
    [Fact]
    [Trait("Speed", "Slow")]
    public void TheEditorBuysRecoloursRenamesCreatesAndDeletesByTaps()
    {
        using var session = WindowSession.Open(720, 1280, EditorScene.Build);
        session.RunFrames(20);
        var editor = session.Host.Scenes.FindObjectOfType<Ctrl_EdicionAvatares>()!;
        var settings = session.Host.Settings;
        session.Screenshot("avatar-editor-open");

        // Glasses: a priced pair tried on, then bought.
        TapOn(session, editor.lBotonesSecciones[6].SceneObject);
        var glasses = AvatarDataManager.Instance!.lSecciones[6];
        // The catalogue must hold a priced pair, since FindIndex gives -1 otherwise and the
        // indexing below would throw. The same index is used for the buttons, which relies on
        // their following the catalogue's order.
        var priced = Array.FindIndex(glasses.elementos, i => i.precio > 0);
        TapOn(session, editor.lBotonesElementos[priced].SceneObject);
        Assert.True(editor.botComprar!.ActiveSelf);
        session.Screenshot("avatar-editor-try-on");
        // The balance is read before the tap, so the check measures the price paid and does not
        // depend on the starting amount.
        var coins = GameManager.Instance!.coinAmount;
        TapOn(session, editor.botComprar);
        Assert.Equal(coins - glasses.elementos[priced].precio, GameManager.Instance.coinAmount);
        Assert.Contains(glasses.elementos[priced].id.ToString(System.Globalization.CultureInfo.InvariantCulture), settings.GetString(Ctrl_EdicionAvatares.PP_itemsComprados + "gafas", ""), StringComparison.Ordinal);

        // Recolour it with the third swatch: the stored look carries that colour.
        TapOn(session, editor.lBotonesColores[2].SceneObject);
        Assert.True(editor.lBotonesColores[2].seleccionado);
        var c = editor.lBotonesColores[2].color;
        Assert.Equal(c, editor.avatarSelectorAct!.vestidor!.ObtenerColorSeccion("gafas"));
        // The closing # keeps one id from matching a longer one: "gafas#3#" does not occur in
        // "gafas#31#".
        Assert.Contains($"gafas#{glasses.elementos[priced].id}#", settings.GetString("avatar_1", ""), StringComparison.Ordinal);
        session.Screenshot("avatar-editor-bought");

        // Rename to a name with letters beyond ASCII.
        TapOn(session, Named(editor.SceneObject, "Edit"));
        Assert.True(editor.inputNombreAct!.IsFocused);
        // Twenty presses empty the field, so the old name may have at most twenty characters. Each
        // key gets a frame of its own.
        for (var i = 0; i < 20; i++)
        {
            session.PressKey(Key.Backspace);
            session.RunFrames(1);
        }
        session.Host.Input.Enqueue(InputEvent.Typed("Ñandú"));
        session.RunFrames(2);
        session.Screenshot("avatar-editor-rename");
        session.PressKey(Key.Enter);
        session.RunFrames(3);
        Assert.Equal("Ñandú", settings.GetString(AvatarDataManager.PP_nombreAvatar + "1", ""));
        Assert.Equal("Ñandú", editor.lBotonesAvatares[0].txtNombre!.Text);

        // Create a fifth avatar, then delete it through the confirmation.
        var add = editor.scrollAvatares!.Transform.GetChild(4).SceneObject;
        TapOn(session, add);
        Assert.Equal(5, AvatarDataManager.Instance.numAvataresGuardados);
        Assert.Equal(5, editor.avatarSelectorAct!.GetAvatarNum());
        session.RunFrames(10);
        session.Screenshot("avatar-editor-created");
        TapOn(session, editor.botBorrarAvatar!);
        session.RunFrames(20);
        session.Screenshot("avatar-editor-delete");
        TapOn(session, Named(editor.pBorrarSeguro!, "Yes"));
        Assert.Equal(4, AvatarDataManager.Instance.numAvataresGuardados);
        // The empty default makes a removed key and a blank value read alike; either counts as
        // deleted.
        Assert.Equal("", settings.GetString("avatar_5", ""));
        Assert.False(editor.botBorrarAvatar!.ActiveSelf);
        // The editor falls back to avatar 1 after the deletion, and no delete button is offered
        // for it.
        Assert.Equal(1, editor.vestidorAvatar!.numAvatar);

        // Untinted mouths show the no-colours message.
        TapOn(session, editor.lBotonesSecciones[4].SceneObject);
        session.RunFrames(10);
        Assert.True(editor.txtNoColores!.SceneObject.ActiveSelf);
        session.Screenshot("avatar-editor-no-colours");

        // Hats lie past the right edge of the tabs: the wheel brings them in; the crown shows its diamond badge.
        WheelOver(session, editor.scrollRectSecciones!.SceneObject, -6f);
        var hats = editor.lBotonesSecciones.First(t => t.seccion!.nombre == "gorros").SceneObject;
        TapOn(session, hats);
        Assert.Equal("gorros", editor.seccionAct!.nombre);
        WheelOver(session, editor.scrollRectElementos!.SceneObject, -3f);
        var crown = editor.lBotonesElementos.First(b => b.elemento!.nombre == "corona");
        Assert.True(crown.pPrecioDiamantes!.ActiveSelf);
        session.Screenshot("avatar-editor-hats");
        Assert.Empty(session.Host.Errors);
    }

    private static void WheelOver(WindowSession session, SceneObject target, float notches)
    {
        // A scroll event carries only its notches, so the move goes first to put the pointer over
        // the target.
        var point = target.GetComponent<RectTransform>()!.ScreenBounds.Center;
        session.Host.Input.Enqueue(InputEvent.Move(new Vector2(point.X, point.Y)));
        session.Host.Input.Enqueue(InputEvent.Scroll(notches));
        session.RunFrames(6);
    }

    /// <summary>
    /// Searches the descendants depth first and returns the root itself, not null, when no name
    /// matches.
    /// </summary>
    private static SceneObject Named(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child.SceneObject;
            }
            // A miss below returns that child, whose name was just seen to differ, so comparing
            // the name again tells a hit from a miss.
            if (Named(child.SceneObject, name) is { IsDestroyed: false } found && found.Name == name)
            {
                return found;
            }
        }
        return root;
    }

    /// <summary>Taps the middle of an object's rectangle as the screen shows it, then lets the frames settle.</summary>
    private static void TapOn(WindowSession session, SceneObject target)
    {
        var point = target.GetComponent<RectTransform>()!.ScreenBounds.Center;
        session.Tap(new Vector2(point.X, point.Y));
        session.RunFrames(6);
    }
}
