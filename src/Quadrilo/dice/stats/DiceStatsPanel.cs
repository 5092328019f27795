using System.Globalization;
using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.DiceThrow.Stats;

/// <summary>
/// The dice panel: for each seat of the match its throws, a bar of each face it threw, its doubles
/// against the one in six fair dice give, and its sums 2 to 12 against their fair shares; below, the
/// share of each face over every throw made on this device and what a χ² test makes of them.
/// </summary>
public sealed class DiceStatsPanel : Component
{
    public List<DiceStatsRow> rows = [];
    public Label? lifetimeTitle;
    public BarChart? lifetimeChart;

    /// <summary>Each face's share of every die thrown on this device, over its bar.</summary>
    public List<Label> lifetimeShares = [];

    public Label? verdictText;
    public Image? verdictPill;

    public FairnessVerdict Verdict { get; private set; }

    public void Show(IReadOnlyList<QuadriloPlayer> seats, IReadOnlyList<SeatDice> dice, IReadOnlyList<int> lifetime)
    {
        ArgumentNullException.ThrowIfNull(seats);
        ArgumentNullException.ThrowIfNull(dice);
        ArgumentNullException.ThrowIfNull(lifetime);
        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i < seats.Count && i < dice.Count;
            rows[i].Card.SetActive(shown);
            if (shown)
            {
                ShowSeat(rows[i], seats[i], dice[i]);
            }
        }
        ShowLifetime(lifetime);
    }

    private static void ShowSeat(DiceStatsRow row, QuadriloPlayer seat, SeatDice dice)
    {
        var color = SeatPalette.Of(seat.m_color);
        row.ColorDot.Color = color;
        foreach (var bar in row.BarImages)
        {
            bar.Color = color;
        }
        row.Name.Text = AvatarDataManager.Instance?.ObtenerNombreJugador(seat.m_profileID) ?? AvatarDataManager.NO_NAME;
        row.Throws.Text = dice.Throws == 1 ? Text("dice_throw_one") : Format("dice_throws", dice.Throws);
        row.Doubles.Text = Format("dice_doubles", dice.Doubles, (dice.Throws / 6f).ToString("0.#", Culture()));
        row.Faces.Show(dice.Faces, [dice.Throws * 2 / 6f]);
        row.Sums.Show(dice.Sums, [.. Enumerable.Range(SeatDice.LowestSum, SeatDice.SumCount).Select(s => dice.Throws * SeatDice.ExpectedSumShare(s))]);
    }

    private void ShowLifetime(IReadOnlyList<int> faces)
    {
        var total = faces.Sum(f => (long)f);
        if (lifetimeTitle is not null)
        {
            lifetimeTitle.Text = Format("dice_lifetime", total / 2);
        }
        lifetimeChart?.Show(faces, [total / 6f]);
        for (var i = 0; i < lifetimeShares.Count && i < faces.Count; i++)
        {
            lifetimeShares[i].Text = total == 0 ? "–" : (faces[i] / (double)total).ToString("0.0 %", Culture());
        }
        Verdict = DiceFairness.Judge(faces);
        if (verdictText is not null)
        {
            verdictText.Text = Text(DiceFairness.TextCodes[Verdict]);
        }
        if (verdictPill is not null)
        {
            verdictPill.Color = Verdict switch
            {
                FairnessVerdict.CONSISTENT => UiPalette.Green,
                FairnessVerdict.UNUSUAL => UiPalette.Orange,
                _ => UiPalette.Grey,
            };
        }
    }

    private static LanguageCode Language => GameManager.Instance?.language_ ?? LanguageCode.EN;

    private static string Text(string code) => GameTextsContainer.Instance?.texts_?.GetText(Language, code) ?? code;

    private static string Format(string code, params object[] values) => string.Format(Culture(), Text(code), values);

    private static CultureInfo Culture() => CultureInfo.GetCultureInfo(Language.ToString().ToLowerInvariant());
}
