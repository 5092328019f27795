/*
 * Keeps the worn outfit in three parallel lists (item, section name, colour) sharing one index,
 * and paints the skeleton from them. AddElemento is the way into the lists: it holds at most one
 * entry per section, and the seat outfit and random dressing both go through it. ActualizarImagen
 * then strips the worn items and draws the outfit again in list order. A single flag,
 * modoFullBody, decides whether the full outfit or the top and bottom count as visible, and the
 * section lookup, the fame sum and the redraw all ask DeboPintarElemento for that answer.
 */
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Avatars;

/// <summary>Wearing items, what is visible, the redraw onto the skeleton, the seat outfit and random dressing.</summary>
public sealed partial class Ctrl_SpineVestidor
{
    public const string SKIN = "skin";
    public const string FULL = "full";
    public const string TOP = "top";
    public const string BOTTOM = "bottom";
    public const string PELO = "pelo";
    public const string CEJAS = "cejas";
    public const string BIGOTES = "bigotes";
    public const string ACCESORIOS = "accesorios";

    /// <summary>Catalogue positions the seat outfit is taken from: the shirt and the trousers.</summary>
    private const int SeatTopSection = 7;
    private const int SeatTopItem = 4;
    private const int SeatBottomSection = 8;
    private const int SeatBottomItem = 0;

    /// <summary>
    /// Replacing in place keeps the section's index, and with it its turn in the redraw. Garments
    /// of the other mode stay in the lists: after a top and then a full outfit, the top is only
    /// hidden, and putting on a bottom brings it back.
    /// </summary>
    public void AddElemento(ElementoAvatar elemento, Color color, string seccion, bool actualizar)
    {
        ArgumentNullException.ThrowIfNull(elemento);
        // Accessories leave before any list, flag or redraw is touched, even when actualizar is
        // true.
        if (seccion == ACCESORIOS)
        {
            return;
        }
        if (seccion == FULL)
        {
            modoFullBody = true;
        }
        else if (seccion is TOP or BOTTOM)
        {
            modoFullBody = false;
        }
        var at = ObtIndexAnteriorSeccion(seccion);
        if (at >= 0)
        {
            lElementosPuestos[at] = elemento;
            lElementosColores[at] = color;
        }
        else
        {
            lElementosPuestos.Add(elemento);
            lElementosSecciones.Add(seccion);
            lElementosColores.Add(color);
        }
        if (actualizar)
        {
            ActualizarImagen();
        }
    }

    /// <summary>
    /// Null means either that nothing is worn in the section or that its item is hidden by the
    /// current full-body mode.
    /// </summary>
    public ElementoAvatar? ObtenerElementoSeccion(string seccion)
    {
        var at = ObtIndexAnteriorSeccion(seccion);
        return at >= 0 && DeboPintarElemento(lElementosPuestos[at], seccion) ? lElementosPuestos[at] : null;
    }

    /// <summary>
    /// Unlike the item lookup, this ignores visibility: a hidden top still reports its colour.
    /// White stands for a section with nothing worn.
    /// </summary>
    public Color ObtenerColorSeccion(string seccion)
    {
        var at = ObtIndexAnteriorSeccion(seccion);
        return at >= 0 ? lElementosColores[at] : Color.White;
    }

    public void SetColorJugador(Color color)
    {
        colorJugador = color;
        var secciones = Catalogue;
        // Each garment is checked on its own, since the catalogue may be empty or short: the shirt
        // needs at least 8 sections and 5 items in the eighth. Adding it as TOP also ends
        // full-body mode.
        if (secciones.Length > SeatTopSection && secciones[SeatTopSection].elementos.Length > SeatTopItem)
        {
            AddElemento(secciones[SeatTopSection].elementos[SeatTopItem], color, TOP, true);
        }
        if (secciones.Length > SeatBottomSection && secciones[SeatBottomSection].elementos.Length > SeatBottomItem)
        {
            AddElemento(secciones[SeatBottomSection].elementos[SeatBottomItem], color, BOTTOM, true);
        }
    }

    public int GetExtraFama()
    {
        var sum = 0;
        for (var i = 0; i < lElementosPuestos.Count; i++)
        {
            // Hidden garments give no fame, so the sum can change with modoFullBody alone.
            if (DeboPintarElemento(lElementosPuestos[i], lElementosSecciones[i]))
            {
                sum += lElementosPuestos[i].bonus_fama;
            }
        }
        return sum;
    }

    public void RandomizarAvatar(bool esPlayer1)
    {
        // The drawn gender is stored here; the overload only uses its argument and leaves iGenero
        // as it was.
        iGenero = DrawGender();
        RandomizarAvatar(iGenero, esPlayer1);
    }

    public void RandomizarAvatar(int genero, bool esPlayer1)
    {
        var secciones = Catalogue;
        var pelo = Color.White;
        if (secciones.Length > 1 && secciones[1].colores.Length > 0)
        {
            // One colour is drawn for hair, brows and moustache together, from the first half of
            // the palette. With 9 colours half is 4 and indexes 0 to 3 can come up; with 1 colour
            // half is 0 and entry 0 is taken without a draw.
            var half = secciones[1].colores.Length / 2;
            pelo = ParsePalette(secciones[1].colores[half == 0 ? 0 : Host.Random.Range(0, half)]);
        }
        foreach (var seccion in secciones)
        {
            // An optional section is skipped on rolls 0 to 85, so it is worn about 14 times in
            // 100. A skipped section keeps whatever was worn in it before, as the lists are not
            // cleared here.
            if (!seccion.quadrilo || (seccion.opcional != 0 && Host.Random.Range(0, 100) < 86))
            {
                continue;
            }
            // A full outfit needs gender 2 and a roll of 51 to 99, which is 49 in 100.
            if (seccion.nombre == FULL && !(Host.Random.Range(0, 100) >= 51 && genero == 2))
            {
                continue;
            }
            // An item with ia_genero 0 suits either gender; player one is only given items with a
            // price of 0.
            var candidatos = Array.FindAll(seccion.elementos, e => (e.ia_genero == 0 || e.ia_genero == genero) && (!esPlayer1 || e.precio == 0));
            if (candidatos.Length == 0)
            {
                continue;
            }
            var elemento = candidatos[Host.Random.Range(0, candidatos.Length)];
            var color = seccion.nombre is PELO or CEJAS or BIGOTES ? pelo
                : seccion.colores.Length > 0 ? ParsePalette(seccion.colores[Host.Random.Range(0, seccion.colores.Length)])
                : Color.White;
            // Sections are added in catalogue order, so the last of FULL, TOP or BOTTOM to be
            // added settles modoFullBody. The redraw waits until the loop is over.
            AddElemento(elemento, color, seccion.nombre, false);
        }
        ActualizarImagen();
        if (esPlayer1)
        {
            CambiarNombre(AvatarDataManager.Instance?.GetNotRepeatedRandomName(genero) ?? AvatarDataManager.NO_NAME);
            GuardarAvatar();
        }
    }

    /// <summary>Takes everything off, puts every visible worn item on again, then the hidden tint.</summary>
    private void ActualizarImagen()
    {
        QuitarTodo();
        for (var i = 0; i < lElementosPuestos.Count; i++)
        {
            var elemento = lElementosPuestos[i];
            var seccion = lElementosSecciones[i];
            // The skin entry only lends its colour to the fixed skin slots; its own slots are not
            // attached.
            if (seccion == SKIN)
            {
                SetColorPiel(lElementosColores[i]);
                continue;
            }
            if (!DeboPintarElemento(elemento, seccion) || skeleton is null)
            {
                continue;
            }
            foreach (var s in elemento.slots)
            {
                // An id of "--" empties the slot instead of naming an attachment.
                skeleton.SetAttachment(s.slot, s.id_slot == "--" ? null : s.id_slot);
                if (elemento.tintable == 1)
                {
                    // For "L-eye" the attachment goes on the eye but the colour on "L-pupil". The
                    // eye outlines are skin slots, so tinting them here would overwrite the skin
                    // colour.
                    skeleton.SetSlotColor(TintedSlot(s.slot), lElementosColores[i]);
                }
                else
                {
                    skeleton.SetSlotColor(s.slot, Color.White);
                }
            }
        }
        if (skeleton is not null)
        {
            skeleton.Color = ocultar ? HiddenColor : Color.White;
        }
    }

    /// <summary>Where a section's item sits in the worn list; −1 when none is worn.</summary>
    private int ObtIndexAnteriorSeccion(string seccion) => lElementosSecciones.IndexOf(seccion);

    /// <summary>
    /// Hidden items are cleared as well, and the lists stay as they are because the redraw reads
    /// them next. It also fetches the skeleton, so it has to run before anything is drawn.
    /// </summary>
    private void QuitarTodo()
    {
        ComprobarEsqueleto();
        foreach (var elemento in lElementosPuestos)
        {
            if (elemento.nombre != SKIN)
            {
                RemoveElemento(elemento);
            }
        }
    }

    private void RemoveElemento(ElementoAvatar elemento)
    {
        if (skeleton is null)
        {
            return;
        }
        foreach (var s in elemento.slots)
        {
            skeleton.SetAttachment(s.slot, null);
            skeleton.SetSlotColor(s.slot, Color.White);
        }
    }

    private void SetColorPiel(Color color)
    {
        // View is null until a renderer has been found, so the search is made here if it has not
        // happened yet.
        if (View is null)
        {
            ComprobarEsqueleto();
        }
        if (skeleton is null)
        {
            return;
        }
        foreach (var slot in SkinSlots)
        {
            skeleton.SetSlotColor(slot, color);
        }
    }

    /// <summary>
    /// FULL and the TOP and BOTTOM pair exclude each other; any other section is visible in both
    /// modes.
    /// </summary>
    private bool DeboPintarElemento(ElementoAvatar elemento, string seccion) => seccion switch
    {
        FULL => modoFullBody,
        TOP or BOTTOM => !modoFullBody,
        _ => true,
    };

    /// <summary>An eye's colour goes to its pupil.</summary>
    private static string TintedSlot(string slot) => slot switch
    {
        "L-eye" or "L-eye-contorno" => "L-pupil",
        "R-eye" or "R-eye-contorno" => "R-pupil",
        _ => slot,
    };

    /// <summary>
    /// Scales each part to 0..1: "255,128,0" becomes about (1, 0.5, 0) and "255" alone becomes
    /// white. Parts above 255 are not clamped here.
    /// </summary>
    private static Color ParsePalette(string entry)
    {
        var (r, g, b) = PaletteEntry.Parse(entry);
        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    /// <summary>
    /// Without a data manager this is an empty array, so callers loop over nothing and their length
    /// checks fail quietly.
    /// </summary>
    private static SeccionAvatar[] Catalogue => AvatarDataManager.Instance?.lSecciones ?? [];
}
