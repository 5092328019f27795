/*
 * Keeps the state of one item card and draws it. SetElemento copies the catalogue entry,
 * ComprobarComprado then settles ownership from the stored ids, and ActualizarEstado turns the
 * fields into marks and texts. The editor also changes the selected and owned flags directly, and
 * such a change shows only after ActualizarEstado runs again.
 */
using System.Globalization;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Avatars.Editor;

/// <summary>An item card: the icon, and the price (coins or diamonds), level lock, bonus, selected and owned marks.</summary>
public sealed class Ctrl_ElementoAvatar : Component
{
    public const string LevelPrefix = "Level ";

    /// <summary>A level-locked item's icon is drawn see-through.</summary>
    public static readonly Color LockedIconColor = new(1f, 1f, 1f, 0.5f);

    public SceneObject? pPrecioBilletes;
    public SceneObject? pPrecioDiamantes;
    public Label? txtPrecioBilletes;
    public Label? txtPrecioDiamantes;
    public SceneObject? goFondoSelect;
    public SceneObject? goTickSelect;
    public Label? txtBonificacion;
    public SceneObject? imgBonificacion;
    public float precio;
    public int moneda;
    public SceneObject? pNivelBloqueo;
    public Label? txtNivelReq;
    public int bonusFama;
    public bool comprado;
    public bool seleccionado;
    public bool bloqueado;
    public int nivelReq;
    public bool tintable;
    public ElementoAvatar? elemento;
    public Image? imgElemento;

    public void SetElemento(ElementoAvatar elementoAvatar, int nivelAct)
    {
        ArgumentNullException.ThrowIfNull(elementoAvatar);
        elemento = elementoAvatar;
        precio = elementoAvatar.precio;
        tintable = elementoAvatar.tintable == 1;
        nivelReq = elementoAvatar.nivel_requerido;
        bonusFama = elementoAvatar.bonus_fama;
        if (imgElemento is not null)
        {
            imgElemento.Sprite = ItemIcons.Get(Host, elementoAvatar.sprite_tienda);
        }
        comprado = precio == 0f;
        // Any nonzero currency becomes 1, so a 2 counts as diamonds too and one of the two price
        // badges always fits.
        moneda = elementoAvatar.moneda != 0 ? 1 : 0;
        // Reaching the required level is enough: an item for level 5 is locked at 4 and open at 5.
        bloqueado = nivelAct < nivelReq;
    }

    /// <summary>Owned when the id is in the section's bought list ("12;3;40"), or when the item is free.</summary>
    public void ComprobarComprado(string sElementosComprados)
    {
        ArgumentNullException.ThrowIfNull(sElementosComprados);
        // Ownership is worked out afresh from the price, so an earlier result does not linger when
        // the list no longer holds the id.
        comprado = precio == 0f;
        if (sElementosComprados.Length == 0 || elemento is null)
        {
            return;
        }
        foreach (var part in sElementosComprados.Split(';'))
        {
            // Whole numbers are compared, not text: id 1 is not found in "12;3". A part that is
            // not a number is skipped.
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id == elemento.id)
            {
                comprado = true;
                return;
            }
        }
    }

    public void ActualizarEstado()
    {
        goFondoSelect?.SetActive(seleccionado);
        // A selected item that is not owned gets the background without the tick, which sets a
        // try-on apart.
        goTickSelect?.SetActive(seleccionado && comprado);
        // At most one of the coin price, the diamond price and the level lock is shown, and an
        // owned card shows none of them. The lock takes the place of the price.
        var showCoins = !comprado && !bloqueado && moneda == 0;
        var showDiamonds = !comprado && !bloqueado && moneda == 1;
        pPrecioBilletes?.SetActive(showCoins);
        pPrecioDiamantes?.SetActive(showDiamonds);
        pNivelBloqueo?.SetActive(!comprado && bloqueado);
        // The cast drops any fraction, so 99.9 would read 99.
        var price = ((int)precio).ToString(CultureInfo.InvariantCulture);
        if (showCoins && txtPrecioBilletes is not null)
        {
            txtPrecioBilletes.Text = price;
        }
        if (showDiamonds && txtPrecioDiamantes is not null)
        {
            txtPrecioDiamantes.Text = price;
        }
        if (txtNivelReq is not null)
        {
            txtNivelReq.Text = LevelPrefix + nivelReq.ToString(CultureInfo.InvariantCulture);
        }
        if (imgElemento is not null)
        {
            // This looks at the level alone, so an owned item below its level shows no lock but
            // keeps the see-through icon.
            imgElemento.Color = bloqueado ? LockedIconColor : Color.White;
        }
        imgBonificacion?.SetActive(bonusFama > 0);
        if (bonusFama > 0 && txtBonificacion is not null)
        {
            txtBonificacion.Text = "+" + bonusFama.ToString(CultureInfo.InvariantCulture);
        }
    }
}
