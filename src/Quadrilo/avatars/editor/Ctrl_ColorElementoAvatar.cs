using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Avatars.Editor;

/// <summary>A colour swatch of the selected item's palette, with a marker on the worn colour.</summary>
public sealed class Ctrl_ColorElementoAvatar : Component
{
    public SceneObject? pSeleccionado;
    public Image? img;
    public bool seleccionado;
    public Color color = Color.White;
    public int index;

    public void SetColor(int r, int g, int b)
    {
        color = new Color(r / 255f, g / 255f, b / 255f, 1f);
        if (img is not null)
        {
            img.Color = color;
        }
    }

    /// <summary>Marks the swatch when it agrees with <paramref name="colorAct"/> in every component to three decimals, as a stored colour reads back.</summary>
    public void ComprobarSeleccionado(Color colorAct)
    {
        seleccionado = Same(color.R, colorAct.R) && Same(color.G, colorAct.G) && Same(color.B, colorAct.B) && Same(color.A, colorAct.A);
    }

    public void ActualizarEstado() => pSeleccionado?.SetActive(seleccionado);

    private static bool Same(float a, float b) => MathF.Round(a, 3) == MathF.Round(b, 3);
}
