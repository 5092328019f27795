using System.Text.Json.Serialization;

namespace Quadrilo.Avatars;

/// <summary>The item catalogue file's root: the sections in file order.</summary>
public struct ColeccionSecciones
{
    [JsonInclude]
    public SeccionAvatar[] lista;
}

/// <summary>One section of the catalogue (hair, skin, shirts...): its palette and its items.</summary>
public sealed class SeccionAvatar
{
    [JsonInclude]
    public string nombre = "";

    /// <summary>Palette entries "r,g,b" in 0..255.</summary>
    [JsonInclude]
    public string[] colores = [];

    [JsonInclude]
    public ElementoAvatar[] elementos = [];

    [JsonInclude]
    public string sprite = "";

    /// <summary>Non-zero: random dressing dresses the section only now and then.</summary>
    [JsonInclude]
    public int opcional;

    [JsonInclude]
    public int camara;

    /// <summary>The section has an editor tab, is dressed at random and is written into avatar strings.</summary>
    [JsonInclude]
    public bool quadrilo;

    /// <summary>Set by the editor; a value in the file is not relied on.</summary>
    [JsonInclude]
    public int index = -1;
}

/// <summary>One wearable item: its price, gender hint, and the attachments it shows in which slots.</summary>
public sealed class ElementoAvatar
{
    [JsonInclude]
    public int id;

    [JsonInclude]
    public string nombre = "";

    [JsonInclude]
    public int moneda;

    [JsonInclude]
    public int precio;

    [JsonInclude]
    public int nivel_requerido;

    [JsonInclude]
    public int bonus_fama;

    [JsonInclude]
    public string sprite_tienda = "";

    /// <summary>1: drawn in a colour of the section's palette.</summary>
    [JsonInclude]
    public int tintable;

    /// <summary>Gender code for random dressing: 0 any, 1 male, 2 female.</summary>
    [JsonInclude]
    public int ia_genero;

    [JsonInclude]
    public Slot[] slots = [];

    [JsonInclude]
    public int index = -1;

    /// <summary>A skeleton slot and the attachment the item shows there ("--": nothing).</summary>
    public struct Slot
    {
        [JsonInclude]
        public string slot;

        [JsonInclude]
        public string id_slot;
    }
}
