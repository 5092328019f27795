using System.Globalization;
using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.End;

/// <summary>
/// The window at the end of a match: tinted for the winner's colour, it lists every seat in its
/// finishing place with avatar, name and the coins of that place, and pays the human seats' coins
/// into the balance once per opening.
/// </summary>
public sealed class EndWindow : Component
{
    public Color bg_yellowCol = Color.White;
    public Color bg_blueCol = Color.White;
    public Color bg_redCol = Color.White;
    public Color bg_greenCol = Color.White;
    public Color frame_yellowCol = Color.White;
    public Color frame_blueCol = Color.White;
    public Color frame_redCol = Color.White;
    public Color frame_greenCol = Color.White;

    /// <summary>Coins of the 1st, 2nd, 3rd and 4th place: a win buys a mid-priced item in two or three matches.</summary>
    public int[] coinsPerPos = new int[4];
    public Image? backgroundImage;
    public Image? winnerFrameImage;
    public Label? winnerName;
    public EndWindowPlayerSlot? winnerSlot;
    public Transform? losersContainer;
    public Prefab? loserSlotPrefab;
    public List<EndWindowPlayerSlot> slots = [];
    public int earnedCoins;

    public void Initialize(IReadOnlyList<QuadriloPlayer> winOrder)
    {
        ArgumentNullException.ThrowIfNull(winOrder);
        earnedCoins = 0;
        for (var i = 0; i < winOrder.Count && i < coinsPerPos.Length; i++)
        {
            if (winOrder[i].m_type == PlayerType.PLAYER)
            {
                earnedCoins += coinsPerPos[i];
            }
        }
        GameManager.Instance?.AddCoins(earnedCoins, true);

        if (winOrder.Count > 0)
        {
            var winner = winOrder[0];
            if (backgroundImage is not null)
            {
                backgroundImage.Color = GetBackgroundColor(winner.m_color);
            }
            if (winnerFrameImage is not null)
            {
                winnerFrameImage.Color = GetFrameColor(winner.m_color);
            }
            if (winnerName is not null)
            {
                winnerName.Text = NameOf(winner);
            }
        }

        if (losersContainer is not null)
        {
            foreach (var child in losersContainer.Children.ToArray())
            {
                child.SceneObject.Destroy();
            }
        }
        slots = [];
        for (var i = 0; i < winOrder.Count; i++)
        {
            var slot = i == 0 ? winnerSlot : NewLoserSlot();
            if (slot is null)
            {
                continue;
            }
            slots.Add(slot);
            Fill(slot, winOrder[i], i);
        }
    }

    public Color GetBackgroundColor(PlayerColors color) => color switch
    {
        PlayerColors.BLUE => bg_blueCol,
        PlayerColors.RED => bg_redCol,
        PlayerColors.GREEN => bg_greenCol,
        _ => bg_yellowCol,
    };

    public Color GetFrameColor(PlayerColors color) => color switch
    {
        PlayerColors.BLUE => frame_blueCol,
        PlayerColors.RED => frame_redCol,
        PlayerColors.GREEN => frame_greenCol,
        _ => frame_yellowCol,
    };

    /// <summary>The basic colour of a seat colour; any value that is not blue, red or green is yellow.</summary>
    public static Color GetBasicColor(PlayerColors color) => color switch
    {
        PlayerColors.BLUE => new Color(0f, 0f, 1f, 1f),
        PlayerColors.RED => new Color(1f, 0f, 0f, 1f),
        PlayerColors.GREEN => new Color(0f, 1f, 0f, 1f),
        _ => new Color(1f, 235f / 255f, 4f / 255f, 1f),
    };

    /// <summary>The end of the hide animation.</summary>
    public void SetWindowInactive() => SceneObject.SetActive(false);

    private EndWindowPlayerSlot? NewLoserSlot() =>
        losersContainer is not null && loserSlotPrefab is not null
            ? loserSlotPrefab.Instantiate(losersContainer).GetComponent<EndWindowPlayerSlot>()
            : null;

    private void Fill(EndWindowPlayerSlot slot, QuadriloPlayer seat, int place)
    {
        var basic = GetBasicColor(seat.m_color);
        if (slot.skeleton is { } rig)
        {
            SeatLooks.Dress(rig, seat, basic);
        }
        if (slot.avatarBorder is not null)
        {
            slot.avatarBorder.Color = basic;
        }
        if (slot.posAndNameText is not null)
        {
            slot.posAndNameText.Text = (place + 1).ToString(CultureInfo.InvariantCulture) + " - " + NameOf(seat);
        }
        if (slot.coinsText is not null)
        {
            slot.coinsText.Text = (place < coinsPerPos.Length ? coinsPerPos[place] : 0).ToString(CultureInfo.InvariantCulture) + "x";
        }
    }

    private static string NameOf(QuadriloPlayer seat) => SeatLooks.Name(seat);
}
