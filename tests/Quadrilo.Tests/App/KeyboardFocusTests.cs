/*
 * Checks that the keyboard's focus visits the controls a player can use, in reading order, and
 * that Enter or Space presses the focused one. The tests compare KeyboardFocus.Controls(), the
 * ring of candidates at that moment, with Focused, the one now holding the focus, and with the
 * game state after a press. Nearly all movement goes through Tab and the two FocusOn helpers,
 * which press Tab until the wanted control is reached and fail if it is not. The ring depends on
 * what is open, so a test opens a popup or page and lets the host run before reading it. The
 * editor tests also check what the avatar data and the settings have stored.
 */
using Quadrilo.App;
using Quadrilo.App.Keyboard;
using Quadrilo.App.Options;
using Quadrilo.App.Popups;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Tests.MatchView;

namespace Quadrilo.Tests.App;

/// <summary>The keyboard's focus: Tab through what a click could press, Enter or Space to press it, nothing hidden or covered; the avatar editor worked by keys alone.</summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly MainSceneFixture _scene = new(launched: true);

    private Engine.Hosting.HeadlessHost Host => _scene.Host;

    private Game Game => _scene.Game;

    private KeyboardFocus Focus => Game.SceneObject.GetComponent<KeyboardFocus>()!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TabRingsTheMenusControlsInReadingOrderAndEnterPressesTheFocusedOne()
    {
        WaitForMenu();
        var menu = Game.mainMenuCG!.SceneObject;
        var order = Focus.Controls();
        Assert.Contains(order, b => b.SceneObject.Name == "PlayButton");
        Assert.All(order, b => Assert.True(IsUnder(b.SceneObject, menu), $"{b.SceneObject.Name} is the menu's"));
        // Smaller Y is higher on the screen, so reading order means the centres never decrease.
        // The comparer works in rows, so controls side by side may differ by a few pixels without
        // failing.
        var tops = order.Select(b => b.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center.Y).ToList();
        Assert.Equal(tops.Order(), tops, new RoundedComparer());

        var visited = new List<string>();
        // One Tab more than there are controls: with 5 controls the sixth name must equal the
        // first, which proves that the focus wraps round.
        for (var i = 0; i < order.Count + 1; i++)
        {
            Tab();
            visited.Add(Focus.Focused!.SceneObject.Name);
        }
        Assert.Equal(order.Select(b => b.SceneObject.Name), visited.Take(order.Count));
        Assert.Equal(visited[0], visited[^1]);
        // The focus is back on the first control, so one step backwards has to wrap to the last.
        Tab(backwards: true);
        Assert.Equal(order[^1], Focus.Focused);

        while (Focus.Focused!.SceneObject.Name != "SettingsButton")
        {
            Tab();
        }
        Host.PressKey(Key.Enter);
        Host.RunFor(0.6);
        Assert.True(Game.settingsGO!.ActiveSelf, "Enter pressed the focused settings button");
        Assert.False(Game.matchSetupGO!.ActiveSelf);
    }

    [Fact]
    public void InTheSettingsOnlyThePopupsControlsTakeTheFocusAndSpacePressesAnOptionsChoice()
    {
        WaitForMenu();
        Game.PressSettingsButton();
        Host.RunFor(0.6);
        var settings = Game.settingsGO!;
        Assert.NotEmpty(Focus.Controls());
        Assert.All(Focus.Controls(), b => Assert.True(IsUnder(b.SceneObject, settings), $"{b.SceneObject.Name} is the popup's"));

        FocusOn("MoreOptions");
        Host.PressKey(Key.Space);
        Host.RunFrames(3);
        var page = settings.GetComponent<OptionsPage>()!;
        Assert.True(page.IsOpen, "Space pressed More options");
        // The second choice of the game speed row, which the last assertion shows to be SpeedFast.
        var fast = page.Rows.Single(r => r.Option == GameOptions.GameSpeed).Choice.Options[1];
        // Controls with a CancelControl are let through as well, since a closing control may lie
        // outside the options page.
        Assert.All(Focus.Controls(), b => Assert.True(IsUnder(b.SceneObject, page.page!) || b.SceneObject.GetComponent<CancelControl>() is not null, $"{b.SceneObject.Name} is on the options page"));
        while (Focus.Focused != fast)
        {
            Tab();
        }
        Host.PressKey(Key.Enter);
        Host.RunFrames(3);
        // Read back from the host's settings, so the choice is shown to be stored and not merely
        // drawn as selected.
        Assert.Equal(GameOptions.SpeedFast, GameOptions.GameSpeed.Read(Host.Settings));
    }

    [Fact]
    public void AFocusedControlThatIsCoveredOrDisabledIsNeitherKeptNorPressed()
    {
        WaitForMenu();
        FocusOn("PlayButton");
        // Opened by a direct call, not by keys, so the focus is still on the play button when the
        // popup covers it. The focus must then be dropped, or Enter would open the match setup
        // from underneath.
        Game.PressSettingsButton();
        Host.RunFor(0.6);
        Assert.Null(Focus.Focused);
        Host.PressKey(Key.Enter);
        Host.RunFor(0.6);
        Assert.False(Game.matchSetupGO!.ActiveSelf, "the covered play button was not pressed");

        Host.PressKey(Key.Escape);
        Host.RunFor(0.8);
        Game.PressPlayButton();
        Host.RunFor(0.6);
        // Leaves some seats with type NONE. Their cards stay in the setup, but their controls must
        // drop out of the focus ring.
        Game.matchSetup!.Press2Button();
        Host.RunFor(0.6);
        var empty = Game.matchSetup.players_.Where(p => p.m_type == PlayerType.NONE).ToList();
        // Without this the next assertion would pass on an empty list and prove nothing.
        Assert.NotEmpty(empty);
        Assert.DoesNotContain(Focus.Controls(), b => empty.Any(card => IsUnder(b.SceneObject, card.SceneObject)));
        Assert.Contains(Focus.Controls(), b => IsUnder(b.SceneObject, Game.matchSetup.players_[0].SceneObject));
    }

    [Fact]
    public void ArrowKeysChooseAHumansPawnAndItsMarkedSquareButNothingOnABotsTurn()
    {
        WaitForMenu();
        Game.TEST = true;
        Game.diceSource = () => (3, 4);
        Game.PressPlayButton();
        Host.RunFrames(2);
        Game.PressStartGame();
        // The pattern checks for a null or hidden container before the button is looked up in it,
        // as the condition runs every time the wait is tested.
        Assert.True(Host.RunUntil(() => Game.rollButtonContainer is { ActiveInHierarchy: true } && ControlPress.CanPress(Game.rollButtonContainer.GetComponentInChildren<Button>()), 10), "the human's roll waits");
        // The dice are not thrown yet, so there is no pawn to move and the arrow must select
        // nothing.
        Host.PressKey(Key.Left);
        Host.RunFrames(2);
        Assert.Null(Game.selectedPawn);

        Host.PressKey(Key.Enter);
        Assert.True(Host.RunUntil(() => Game.rollSelectablePawns is { Count: > 0 } && Game.PanelDice.Any(d => d.status_ != DiceThrow.UIDiceStatus.USED), 5), "the throw asks for a choice");
        // Right picks among the pawns this throw can move. Down then steps on to the squares
        // marked for the chosen pawn.
        Host.PressKey(Key.Right);
        Host.RunFrames(2);
        var pawn = Game.selectedPawn;
        Assert.NotNull(pawn);
        Assert.Contains(pawn, Game.rollSelectablePawns!);
        Host.PressKey(Key.Down);
        Host.RunFrames(2);
        var square = Focus.FocusedSquare;
        Assert.NotNull(square);
        Assert.Contains(Game.markedSquares, m => m.square_ == square);
        Assert.True(Focus.squareMarker!.SceneObject.ActiveSelf, "the focused square shows its ring");
        // Kept to recognise the move afterwards, since the pawn's square is replaced as it goes.
        var before = pawn!.CurrentSquare;

        Host.PressKey(Key.Enter);
        // Both halves are needed: the move task is also idle before the move begins, and a changed
        // square alone could be seen while the pawn is still on its way.
        Assert.True(Host.RunUntil(() => pawn.CurrentSquare != before && !Game.TASK_MovePawn, 5), "Enter moved the pawn to the focused square");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TabReadsTheEditorInOrderReachingTheTabsScrolledOutOfView()
    {
        OpenEditorByKeys();
        var order = Focus.Controls();
        Assert.All(order, c => Assert.True(IsUnder(c.SceneObject, Game.avatarWindowGO!), $"{c.SceneObject.Name} is the editor's"));
        // Distinct leaves each name at its first appearance, so many thumbnails or swatches shrink
        // to one entry and the list shows the order of the groups.
        var kinds = order.Select(c => c.SceneObject.Name).Distinct().ToList();
        string[] reading = ["Close", "AvatarThumbnail", "AddAvatar", "Edit", "SectionTab", "ItemCard", "ColorSwatch"];
        // Names outside the reading list are filtered out, so other controls may lie in between,
        // but a missing or misplaced kind still fails the comparison.
        Assert.Equal(reading, kinds.Where(reading.Contains));
        Assert.True(kinds.IndexOf("FullScreenButton") < kinds.IndexOf("AvatarThumbnail"));

        // The last tab lies beyond the strip's end: Tab still reaches it, the strip scrolls to show it, and Enter opens it.
        var editor = Editor;
        // Hidden tabs are skipped because the focus cannot reach them. The check that follows
        // makes sure the test begins with a tab that really has to be scrolled to.
        var last = editor.lBotonesSecciones.Last(t => t.SceneObject.ActiveSelf).SceneObject.GetComponent<Button>()!;
        Assert.False(ControlPress.CanPress(last), "the last tab starts out of view");
        FocusOn(last);
        Host.RunFrames(1);
        Assert.True(ControlPress.CanPress(last), "focused, it scrolled into view");
        Host.PressKey(Key.Enter);
        Host.RunFor(0.2);
        Assert.Same(last.SceneObject.GetComponent<Ctrl_BtnSeccionAvatar>()!.seccion, editor.seccionAct);
    }

    [Fact]
    public void ANewAvatarIsNamedDressedEquippedWithABoughtItemAndDeletedByKeysAlone()
    {
        OpenEditorByKeys();
        var editor = Editor;
        var data = AvatarDataManager.Instance!;

        FocusOn("AddAvatar");
        Host.PressKey(Key.Enter);
        Host.RunFor(0.3);
        // Adding one makes five, so the new avatar is number 5 in the name and settings lookups
        // below, and deleting it must bring the count back to 4.
        Assert.Equal(5, data.numAvataresGuardados);

        // The name: Tab to its edit button, Enter gives the field the keyboard and the ring.
        FocusOn("Edit");
        Host.PressKey(Key.Enter);
        Host.RunFrames(2);
        var field = editor.inputNombreAct!;
        Assert.True(field.IsFocused, "Enter on the edit button gave the field the keys");
        // Opened by keys, the field takes the focus ring as well as the keyboard.
        Assert.Same(field, Focus.Focused);
        // Twenty backspaces clear the name the avatar was created with, so the field holds nothing
        // but what is typed next.
        for (var i = 0; i < 20; i++)
        {
            Host.PressKey(Key.Backspace);
            Host.RunFrames(1);
        }
        Host.Type("Lola");
        // A bare digit key carries no text and must not act as a shortcut while the field is
        // edited, so the name stays as typed.
        Host.PressKey(Key.Digit1);
        Host.RunFrames(1);
        Assert.Equal("Lola", field.Text);
        Host.PressKey(Key.Tab);
        Host.RunFrames(2);
        Assert.False(field.IsFocused, "Tab left the field");
        // Leaving the field by Tab commits the name, both to the stored data and to the label on
        // the avatar's thumbnail.
        Assert.Equal("Lola", data.ObtenerNombreJugador(5));
        Assert.Equal("Lola", editor.avatarSelectorAct!.txtNombre!.Text);
        Assert.NotNull(Focus.Focused);
        Assert.False(Focus.Focused is InputField, "the focus went on from the field's place");

        // Dressed: the third swatch of the open section's item.
        var swatch = editor.lBotonesColores[2];
        FocusOn(swatch.SceneObject.GetComponent<Button>()!);
        Host.PressKey(Key.Space);
        Host.RunFrames(2);
        Assert.True(swatch.seleccionado, "Space chose the swatch");
        // The avatar's saved look after the swatch was chosen. The purchase must change this
        // string, which shows that the bought item is worn and not just owned.
        var look = Host.Settings.GetString(Ctrl_SpineVestidor.PP_avatar + 5, "");

        // Bought: the first section with an item not owned yet.
        var coins = GameManager.Instance!.coinAmount;
        var card = OpenSectionWithAnItemForSale(editor);
        FocusOn(card.SceneObject.GetComponent<Button>()!);
        Host.PressKey(Key.Enter);
        Host.RunFrames(2);
        FocusOn("Buy");
        Host.PressKey(Key.Enter);
        Host.RunFrames(2);
        // The button is found again by its elemento instead of through the card held from before
        // the purchase.
        Assert.True(editor.lBotonesElementos.Single(b => b.elemento == card.elemento).comprado, "the item is owned");
        Assert.Equal(coins - (int)card.precio, GameManager.Instance.coinAmount);
        Assert.NotEqual(look, Host.Settings.GetString(Ctrl_SpineVestidor.PP_avatar + 5, ""));

        // Deleted: the delete button, then the question's yes.
        FocusOn("Delete");
        Host.PressKey(Key.Enter);
        Host.RunFor(0.5);
        Assert.True(editor.pBorrarSeguro!.ActiveSelf);
        // The question covers everything else, the window's close and full-screen buttons too.
        Assert.All(Focus.Controls(), c => Assert.True(IsUnder(c.SceneObject, editor.pBorrarSeguro), $"{c.SceneObject.Name} is not covered"));
        Assert.DoesNotContain(Focus.Controls(), c => c.SceneObject.Name == "AvatarThumbnail");
        // Esc answers the question, not the window behind it.
        Host.PressKey(Key.Escape);
        Host.RunFor(0.5);
        Assert.False(editor.pBorrarSeguro.ActiveSelf, "Esc answered no");
        Assert.True(Game.avatarWindowGO!.ActiveSelf, "the editor stays open");
        FocusOn("Delete");
        Host.PressKey(Key.Enter);
        Host.RunFor(0.5);
        FocusOn("Yes");
        Host.PressKey(Key.Enter);
        Host.RunFor(0.5);
        Assert.Equal(4, data.numAvataresGuardados);

        Host.PressKey(Key.Escape);
        Host.RunFor(1);
        Assert.False(Game.avatarWindowGO!.ActiveSelf, "Esc closed the editor");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void EscLeavesTheFieldKeepingWhatWasTypedAndTheNextEscClosesTheWindow()
    {
        OpenEditorByKeys();
        var field = Editor.inputNombreAct!;
        FocusOn("Edit");
        Host.PressKey(Key.Enter);
        Host.RunFrames(2);
        Host.Type("x");
        Host.RunFrames(1);
        // The whole text of the field, the old name with the new letter in it. Esc must store this
        // and not restore the earlier name.
        var typed = field.Text;

        Host.PressKey(Key.Escape);
        Host.RunFrames(2);
        Assert.False(field.IsFocused);
        Assert.True(Game.avatarWindowGO!.ActiveSelf, "the first Esc only left the field");
        // The editor opened on the first avatar, so the edited name is stored under 1.
        Assert.Equal(typed, AvatarDataManager.Instance!.ObtenerNombreJugador(1));

        Host.PressKey(Key.Escape);
        Host.RunFor(1);
        Assert.False(Game.avatarWindowGO.ActiveSelf);
    }

    [Fact]
    public void TabLeavesAFieldThatAClickOpenedAndShiftTabGoesBackFromItsPlace()
    {
        WaitForMenu();
        Game.PressAvatarButton();
        Host.RunFor(1);
        var editor = Editor;
        // The edit button is a sibling of the name field, so it is looked up by name under their
        // common parent.
        var edit = editor.inputNombreAct!.SceneObject.Transform.Parent!.Find("Edit")!.SceneObject;
        Host.Tap(edit.GetComponent<RectTransform>()!.ScreenBounds.Center);
        Host.RunFrames(2);
        Assert.True(editor.inputNombreAct.IsFocused, "the click on the pencil opened the field");
        // A click gives the field the keyboard but puts no focus ring on it, unlike Enter on the
        // same button. Shift+Tab must therefore start from the field's place and not from a
        // focused control.
        Assert.Null(Focus.Focused);

        Tab(backwards: true);
        Assert.False(editor.inputNombreAct.IsFocused, "Shift+Tab left the field");
        var before = Focus.Focused;
        Assert.NotNull(before);
        Assert.True(before!.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center.Y < edit.GetComponent<RectTransform>()!.ScreenBounds.Center.Y, $"{before.SceneObject.Name} comes before the name in reading order");
        // Typed after leaving the field, so the letter must not arrive in it.
        Host.Type("z");
        Host.RunFrames(1);
        Assert.DoesNotContain("z", editor.inputNombreAct.Text, StringComparison.Ordinal);
    }

    private Ctrl_EdicionAvatares Editor => Game.avatarWindowGO!.GetComponentInChildren<Ctrl_EdicionAvatares>()!;

    private void OpenEditorByKeys()
    {
        WaitForMenu();
        FocusOn("AvatarsButton");
        Host.PressKey(Key.Enter);
        Host.RunFor(1);
        Assert.True(Game.avatarWindowGO!.ActiveSelf, "Enter opened the editor");
    }

    /// <summary>
    /// Goes through the visible section tabs by keys until one holds an item that is not owned, not
    /// locked and within the player's coins. The section is left open on return, which the caller
    /// needs in order to focus the card. It throws if no section qualifies.
    /// </summary>
    private Ctrl_ElementoAvatar OpenSectionWithAnItemForSale(Ctrl_EdicionAvatares editor)
    {
        foreach (var tab in editor.lBotonesSecciones.Where(t => t.SceneObject.ActiveSelf))
        {
            FocusOn(tab.SceneObject.GetComponent<Button>()!);
            Host.PressKey(Key.Enter);
            Host.RunFor(0.2);
            if (editor.lBotonesElementos.FirstOrDefault(b => !b.comprado && !b.bloqueado && b.precio <= GameManager.Instance!.coinAmount) is { } forSale)
            {
                return forSale;
            }
        }
        throw new InvalidOperationException("no section has an item for sale");
    }

    private void Tab(bool backwards = false)
    {
        if (backwards)
        {
            // Shift goes down before Tab and is released after the frame that handles it, so the
            // Tab is read as a backward one. The release gets a frame of its own, so the next key
            // finds Shift up.
            Host.Input.Enqueue(InputEvent.Pressed(Key.Shift));
        }
        Host.PressKey(Key.Tab);
        Host.RunFrames(1);
        if (backwards)
        {
            Host.Input.Enqueue(InputEvent.Released(Key.Shift));
            Host.RunFrames(1);
        }
    }

    private void FocusOn(string name)
    {
        // Presses nothing if the control already has the focus. With no focus the name is null and
        // the search goes on. The limit of 80 turns an unreachable control into a failed assertion
        // instead of an endless loop. Where several controls share a name, the first one met from
        // the current place wins.
        for (var i = 0; i < 80 && Focus.Focused?.SceneObject.Name != name; i++)
        {
            Tab();
        }
        Assert.Equal(name, Focus.Focused?.SceneObject.Name);
    }

    /// <summary>
    /// Matches the very instance, for controls such as section tabs, item cards and swatches whose
    /// names repeat.
    /// </summary>
    private void FocusOn(Selectable control)
    {
        for (var i = 0; i < 80 && Focus.Focused != control; i++)
        {
            Tab();
        }
        Assert.Same(control, Focus.Focused);
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        // Walks up through the parents beginning with the object itself, so the root counts as
        // being under itself.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root)
            {
                return true;
            }
        }
        return false;
    }

    private void WaitForMenu()
    {
        Assert.True(Host.RunUntil(() => Game.mainMenuCG!.SceneObject.ActiveSelf && CanvasGroup.IsInteractable(Game.mainMenuCG.SceneObject), BoardIntroBuilder.Duration + 2), "the main menu came in");
        Host.RunFor(1);
    }

    /// <summary>Screen heights compared by the rows the focus reads in.</summary>
    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        /// <summary>
        /// Heights count as equal when they round to the same multiple of 24. 245 and 250 both give
        /// 10, whereas 250 and 254 give 10 and 11, so closeness alone does not put two heights in
        /// one row.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Round(x / 24f) == MathF.Round(y / 24f);

        /// <summary>
        /// Rounds as Equals does, so that equal heights have equal hash codes.
        /// </summary>
        public int GetHashCode(float obj) => MathF.Round(obj / 24f).GetHashCode();
    }
}
