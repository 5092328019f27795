/*
 * Ties an avatar number to a small dressed figure, a name label and a highlight. The number lives
 * in the figure's dresser, so it has to be set before the name is read from there.
 */
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Avatars.Editor;

/// <summary>An avatar thumbnail of the editor: its own small rig, the highlight and the name.</summary>
public sealed class Ctrl_AvatarSeleccion : Component
{
    public Ctrl_SpineVestidor? vestidor;
    public SceneObject? imgSelect;
    public Label? txtNombre;

    public void UpdateName()
    {
        if (txtNombre is not null && vestidor is not null)
        {
            txtNombre.Text = AvatarNames.Shown(vestidor.ObtenerNombre());
        }
    }

    public void SetAvatarNum(int n)
    {
        if (vestidor is not null)
        {
            vestidor.numAvatar = n;
        }
    }

    /// <summary>
    /// Avatar numbers start at 1, so 0 means there is no dresser to ask.
    /// </summary>
    public int GetAvatarNum() => vestidor?.numAvatar ?? 0;

    public void SetSeleccionado(bool b) => imgSelect?.SetActive(b);

    public void SetColor(Color color) => vestidor?.SetColorJugador(color);
}
