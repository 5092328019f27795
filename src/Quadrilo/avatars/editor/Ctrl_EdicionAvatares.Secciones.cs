/*
 * Leads the editor from section to item to colour: opening a section rebuilds its cards and clicks
 * one, and clicking an item rebuilds the swatches and dresses the large figure. An item not yet
 * owned is worn by the large figure only, as a try-on; with an owned one the look is also saved
 * and copied to the selected thumbnail. Tabs, cards and swatches are found by position, so their
 * lists must keep the order of the catalogue arrays they were made from.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.UI.Controls;
using Color = Quadrilo.Engine.Rendering.Color;

namespace Quadrilo.Avatars.Editor;

/// <summary>The section tabs, the items of the open section (with try-ons) and the colour swatches of the selected item.</summary>
public sealed partial class Ctrl_EdicionAvatares
{
    /// <summary>
    /// The section's name is appended to form the settings key. The value is a list of item ids
    /// joined by semicolons, and buying an item writes under the same key, so both sides must
    /// change together.
    /// </summary>
    public const string PP_itemsComprados = "items_comprados_";

    /// <summary>
    /// An index outside the catalogue is ignored, which covers the opening request for section 0
    /// when the catalogue is empty.
    /// </summary>
    public void ClickSeccionAvatar(int indexSeccion)
    {
        var secciones = Catalogue;
        if (indexSeccion >= 0 && indexSeccion < secciones.Length)
        {
            CargarSeccion(secciones[indexSeccion]);
        }
    }

    public void CargarSeccion(SeccionAvatar seccion)
    {
        ArgumentNullException.ThrowIfNull(seccion);
        if (seccionAct is not null)
        {
            TabOf(seccionAct)?.SetSeleccionado(false);
            // BotonAct finds the card through elementoAct and the card list, so this check has to
            // come before both are replaced below.
            if (BotonAct is { comprado: false })
            {
                // Leaving the section drops the try-on.
                vestidorAvatar?.CargarAvatar();
            }
        }
        // With no item selected BotonAct is null, so the ClickElemento call further down has no
        // earlier card to unmark.
        elementoAct = null;
        seccionAct = seccion;
        TabOf(seccion)?.SetSeleccionado(true);
        if (scrollElementos is not null)
        {
            DestroyChildren(scrollElementos);
        }
        lBotonesElementos.Clear();
        var comprados = Host.Settings.GetString(PP_itemsComprados + seccion.nombre, "");
        for (var i = 0; i < seccion.elementos.Length && scrollElementos is not null && pfElementoAvatar is not null; i++)
        {
            var boton = Create<Ctrl_ElementoAvatar>(pfElementoAvatar, scrollElementos, ItemScale);
            boton.SetElemento(seccion.elementos[i], NivelActual);
            boton.ComprobarComprado(comprados);
            boton.ActualizarEstado();
            seccion.elementos[i].index = i;
            // The listener needs its own copy: a for loop's variable is shared by its closures, so
            // every card would otherwise click the index past the last one.
            var index = i;
            boton.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => ClickElemento(index, false));
            lBotonesElementos.Add(boton);
        }
        // ClickElemento returns at once when there are no cards, so the buy button and swatches
        // left by the previous section are cleared here instead.
        if (lBotonesElementos.Count == 0)
        {
            botComprar?.SetActive(false);
            ClearSwatches();
            return;
        }
        var worn = vestidorAvatar?.ObtenerElementoSeccion(seccion.nombre);
        // The worn item is chosen only if the catalogue holds it at its index; otherwise the first
        // card is. With five cards and the worn item at index 3 the target is 3, and with nothing
        // worn it is 0. The click then really puts that item on, and saves it if it is owned.
        var target = worn is not null && worn.index >= 0 && worn.index < lBotonesElementos.Count && seccion.elementos[worn.index] == worn ? worn.index : 0;
        ClickElemento(target, true);
        // The click has just set the row to its start, so this scroll must follow it; the delay
        // lets the new cards be laid out first.
        StartRoutine(ScrollLater(scrollRectElementos, target, lBotonesElementos.Count));
    }

    public void ClickElemento(int index, bool moverScroll)
    {
        if (seccionAct is null || index < 0 || index >= lBotonesElementos.Count)
        {
            return;
        }
        // The earlier card is unmarked before elementoAct changes, because BotonAct looks it up
        // from that field.
        if (BotonAct is { } anterior)
        {
            anterior.seleccionado = false;
            anterior.ActualizarEstado();
        }
        elementoAct = seccionAct.elementos[index];
        var boton = lBotonesElementos[index];
        ActualizarBotonComprar(boton);
        // Swatches are loaded before the item is put on: ColorParaElemento falls back to the first
        // swatch when nothing is worn in the section, and must not see those of the previous item.
        CargarColoresElemento(seccionAct, elementoAct);
        boton.seleccionado = true;
        boton.ActualizarEstado();
        var color = ColorParaElemento(elementoAct);
        vestidorAvatar?.AddElemento(elementoAct, color, seccionAct.nombre, true);
        if (boton.comprado)
        {
            vestidorAvatar?.GuardarAvatar();
            avatarSelectorAct?.vestidor?.AddElemento(elementoAct, color, seccionAct.nombre, true);
        }
        if (moverScroll && scrollRectElementos is not null)
        {
            scrollRectElementos.NormalizedPosition = Vector2.Zero;
        }
    }

    public void ClickColor(int index)
    {
        if (seccionAct is null || elementoAct is null || index < 0 || index >= lBotonesColores.Count)
        {
            return;
        }
        var color = lBotonesColores[index].color;
        vestidorAvatar?.AddElemento(elementoAct, color, seccionAct.nombre, true);
        if (BotonAct is { comprado: true })
        {
            vestidorAvatar?.GuardarAvatar();
            avatarSelectorAct?.vestidor?.AddElemento(elementoAct, color, seccionAct.nombre, true);
        }
        colorAct = color;
        // The clicked swatch is already in view, so only the markers are redrawn.
        ActualizarColorSeleccionado(false);
    }

    public void CargarColoresElemento(SeccionAvatar seccion, ElementoAvatar elemento)
    {
        ArgumentNullException.ThrowIfNull(seccion);
        ArgumentNullException.ThrowIfNull(elemento);
        ClearSwatches();
        var tintable = elemento.tintable == 1;
        for (var i = 0; tintable && i < seccion.colores.Length && scrollColores is not null && pfColorAvatar is not null; i++)
        {
            var swatch = Create<Ctrl_ColorElementoAvatar>(pfColorAvatar, scrollColores, 1f);
            var (r, g, b) = PaletteEntry.Parse(seccion.colores[i]);
            swatch.SetColor(r, g, b);
            swatch.index = i;
            var index = i;
            swatch.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => ClickColor(index));
            lBotonesColores.Add(swatch);
        }
        txtNoColores?.SceneObject.SetActive(!tintable);
        // The colour belongs to the section, not the item, so it carries over from one item to the
        // next.
        colorAct = vestidorAvatar?.ObtenerColorSeccion(seccion.nombre) ?? Color.White;
        ActualizarColorSeleccionado(true);
    }

    /// <summary>Marks the swatches of <see cref="colorAct"/>; with <paramref name="scroll"/>, brings the last marked one into view.</summary>
    public void ActualizarColorSeleccionado(bool scroll)
    {
        // If no swatch matches the colour, the target stays 0 and a scroll goes to the start of
        // the row.
        var target = 0;
        for (var i = 0; i < lBotonesColores.Count; i++)
        {
            lBotonesColores[i].ComprobarSeleccionado(colorAct);
            lBotonesColores[i].ActualizarEstado();
            if (lBotonesColores[i].seleccionado)
            {
                target = i;
            }
        }
        if (scroll)
        {
            StartRoutine(ScrollLater(scrollRectColores, target, lBotonesColores.Count));
        }
    }

    /// <summary>The buy button offers the selected item when its card is neither owned nor free.</summary>
    public void ActualizarBotonComprar(Ctrl_ElementoAvatar boton)
    {
        ArgumentNullException.ThrowIfNull(boton);
        var ofrecer = !boton.comprado && boton.precio > 0f;
        botComprar?.SetActive(ofrecer);
        if (ofrecer && txtPrecioComprar is not null && elementoAct is not null)
        {
            txtPrecioComprar.Text = elementoAct.precio.ToString(CultureInfo.InvariantCulture) + "x";
        }
    }

    private void CrearBotonesSecciones()
    {
        if (scrollSecciones is null || pfSeccionAvatar is null)
        {
            return;
        }
        DestroyChildren(scrollSecciones);
        lBotonesSecciones.Clear();
        var secciones = Catalogue;
        for (var i = 0; i < secciones.Length; i++)
        {
            secciones[i].index = i;
            var tab = Create<Ctrl_BtnSeccionAvatar>(pfSeccionAvatar, scrollSecciones, 1f);
            tab.SetSeccion(secciones[i]);
            tab.SetSeleccionado(false);
            var index = i;
            tab.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => ClickSeccionAvatar(index));
            // A hidden section still gets a tab, since TabOf finds tabs by the section's index and
            // a skipped one would shift those after it.
            tab.SceneObject.SetActive(secciones[i].quadrilo);
            lBotonesSecciones.Add(tab);
        }
    }

    /// <summary>The colour an item is put on in: the worn one of its section, else the first of the palette; white when untinted.</summary>
    private Color ColorParaElemento(ElementoAvatar elemento)
    {
        if (elemento.tintable != 1 || seccionAct is null)
        {
            return Color.White;
        }
        if (vestidorAvatar?.ObtenerElementoSeccion(seccionAct.nombre) is not null)
        {
            return vestidorAvatar.ObtenerColorSeccion(seccionAct.nombre);
        }
        return lBotonesColores.Count > 0 ? lBotonesColores[0].color : Color.White;
    }

    private void ClearSwatches()
    {
        if (scrollColores is not null)
        {
            DestroyChildren(scrollColores);
        }
        lBotonesColores.Clear();
    }

    private IEnumerator ScrollLater(ScrollView? view, int target, int count)
    {
        yield return new WaitForSeconds(ScrollDelay);
        if (view is not null)
        {
            // The position runs from 0 at the first button to 1 at the last: target 3 of 5 gives 3
            // / 4 = 0.75. A single button would divide zero by zero, so it gets 0.
            view.NormalizedPosition = new Vector2(count > 1 ? (float)target / (count - 1) : 0f, 0f);
        }
    }

    /// <summary>
    /// The card of the selected item, or null. The index alone would not do, as each section counts
    /// from 0, so the card must also hold that very item.
    /// </summary>
    private Ctrl_ElementoAvatar? BotonAct => elementoAct is { index: var i } && i >= 0 && i < lBotonesElementos.Count && lBotonesElementos[i].elemento == elementoAct ? lBotonesElementos[i] : null;

    private Ctrl_BtnSeccionAvatar? TabOf(SeccionAvatar seccion) => seccion.index >= 0 && seccion.index < lBotonesSecciones.Count ? lBotonesSecciones[seccion.index] : null;

    /// <summary>
    /// Without a data manager the catalogue is empty, so no tabs are made and no section opens.
    /// </summary>
    private static SeccionAvatar[] Catalogue => AvatarDataManager.Instance?.lSecciones ?? [];
}
