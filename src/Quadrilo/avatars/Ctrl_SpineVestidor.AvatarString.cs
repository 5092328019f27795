using System.Globalization;
using System.Text;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Avatars;

/// <summary>
/// The stored look: "section#id#r&amp;g&amp;b" entries joined by ";" and a last ";1" or ";0" for
/// full-body mode, with "," as the decimal separator whatever the machine's culture. Also the names.
/// </summary>
public sealed partial class Ctrl_SpineVestidor
{
    public const string PP_avatar = "avatar_";

    /// <summary>Shows the stored look of <see cref="numAvatar"/> in the seat outfit; an avatar never dressed gets a random look and name, stored at once.</summary>
    public void CargarAvatar()
    {
        var stored = Host.Settings.GetString(PP_avatar + Number(numAvatar), "");
        if (stored.Length > 0)
        {
            Print("GUARDADO-------->" + stored);
            CargarAvatar(stored);
        }
        else
        {
            iGenero = DrawGender();
            RandomizarAvatar(iGenero, true);
        }
        SetColorJugador(colorJugador);
    }

    public void CargarAvatar(string sAvatar)
    {
        ArgumentNullException.ThrowIfNull(sAvatar);
        stringAvatar = sAvatar;
        stringAsignado = true;
        cInfo = CommaFormat();
        QuitarTodo();
        lElementosPuestos.Clear();
        lElementosSecciones.Clear();
        lElementosColores.Clear();
        Print("Cargar avatar :" + sAvatar);
        var parts = sAvatar.Split(';');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            // A malformed entry (too few fields, numbers that do not parse) is skipped like an unknown item.
            var fields = parts[i].Split('#');
            if (fields.Length < 3)
            {
                continue;
            }
            var rgb = fields[2].Split('&');
            if (rgb.Length < 3 || !TryComponent(rgb[0], out var r) || !TryComponent(rgb[1], out var g) || !TryComponent(rgb[2], out var b))
            {
                continue;
            }
            if (BuscarElementoAvatar(Catalogue, fields[0], fields[1]) is { } elemento)
            {
                AddElemento(elemento, new Color(r, g, b, 1f), fields[0], false);
            }
        }
        modoFullBody = parts[^1] == "1";
        ActualizarImagen();
    }

    public string ObtStringAvatar()
    {
        var format = CommaFormat();
        var text = new StringBuilder();
        for (var i = 0; i < lElementosPuestos.Count; i++)
        {
            if (AvatarDataManager.Instance?.ObtSeccionAvatar(lElementosSecciones[i]) is not { quadrilo: true })
            {
                continue;
            }
            var c = lElementosColores[i];
            text.Append(lElementosSecciones[i]).Append('#').Append(Number(lElementosPuestos[i].id)).Append('#')
                .Append(ColorComponent(c.R, format)).Append('&').Append(ColorComponent(c.G, format)).Append('&').Append(ColorComponent(c.B, format)).Append(';');
        }
        return text.Append(modoFullBody ? '1' : '0').ToString();
    }

    public void GuardarAvatar()
    {
        Host.Settings.SetString(PP_avatar + Number(numAvatar), ObtStringAvatar());
        Host.Settings.Save();
    }

    public string ObtenerNombre() => Host.Settings.GetString(AvatarDataManager.PP_nombreAvatar + Number(numAvatar), AvatarDataManager.NO_NAME);

    public void CambiarNombre(string nombre)
    {
        ArgumentNullException.ThrowIfNull(nombre);
        Host.Settings.SetString(AvatarDataManager.PP_nombreAvatar + Number(numAvatar), nombre);
        Host.Settings.Save();
    }

    /// <summary>In every section of that exact name, the first item whose id reads as the text.</summary>
    private static ElementoAvatar? BuscarElementoAvatar(SeccionAvatar[] lSecciones, string sSeccion, string id)
    {
        foreach (var seccion in lSecciones)
        {
            if (seccion.nombre != sSeccion)
            {
                continue;
            }
            foreach (var elemento in seccion.elementos)
            {
                if (Number(elemento.id) == id)
                {
                    return elemento;
                }
            }
        }
        return null;
    }

    private bool TryComponent(string text, out float value) => float.TryParse(text, NumberStyles.Float, cInfo, out value);

    // The shortest text that reads back as the same float; a "." from any source becomes ",".
    private static string ColorComponent(float value, NumberFormatInfo format) => value.ToString(format).Replace('.', ',');

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
