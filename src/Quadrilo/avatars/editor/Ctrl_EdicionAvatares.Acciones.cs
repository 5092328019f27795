using System.Globalization;
using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Engine.Animation;

namespace Quadrilo.Avatars.Editor;

/// <summary>Buying the selected item, renaming the selected avatar and deleting it.</summary>
public sealed partial class Ctrl_EdicionAvatares
{
    public const string BuyEvent = "comprar_elemento";

    /// <summary>
    /// Pays the item's price in coins, whatever its badge shows; without enough coins (a negative
    /// balance too) nothing happens. The price, the bought list and the look are saved together, so
    /// the game killed halfway never keeps the coins paid without the item.
    /// </summary>
    public void ClickComprarElemento()
    {
        var app = GameManager.Instance;
        if (app is null || seccionAct is null || elementoAct is null || BotonAct is not { } boton || app.coinAmount < elementoAct.precio)
        {
            return;
        }
        var elemento = elementoAct;
        using var saves = Host.Settings.DeferSaves();
        FirebaseManager.Instance?.FirebaseEvent(BuyEvent, elemento.nombre);
        app.AddCoins(-elemento.precio, true);
        var key = PP_itemsComprados + seccionAct.nombre;
        var comprados = Host.Settings.GetString(key, "");
        var id = elemento.id.ToString(CultureInfo.InvariantCulture);
        Host.Settings.SetString(key, comprados.Length == 0 ? id : comprados + ";" + id);
        Host.Settings.Save();
        boton.comprado = true;
        vestidorAvatar?.GuardarAvatar();
        ActualizarBotonComprar(boton);
        avatarSelectorAct?.vestidor?.AddElemento(elemento, ColorParaElemento(elemento), seccionAct.nombre, true);
        ClickElemento(elemento.index, false);
    }

    public void ClickEditarNombre()
    {
        goEditarNombre?.SetActive(true);
        txtNombreAct?.SceneObject.SetActive(false);
        if (inputNombreAct is not null)
        {
            inputNombreAct.Text = txtNombreAct?.Text ?? "";
            inputNombreAct.SceneObject.SetActive(true);
            inputNombreAct.ActivateInputField();
        }
    }

    /// <summary>Any text is taken as the name, the empty text too.</summary>
    public void NombreEditado()
    {
        if (inputNombreAct is null || !inputNombreAct.SceneObject.ActiveSelf)
        {
            return;
        }
        var nombre = inputNombreAct.Text;
        if (txtNombreAct is not null)
        {
            txtNombreAct.Text = AvatarNames.Shown(nombre);
            txtNombreAct.SceneObject.SetActive(true);
        }
        inputNombreAct.SceneObject.SetActive(false);
        vestidorAvatar?.CambiarNombre(nombre);
        goEditarNombre?.SetActive(false);
        avatarSelectorAct?.UpdateName();
    }

    public void MostrarBorrarAvatar(bool mostrar)
    {
        if (pBorrarSeguro is null)
        {
            return;
        }
        pBorrarSeguro.SetActive(mostrar);
        if (mostrar)
        {
            pBorrarSeguro.GetComponent<ClipPlayer>()?.Play(StandardClips.PopupShow);
        }
    }

    /// <summary>
    /// Deletes the selected avatar: the later ones move down a number with their looks and names, all
    /// saved at once with the new count, so no half-moved list is ever kept.
    /// </summary>
    public void ClickBorrarSi()
    {
        var datos = AvatarDataManager.Instance;
        if (datos is null || avatarSelectorAct is null)
        {
            return;
        }
        using var saves = Host.Settings.DeferSaves();
        var count = datos.numAvataresGuardados;
        for (var m = avatarSelectorAct.GetAvatarNum() + 1; m <= count && m <= lBotonesAvatares.Count; m++)
        {
            var thumbnail = lBotonesAvatares[m - 1];
            var nombre = datos.ObtenerNombreJugador(m);
            thumbnail.SetAvatarNum(m - 1);
            thumbnail.vestidor?.GuardarAvatar();
            thumbnail.vestidor?.CambiarNombre(nombre);
        }
        Host.Settings.SetString(Ctrl_SpineVestidor.PP_avatar + count.ToString(CultureInfo.InvariantCulture), "");
        Host.Settings.Save();
        datos.RemoveAvatar(avatarSelectorAct.GetAvatarNum());
        CrearListaAvatares();
        ClickAvatarSelect(1);
        MostrarBorrarAvatar(false);
        ActualizarNumAvatares();
    }
}
