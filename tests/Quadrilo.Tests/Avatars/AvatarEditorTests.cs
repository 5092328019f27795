/*
 * Drives the avatar editor through the click methods its buttons would call, then checks three
 * places that must agree: the widgets, the large figure and the stored settings. Each test opens
 * an EditorFixture, whose optional hooks fill the store or alter the catalogue before the editor
 * is used. f.Look(n) and f.Name(n) give the stored look and name of avatar n, while f.Figure is
 * what the editor currently shows. The difference matters, because an item being tried on appears
 * on the figure without being stored. Avatar numbers start at 1 but the button lists start at 0,
 * so avatar n has button n - 1.
 */
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Rendering;
using Texts;

namespace Quadrilo.Tests.Avatars;

public sealed class AvatarEditorTests
{
    [Fact]
    public void AFreshInstallShowsFourNamedAvatarsTheAddButtonAndTheFirstSectionOpen()
    {
        using var f = new EditorFixture();
        var e = f.Editor;
        Assert.Equal(4, e.lBotonesAvatares.Count);
        // Four avatar buttons plus the add button make five children. The add button comes last
        // and is recognised by having no Ctrl_AvatarSeleccion.
        Assert.Equal(5, e.scrollAvatares!.Transform.ChildCount);
        Assert.Null(e.scrollAvatares.Transform.GetChild(4).SceneObject.GetComponent<Ctrl_AvatarSeleccion>());
        for (var n = 1; n <= 4; n++)
        {
            var name = f.Name(n);
            Assert.Contains(name, f.Data.maleNames_.Concat(f.Data.femaleNames_));
            Assert.Equal(name, e.lBotonesAvatares[n - 1].txtNombre!.Text);
            Assert.NotEmpty(f.Look(n));
        }
        Assert.Equal(4, f.Editor.lBotonesAvatares.Select(t => t.txtNombre!.Text).Distinct().Count());
        Assert.Equal("4/10", e.txtNumAvatares!.Text);
        // Four is the smallest count allowed, so deleting is not offered.
        Assert.False(e.botBorrarAvatar!.ActiveSelf);
        Assert.Equal([true, false, false, false], f.Highlighted());
        Assert.Equal(1, f.Figure.numAvatar);
        Assert.Equal(f.Name(1), e.txtNombreAct!.Text);

        Assert.Same(f.Data.lSecciones[0], e.seccionAct);
        // The selected item is the very catalogue object the figure wears, which is why references
        // are compared and not ids.
        Assert.Same(f.Figure.ObtenerElementoSeccion(e.seccionAct!.nombre), e.elementoAct);
        Assert.True(e.lBotonesSecciones[0].seleccionado);
        Assert.Equal("Skin", e.lBotonesSecciones[0].txtNombre!.Text);
        // Tabs only for the game's own sections.
        Assert.Equal(f.Data.lSecciones.Select(s => s.quadrilo), e.lBotonesSecciones.Select(t => t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void OpeningASectionSelectsTheWornItemAndScrollsToIt()
    {
        // A look is a list of entries split by semicolons, each written as section#item
        // id#red&green&blue with decimal commas, and ends in the full body flag. So
        // pelo#9#0,2&0,1&0 is hair item 9 in colour (0.2, 0.1, 0). Item 9 is made free so that
        // wearing it needs no purchase.
        using var f = new EditorFixture(stored: s => s.SetString(Ctrl_SpineVestidor.PP_avatar + "1", "skin#0#1&0,8&0,6;pelo#9#0,2&0,1&0;0"), adjust: d => d.lSecciones[1].elementos[9].precio = 0);
        f.Open("pelo");
        var e = f.Editor;
        Assert.Equal(9, e.elementoAct!.id);
        Assert.True(e.lBotonesElementos[9].seleccionado);
        Assert.Single(e.lBotonesElementos, b => b.seleccionado);
        // The scroll position runs from 0 to 1, so item 9 with last index 11 lands at about 0.818.
        Assert.Equal(9f / 11f, e.scrollRectElementos!.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void TenAvatarsLeaveNoAddButton()
    {
        using var f = new EditorFixture(stored: s => s.SetInt(AvatarDataManager.PP_numAvatares, 10));
        Assert.Equal(10, f.Editor.lBotonesAvatares.Count);
        // At the limit of ten the child count equals the avatar count, because no add button
        // follows.
        Assert.Equal(10, f.Editor.scrollAvatares!.Transform.ChildCount);
        Assert.Equal("10/10", f.Editor.txtNumAvatares!.Text);
        Assert.True(f.Editor.botBorrarAvatar!.ActiveSelf);
    }

    [Fact]
    public void DeletingAvatarTwoOfFiveMovesTheLaterOnesDownAndSelectsTheFirst()
    {
        using var f = new EditorFixture(stored: s => s.SetInt(AvatarDataManager.PP_numAvatares, 5));
        // Six entries are read so that the array index equals the avatar number; entry 0 only pads
        // the front.
        var looks = Enumerable.Range(0, 6).Select(f.Look).ToArray();
        var names = Enumerable.Range(0, 6).Select(f.Name).ToArray();
        Assert.True(f.Editor.botBorrarAvatar!.ActiveSelf);
        f.Editor.ClickAvatarSelect(2);
        // Deleting takes two steps: this opens the confirmation panel, and ClickBorrarSi does the
        // work.
        f.Editor.MostrarBorrarAvatar(true);
        Assert.True(f.Editor.pBorrarSeguro!.ActiveSelf);
        f.Editor.ClickBorrarSi();
        f.Settle();

        Assert.Equal(looks[1], f.Look(1));
        // Avatars 3, 4 and 5 move into 2, 3 and 4. Look and name are stored under separate keys,
        // so both must move together or an avatar would carry another one's name.
        Assert.Equal([looks[3], looks[4], looks[5]], [f.Look(2), f.Look(3), f.Look(4)]);
        Assert.Equal([names[1], names[3], names[4], names[5]], [f.Name(1), f.Name(2), f.Name(3), f.Name(4)]);
        // The last slot is emptied after the move; otherwise avatar 5 would still own a copy of
        // the look now held by 4.
        Assert.Equal("", f.Look(5));
        Assert.Equal(4, f.Data.numAvataresGuardados);
        Assert.Equal(4, f.Host.Settings.GetInt(AvatarDataManager.PP_numAvatares));
        Assert.Equal([names[1], names[3], names[4], names[5]], f.Editor.lBotonesAvatares.Select(t => t.txtNombre!.Text));
        Assert.Equal("4/10", f.Editor.txtNumAvatares!.Text);
        Assert.False(f.Editor.botBorrarAvatar.ActiveSelf);
        Assert.False(f.Editor.pBorrarSeguro.ActiveSelf);
        Assert.Equal(1, f.Figure.numAvatar);
        Assert.Equal([true, false, false, false], f.Highlighted());
        // Four avatars remain, and with the add button that is five children again.
        Assert.Equal(5, f.Editor.scrollAvatares!.Transform.ChildCount);
    }

    [Fact]
    public void CreatingAnAvatarSelectsItWithItsNewRandomLook()
    {
        using var f = new EditorFixture();
        f.Editor.CrearNuevoAvatar();
        f.Settle();
        Assert.Equal(5, f.Data.numAvataresGuardados);
        Assert.Equal([false, false, false, false, true], f.Highlighted());
        Assert.Equal(5, f.Figure.numAvatar);
        Assert.NotEmpty(f.Look(5));
        // The figure written back as text must equal what was stored, which shows that the new
        // avatar was loaded and not merely highlighted.
        Assert.Equal(f.Look(5), f.Figure.ObtStringAvatar());
        Assert.Equal(f.Name(5), f.Editor.txtNombreAct!.Text);
        // A new avatar's name must differ from those of the four existing ones.
        Assert.DoesNotContain(f.Name(5), Enumerable.Range(1, 4).Select(f.Name));
        Assert.Equal("5/10", f.Editor.txtNumAvatares!.Text);
        Assert.True(f.Editor.botBorrarAvatar!.ActiveSelf);
    }

    [Fact]
    public void ATryOnShowsOnTheFigureWithItsPriceAndIsDroppedWhenTheSectionChanges()
    {
        using var f = new EditorFixture();
        f.Open("pelo");
        // The stored look is taken before the try-on, as the reference for everything that must
        // stay unchanged.
        var stored = f.Look(1);
        var thumbnail = f.Editor.lBotonesAvatares[0].vestidor!;
        var wornBefore = thumbnail.ObtenerElementoSeccion("pelo");
        // The first item with a price is searched for, so the test does not depend on where the
        // catalogue puts it.
        var priced = Array.FindIndex(f.Data.lSecciones[1].elementos, i => i.precio > 0);
        f.Editor.ClickElemento(priced, false);

        var item = f.Data.lSecciones[1].elementos[priced];
        Assert.Same(item, f.Figure.ObtenerElementoSeccion("pelo"));
        Assert.True(f.Editor.botComprar!.ActiveSelf);
        Assert.Equal($"{item.precio}x", f.Editor.txtPrecioComprar!.Text);
        Assert.Equal(stored, f.Look(1));
        // The thumbnail follows the stored look, so it keeps the old hair while the figure already
        // wears the new one.
        Assert.Same(wornBefore, thumbnail.ObtenerElementoSeccion("pelo"));

        // A colour chosen for a try-on is not stored either.
        f.Editor.ClickColor(2);
        Assert.Equal(stored, f.Look(1));

        // Opening another section ends the try-on: the figure goes back to the stored hair, and
        // the hair entry in the store is still the old one.
        f.Open("cejas");
        Assert.Same(wornBefore, f.Figure.ObtenerElementoSeccion("pelo"));
        Assert.Same(wornBefore, thumbnail.ObtenerElementoSeccion("pelo"));
        Assert.Equal(stored.Split(';').First(p => p.StartsWith("pelo#", StringComparison.Ordinal)), f.Look(1).Split(';').First(p => p.StartsWith("pelo#", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A spare of 0 gives exactly the price, which is enough and leaves 0 coins. A spare of -1 is
    /// one coin short, and the purchase is refused.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void BuyingTakesThePriceWhenTheBalanceCoversIt(int spare, bool bought)
    {
        using var f = new EditorFixture();
        f.Open("pelo");
        var index = Array.FindIndex(f.Data.lSecciones[1].elementos, i => i.precio > 0);
        var item = f.Data.lSecciones[1].elementos[index];
        f.App.coinAmount = item.precio + spare;
        f.Editor.ClickElemento(index, false);
        f.Editor.ClickColor(3);
        // Read after the colour click but before the purchase, so the refusal branch can prove
        // that neither step stored anything.
        var stored = f.Look(1);
        f.Editor.ClickComprarElemento();

        var card = f.Editor.lBotonesElementos[index];
        var thumbnail = f.Editor.lBotonesAvatares[0].vestidor!;
        if (bought)
        {
            Assert.Equal(0, f.App.coinAmount);
            Assert.Equal(0, f.Host.Settings.GetInt(Quadrilo.App.GameManager.PP_coins_______________));
            // Bought ids are kept under one key per section; after a first purchase the text is
            // just that id.
            Assert.Equal(item.id.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Stored(Ctrl_EdicionAvatares.PP_itemsComprados + "pelo"));
            Assert.True(card.comprado && card.seleccionado);
            Assert.True(card.goTickSelect!.ActiveSelf);
            Assert.False(card.pPrecioBilletes!.ActiveSelf);
            Assert.False(f.Editor.botComprar!.ActiveSelf);
            Assert.Contains($"pelo#{item.id}#", f.Look(1), StringComparison.Ordinal);
            Assert.Same(item, thumbnail.ObtenerElementoSeccion("pelo"));
            Assert.Equal(f.Figure.ObtenerColorSeccion("pelo"), thumbnail.ObtenerColorSeccion("pelo"));
            // The colour picked during the try-on was held back until now. Buying stores it with
            // the item, and the thumbnail takes both.
            Assert.Equal(f.Editor.lBotonesColores[3].color, thumbnail.ObtenerColorSeccion("pelo"));
            Assert.Contains((Ctrl_EdicionAvatares.BuyEvent, item.nombre), f.Events);
            // The coin label is read only after one more frame has run, since the balance itself
            // changes at once.
            f.Host.RunFrames(1);
            Assert.Equal("0 x", f.Host.Scenes.FindObjectOfType<Quadrilo.App.CoinUpdater>()!.coinText!.Text);
        }
        else
        {
            Assert.Equal(item.precio - 1, f.App.coinAmount);
            Assert.Equal("", f.Stored(Ctrl_EdicionAvatares.PP_itemsComprados + "pelo"));
            Assert.False(card.comprado);
            Assert.True(f.Editor.botComprar!.ActiveSelf);
            Assert.Equal(stored, f.Look(1));
            Assert.NotSame(item, thumbnail.ObtenerElementoSeccion("pelo"));
            // The purchase event may be sent only for a completed purchase, so a refusal must
            // leave no trace of it in the recorded events.
            Assert.DoesNotContain(f.Events, e => e.Name == Ctrl_EdicionAvatares.BuyEvent);
        }
    }

    /// <summary>
    /// The key for bought items holds the section but no avatar number, so a purchase made with
    /// avatar 1 counts for avatar 3 too.
    /// </summary>
    [Fact]
    public void AnItemBoughtForOneAvatarIsOwnedByEveryAvatar()
    {
        using var f = new EditorFixture();
        f.Open("gafas");
        var index = Array.FindIndex(f.Data.ObtSeccionAvatar("gafas")!.elementos, i => i.precio > 0);
        f.Editor.ClickElemento(index, false);
        // The test sets no balance, so it relies on the starting coins covering the first priced
        // pair.
        f.Editor.ClickComprarElemento();
        f.Editor.ClickAvatarSelect(3);
        f.Settle();
        // Switching avatars keeps the open section, which lets the same card index be used again
        // below.
        Assert.Same(f.Data.ObtSeccionAvatar("gafas"), f.Editor.seccionAct);
        Assert.True(f.Editor.lBotonesElementos[index].comprado);
        var before = f.Look(3);
        // An owned item is worn and stored on the click itself, with no buy button in between.
        f.Editor.ClickElemento(index, false);
        Assert.False(f.Editor.botComprar!.ActiveSelf);
        Assert.NotEqual(before, f.Look(3));
        Assert.Contains($"gafas#{f.Editor.elementoAct!.id}#", f.Look(3), StringComparison.Ordinal);
    }

    /// <summary>
    /// Without colours to choose from, the list is replaced by a label and the item is drawn in
    /// white, which leaves a tint without effect.
    /// </summary>
    [Fact]
    public void AnUntintedSectionOffersNoColoursAndWearsWhite()
    {
        using var f = new EditorFixture();
        f.Open("boca");
        Assert.Empty(f.Editor.lBotonesColores);
        Assert.Equal(0, f.Editor.scrollColores!.Transform.ChildCount);
        Assert.True(f.Editor.txtNoColores!.SceneObject.ActiveSelf);
        Assert.Equal(Color.White, f.Figure.ObtenerColorSeccion("boca"));
        // Going back to a tinted section proves that the label is hidden again and the swatches
        // are rebuilt.
        f.Open("pelo");
        Assert.False(f.Editor.txtNoColores.SceneObject.ActiveSelf);
        Assert.Equal(f.Data.lSecciones[1].colores.Length, f.Editor.lBotonesColores.Count);
    }

    [Fact]
    public void CardsShowDiamondLevelAndBonusBadgesAndADiamondItemCostsCoins()
    {
        // The catalogue is changed before the editor builds its cards: item 8 is priced in the
        // other currency and item 9 needs a level far above the player's.
        using var f = new EditorFixture(adjust: d =>
        {
            var pelo = d.lSecciones[1].elementos;
            pelo[8].moneda = 1;
            pelo[9].nivel_requerido = 2000;
        });
        f.Open("pelo");
        var diamond = f.Editor.lBotonesElementos[8];
        Assert.True(diamond.pPrecioDiamantes!.ActiveSelf);
        Assert.False(diamond.pPrecioBilletes!.ActiveSelf);
        Assert.Equal("120", diamond.txtPrecioDiamantes!.Text);
        Assert.True(diamond.imgBonificacion!.ActiveSelf);
        Assert.Equal("+5", diamond.txtBonificacion!.Text);

        var locked = f.Editor.lBotonesElementos[9];
        Assert.True(locked.pNivelBloqueo!.ActiveSelf);
        Assert.Equal("Level 2000", locked.txtNivelReq!.Text);
        // The level lock takes the place of the price, so a locked card shows no currency at all.
        // Its picture is drawn at half opacity.
        Assert.False(locked.pPrecioBilletes!.ActiveSelf || locked.pPrecioDiamantes!.ActiveSelf);
        Assert.Equal(0.5f, locked.imgElemento!.Color.A);

        var free = f.Editor.lBotonesElementos[0];
        Assert.False(free.pPrecioBilletes!.ActiveSelf || free.pPrecioDiamantes!.ActiveSelf || free.pNivelBloqueo!.ActiveSelf || free.imgBonificacion!.ActiveSelf);

        var coins = f.App.coinAmount;
        f.Editor.ClickElemento(8, false);
        f.Editor.ClickComprarElemento();
        // The diamond badge affects only the display: the 120 is taken from the coin balance.
        Assert.Equal(coins - 120, f.App.coinAmount);
        Assert.True(diamond.comprado);
    }

    [Fact]
    public void TheWornColourIsMarkedAfterARoundTripThroughTheStoredLook()
    {
        using var f = new EditorFixture();
        f.Open("pelo");
        // The second to last swatch is used so that the expected scroll position is not simply the
        // end value 1. With 12 swatches it would be 10 / 11, about 0.909.
        var k = f.Editor.lBotonesColores.Count - 2;
        f.Editor.ClickColor(k);
        // Leaving avatar 1 and returning makes the editor read the colour back from its stored
        // text, so the swatch must be found again from parsed channel values.
        f.Editor.ClickAvatarSelect(2);
        f.Editor.ClickAvatarSelect(1);
        f.Settle();
        Assert.Equal([k], f.Editor.lBotonesColores.Where(s => s.seleccionado).Select(s => s.index));
        Assert.True(f.Editor.lBotonesColores[k].pSeleccionado!.ActiveSelf);
        Assert.Equal(k / (float)(f.Editor.lBotonesColores.Count - 1), f.Editor.scrollRectColores!.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ANameIsStoredAsTypedEvenEmptyAndALongStoredNameIsClippedWhereShown()
    {
        using var f = new EditorFixture(stored: s =>
        {
            // Avatar 2 gets a stored look so that it does not count as never dressed, which would
            // give it a new random name over the one set below.
            s.SetString(Ctrl_SpineVestidor.PP_avatar + "2", "skin#0#1&0,8&0,6;0");
            s.SetString(AvatarDataManager.PP_nombreAvatar + "2", "Bartholomew the Magnificent");
        });
        // Sixteen characters remain, the trailing space included: "Bartholomew" has 11, then a
        // space, "the" and a space.
        Assert.Equal("Bartholomew the ", f.Editor.lBotonesAvatares[1].txtNombre!.Text);
        Assert.Equal(AvatarNames.MaxLength, f.Editor.inputNombreAct!.CharacterLimit);

        f.Editor.ClickEditarNombre();
        Assert.True(f.Editor.inputNombreAct.SceneObject.ActiveSelf && f.Editor.goEditarNombre!.ActiveSelf);
        Assert.False(f.Editor.txtNombreAct!.SceneObject.ActiveSelf);
        Assert.Equal(f.Name(1), f.Editor.inputNombreAct.Text);
        f.Editor.inputNombreAct.Text = "";
        f.Editor.NombreEditado();
        // The default "absent" tells a stored empty name from a missing key. The empty name also
        // counts as a name, so the lookup below returns it and not NO_NAME.
        Assert.Equal("", f.Host.Settings.GetString(AvatarDataManager.PP_nombreAvatar + "1", "absent"));
        Assert.Equal("", f.Data.ObtenerNombreJugador(1));
        Assert.Equal("", f.Editor.lBotonesAvatares[0].txtNombre!.Text);
        Assert.True(f.Editor.txtNombreAct.SceneObject.ActiveSelf);
        Assert.False(f.Editor.inputNombreAct.SceneObject.ActiveSelf || f.Editor.goEditarNombre.ActiveSelf);
    }

    [Fact]
    public void EveryTabbedSectionHasItsLabelInAllFiveLanguages()
    {
        using var f = new EditorFixture();
        var table = GameTextsContainer.Instance!.texts_!;
        foreach (var section in f.Data.lSecciones.Where(s => s.quadrilo))
        {
            foreach (var language in new[] { LanguageCode.EN, LanguageCode.ES, LanguageCode.FR, LanguageCode.PT, LanguageCode.IT })
            {
                var text = table.GetText(language, section.nombre);
                // A missing text comes back as a marker string and not as null, so both marker
                // forms are tested as well as blank text. The section name doubles as the text
                // key.
                Assert.False(string.IsNullOrWhiteSpace(text) || text == "NoTextFound" || text.EndsWith(" Key Not Found", StringComparison.Ordinal), $"{section.nombre} in {language}");
            }
        }
    }

    [Fact]
    public void AMissingOrBrokenIconIsNamedOnceAndItsCardShowsNoneWhileTheEditorWorks()
    {
        var shipped = ContentRoot.BesideBinaries().Folder;
        // The test deletes and spoils files, so it works on its own copy and leaves the shipped
        // content whole for other tests.
        var content = Directory.CreateTempSubdirectory("quadrilo-content-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(content, Path.GetRelativePath(shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
            // Two different failures are set up: item 1 has no icon file, and item 2 has one that
            // cannot be decoded. Item 3 stays whole for comparison.
            File.Delete(Path.Combine(content, "iconos_items", "pelo_1.png"));
            File.WriteAllText(Path.Combine(content, "iconos_items", "pelo_2.png"), "not a picture");
            var log = new List<LogEntry>();
            using var f = new EditorFixture(content: content, log: log.Add);
            f.Open("pelo");
            Assert.Null(f.Editor.lBotonesElementos[1].imgElemento!.Sprite);
            Assert.Null(f.Editor.lBotonesElementos[2].imgElemento!.Sprite);
            Assert.NotNull(f.Editor.lBotonesElementos[3].imgElemento!.Sprite);
            var warnings = log.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("iconos_items/pelo_", StringComparison.Ordinal)).ToList();
            // One warning per bad icon, two in total, even if an icon is asked for more than once.
            Assert.Equal(2, warnings.Count);
            // A card without a picture must still work, so the item with the broken icon is put on
            // the figure.
            f.Editor.ClickElemento(2, false);
            Assert.Same(f.Data.lSecciones[1].elementos[2], f.Figure.ObtenerElementoSeccion("pelo"));
        }
        finally
        {
            // The fixture is declared inside the try block, so it is disposed before the folder it
            // reads from is deleted.
            Directory.Delete(content, recursive: true);
        }
    }
}
