using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView.Symbols;

namespace Quadrilo.DiceThrow.Stats;

/// <summary>One seat's card on the dice panel: its name, colour and shape, throws, doubles, faces and sums.</summary>
public sealed class DiceStatsRow(SceneObject card, Image colorDot, Label name, Label throws, Label doubles, BarChart faces, BarChart sums, IReadOnlyList<SeatSymbol> symbols)
{
    public SceneObject Card { get; } = card;

    public Image ColorDot { get; } = colorDot;

    public Label Name { get; } = name;

    public Label Throws { get; } = throws;

    public Label Doubles { get; } = doubles;

    public BarChart Faces { get; } = faces;

    public BarChart Sums { get; } = sums;

    /// <summary>The seat's shape on its colour dot and on each of its charts.</summary>
    public IReadOnlyList<SeatSymbol> Symbols { get; } = symbols;

    /// <summary>The bars take the seat's colour.</summary>
    public IEnumerable<Image> BarImages => Faces.Bars.Concat(Sums.Bars).Select(b => b.SceneObject.GetComponent<Image>()!);
}
