using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Texts;

namespace Quadrilo.Avatars.Editor;

/// <summary>A section tab: the section's icon and localized name on a background that shows whether it is open.</summary>
public sealed class Ctrl_BtnSeccionAvatar : Component
{
    /// <summary>Background fills of a closed and of the open tab.</summary>
    public Color sFondoNormal = Color.White;
    public Color sFondoSelect = Color.White;

    public Label? txtNombre;
    public bool seleccionado;
    public SeccionAvatar? seccion;
    public Image? img;

    /// <summary>The tab's background, painted with <see cref="sFondoNormal"/> or <see cref="sFondoSelect"/>.</summary>
    public Image? fondo;

    public void SetSeccion(SeccionAvatar seccion)
    {
        ArgumentNullException.ThrowIfNull(seccion);
        this.seccion = seccion;
        // The label's text follows the language; its code is the section's name.
        if (txtNombre?.SceneObject.GetComponent<SetText>() is { } text)
        {
            text.textCode = seccion.nombre;
            text.textChanged = false;
        }
        if (img is not null)
        {
            // The art tool draws a section's icon from one of its items, so an empty section has none.
            img.Sprite = seccion.elementos.Length > 0 ? ItemIcons.Get(Host, seccion.sprite) : null;
        }
    }

    public void SetSeleccionado(bool b)
    {
        seleccionado = b;
        if (fondo is not null)
        {
            fondo.Color = b ? sFondoSelect : sFondoNormal;
        }
        if (txtNombre is not null)
        {
            txtNombre.Color = b ? Color.White : EditorLook.Ink;
        }
    }
}
