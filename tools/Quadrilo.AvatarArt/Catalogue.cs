using Quadrilo.Avatars;
using Quadrilo.Engine.Skeleton;

namespace Quadrilo.AvatarArt;

/// <summary>Builds the item catalogue while the item art is added to the figure.</summary>
internal sealed class Catalogue(Figure figure)
{
    public List<SeccionAvatar> Sections { get; } = [];

    /// <summary>Each item with the section it belongs to, for the icons.</summary>
    public List<(SeccionAvatar Section, ElementoAvatar Item)> Items { get; } = [];

    private SeccionAvatar? _open;

    public void Section(string name, string[] palette, bool quadrilo, int opcional = 0)
    {
        _open = new SeccionAvatar { nombre = name, colores = palette, opcional = opcional, quadrilo = quadrilo, sprite = $"seccion_{name}.png" };
        Sections.Add(_open);
    }

    /// <summary>An item: its price (0 free), gender hint, tint and fame bonus, and per slot the attachment it shows (null art: nothing there).</summary>
    public void Item(string name, int price, int gender, bool tintable, int fame, params (string Slot, AttachmentEntry? Art)[] slots)
    {
        var section = _open!;
        var id = section.elementos.Length;
        var item = new ElementoAvatar
        {
            id = id,
            nombre = name,
            moneda = 0,
            precio = price,
            nivel_requerido = 0,
            bonus_fama = fame,
            sprite_tienda = $"{section.nombre}_{id}.png",
            tintable = tintable ? 1 : 0,
            ia_genero = gender,
            slots = slots.Select(s => new ElementoAvatar.Slot { slot = s.Slot, id_slot = s.Art is null ? "--" : $"{section.nombre}-{name}" }).ToArray(),
        };
        foreach (var (slot, art) in slots)
        {
            if (art is not null)
            {
                figure.Add(slot, $"{section.nombre}-{name}", art);
            }
        }
        section.elementos = [.. section.elementos, item];
        Items.Add((section, item));
    }

    /// <summary>The last item shows the diamond badge: a premium look, still paid in coins.</summary>
    public void ShownInDiamonds() => Items[^1].Item.moneda = (int)AvatarDataManager.Moneda.diamantes;
}
