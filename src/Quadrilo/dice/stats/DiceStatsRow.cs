using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.DiceThrow.Stats;

/// <summary>One seat's card on the dice panel: its name and colour, throws, doubles, faces and sums.</summary>
public sealed class DiceStatsRow(SceneObject card, Image colorDot, Label name, Label throws, Label doubles, BarChart faces, BarChart sums)
{
    public SceneObject Card { get; } = card;

    public Image ColorDot { get; } = colorDot;

    public Label Name { get; } = name;

    public Label Throws { get; } = throws;

    public Label Doubles { get; } = doubles;

    public BarChart Faces { get; } = faces;

    public BarChart Sums { get; } = sums;

    /// <summary>The bars take the seat's colour.</summary>
    public IEnumerable<Image> BarImages => Faces.Bars.Concat(Sums.Bars).Select(b => b.SceneObject.GetComponent<Image>()!);
}
