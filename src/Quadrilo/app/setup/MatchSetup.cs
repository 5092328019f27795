/*
 * Runs the match setup popup: the seat count with its sliding knob, human or bot per seat, and
 * which avatars are free. The state lives in the PlayerSetup cards, in playerAmount and in the
 * types remembered for seats 2 and 4. Initialize lays out a fresh setup and Restore an earlier
 * one; both go through SetPlayerAmount before they fill in the cards. Presses on 2, 3 or 4 reach
 * the same method through PressAmount, which first checks whether a human would remain. Seats then
 * hands the result over as SeatSetup values.
 */
using System.Collections;
using System.Numerics;
using Quadrilo.Audio;
using Quadrilo.Avatars;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;

namespace Quadrilo.App.Setup;

/// <summary>
/// The match setup popup: how many seats take part (2, 3 or 4; two seats sit at 1 and 3), human or
/// bot per seat, one stored avatar per seat. At least one taking-part seat is always human, and no
/// avatar shows on two taking-part seats.
/// </summary>
public sealed class MatchSetup : Component
{
    public AnimationCurve sliderAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>
    /// Seat k stands at index k - 1. SetPlayerAmount reaches for seats 2 and 4, so it needs all
    /// four cards.
    /// </summary>
    public PlayerSetup[] players_ = [];
    public Color selectedAmountColor = Color.White;

    /// <summary>Colour of the labels of the counts not chosen.</summary>
    public Color unselectedAmountColor = Color.Black;
    public float m_sliderAnimDuration = 0.3f;
    /// <summary>
    /// The knob's x for 4 players; 2 players use its negative and 3 the middle, 0.
    /// </summary>
    public float m_playerAmountSliderPosXLimit = 108f;
    public Label? amount_2;
    public Label? amount_3;
    public Label? amount_4;
    public RectTransform? m_slider;
    /// <summary>
    /// The type seat 2 gets back when a larger count brings it in again, since its card holds NONE
    /// while it sits out. lastPlayer4Type does the same for seat 4.
    /// </summary>
    public PlayerType lastPlayer2Type = PlayerType.BOT;
    public PlayerType lastPlayer4Type = PlayerType.BOT;
    public int playerAmount = 4;

    public void Initialize()
    {
        lastPlayer2Type = PlayerType.BOT;
        lastPlayer4Type = PlayerType.BOT;
        // Comes first because it sets playerAmount, the bound of the loop below. That loop then
        // makes seat 1 human and the others bots, with avatar k on seat k.
        SetPlayerAmount(4, true, false);
        for (var k = 1; k <= playerAmount; k++)
        {
            var card = Seat(k);
            card.SetProfile(k);
            card.SetType(k == 1 ? PlayerType.PLAYER : PlayerType.BOT, true);
        }
    }

    /// <summary>
    /// Only seats 2 and 4 change with the count, as 1 and 3 take part in each of the three. With
    /// setP1Human seat 1 is made human as well, for a change that would otherwise leave only bots.
    /// </summary>
    public void SetPlayerAmount(int amount, bool setP1Human, bool instantly)
    {
        playerAmount = amount;
        switch (amount)
        {
            case 4:
                Seat(2).SetType(lastPlayer2Type, instantly);
                Seat(4).SetType(lastPlayer4Type, instantly);
                break;
            case 3:
                Seat(2).SetType(lastPlayer2Type, instantly);
                Seat(4).SetType(PlayerType.NONE, instantly);
                break;
            case 2:
                Seat(2).SetType(PlayerType.NONE, instantly);
                Seat(4).SetType(PlayerType.NONE, instantly);
                break;
            default:
                return;
        }
        ColourAmountLabels(amount);
        if (setP1Human)
        {
            Seat(1).SetType(PlayerType.PLAYER, instantly);
        }
        if (instantly)
        {
            PlaceSliderX(m_slider, SliderX(amount));
        }
        else
        {
            StartRoutine(CR_PlayerAmountSliderAnim(amount));
        }
    }

    public void Press2Button() => PressAmount(2);

    public void Press3Button() => PressAmount(3);

    public void Press4Button() => PressAmount(4);

    /// <summary>
    /// Looks at the types as they are now, for the seats that would take part. With a human only on
    /// seat 2, going from 4 to 2 leaves the bots on 1 and 3, so the answer is true.
    /// </summary>
    public bool NeedSetPlayer1Human(int amount) => TakingPart(amount) is { Length: > 0 } seats && seats.All(k => Seat(k).m_type == PlayerType.BOT);

    /// <summary>
    /// Another taking-part seat must be human. With two seats, a human on 1 and a bot on 3, seat 1
    /// may not become a bot.
    /// </summary>
    public bool CanPlayerBeBot(int playerIndex)
    {
        var seats = TakingPart(playerAmount);
        return seats.Contains(playerIndex) && seats.Any(k => k != playerIndex && Seat(k).m_type == PlayerType.PLAYER);
    }

    /// <summary>
    /// The asking card's own avatar and those of cards sitting out don't count as taken.
    /// </summary>
    public bool isAvatarAvailable(int avatarIndex, int playerIndex) =>
        !players_.Any(p => p.playerIndex != playerIndex && p.m_type != PlayerType.NONE && p.m_profileID == avatarIndex);

    /// <summary>
    /// Avatars count from 1, so 0 means that none is free.
    /// </summary>
    public int GetFirstFreeAvatarIndex(int playerIndex)
    {
        for (var avatar = 1; avatar <= StoredAvatars; avatar++)
        {
            if (isAvatarAvailable(avatar, playerIndex))
            {
                return avatar;
            }
        }
        return 0;
    }

    public int GetNextFreeAvatarIndex(int startingIndex) => WalkFreeAvatars(startingIndex, +1);

    public int GetPreviousFreeAvatarIndex(int startingIndex) => WalkFreeAvatars(startingIndex, -1);

    /// <summary>
    /// The parameter hides the field of the same name, so the knob goes to the count passed in.
    /// </summary>
    public IEnumerator CR_PlayerAmountSliderAnim(int playerAmount) => CR_MoveSlider(m_slider, SliderX(playerAmount), m_sliderAnimDuration);

    /// <summary>
    /// Lays the cards out as a kept match was set up, so that play again seats the same seats; an
    /// avatar no longer stored (or taken by another card) gives way to the first free one.
    /// </summary>
    public void Restore(IReadOnlyList<SeatSetup> seats)
    {
        ArgumentNullException.ThrowIfNull(seats);
        // Seats are matched by colour, not by their place in the list. A seat that is missing or
        // NONE gives null.
        SeatSetup? SeatOf(PlayerSetup card) => seats.FirstOrDefault(s => s.m_playerColor == card.m_playerColor && s.m_type != PlayerType.NONE);
        // Both remembered types must be set before SetPlayerAmount, which puts them on the cards.
        // The length checks keep Seat from reading past a shorter array.
        lastPlayer2Type = players_.Length > 1 && SeatOf(Seat(2)) is { } second ? second.m_type : PlayerType.BOT;
        lastPlayer4Type = players_.Length > 3 && SeatOf(Seat(4)) is { } fourth ? fourth.m_type : PlayerType.BOT;
        // The clamp keeps the count valid: a list with one taking-part seat still gives 2.
        SetPlayerAmount(Math.Clamp(seats.Count(s => s.m_type != PlayerType.NONE), 2, 4), false, true);
        foreach (var card in players_)
        {
            if (SeatOf(card) is not { } seat)
            {
                card.SetType(PlayerType.NONE, true);
                continue;
            }
            var profile = seat.m_profileID;
            // The kept avatar must lie in 1 to StoredAvatars and not be held by another
            // taking-part card at this moment; cards are handled in array order.
            card.SetProfile(profile >= 1 && profile <= StoredAvatars && isAvatarAvailable(profile, card.playerIndex) ? profile : GetFirstFreeAvatarIndex(card.playerIndex));
            card.SetType(seat.m_type, true);
        }
    }

    /// <summary>The seats in seat order as the match start reads them.</summary>
    public SeatSetup[] Seats() => [.. players_.Select(p => new SeatSetup(p.m_type, p.m_profileID, p.m_playerColor))];

    /// <summary>Moves a knob's x from where it stands to <paramref name="targetX"/> along the screen's curve.</summary>
    public IEnumerator CR_MoveSlider(RectTransform? slider, float targetX, float duration)
    {
        if (slider is null)
        {
            yield break;
        }
        // Start point and time are read once, so the way is fixed: from 108 to -108 the distance
        // is -216, and a curve value of 0.5 puts the knob at 0.
        var origin = slider.AnchoredPosition;
        var distance = targetX - origin.X;
        var start = Host.Clock.Time;
        float t;
        do
        {
            // A duration of 0 or less gives t = 1 at once, so the knob lands in a single step. The
            // loop tests t only after placing the knob, so the end position is always written.
            t = duration > 0f ? Math.Clamp((float)(Host.Clock.Time - start) / duration, 0f, 1f) : 1f;
            slider.AnchoredPosition = new Vector2(origin.X + (distance * sliderAnimCurve.Evaluate(t)), slider.AnchoredPosition.Y);
            yield return WaitForEndOfFrame.Instance;
        }
        while (t < 1f);
    }

    public static void PlaceSliderX(RectTransform? slider, float x)
    {
        if (slider is not null)
        {
            slider.AnchoredPosition = new Vector2(x, slider.AnchoredPosition.Y);
        }
    }

    /// <summary>Avatars a first start stores, for a scene without the catalogue holder.</summary>
    public const int DefaultAvatarCount = 4;

    /// <summary>Every stored avatar, as the catalogue holder counts them.</summary>
    public int StoredAvatars => AvatarDataManager.Instance?.numAvataresGuardados ?? DefaultAvatarCount;

    private void PressAmount(int amount)
    {
        if (playerAmount == amount)
        {
            return;
        }
        PlayEffect(GameManager.Instance?.switchClip);
        // The human check runs before SetPlayerAmount changes any card, so it judges the types
        // from before the switch.
        SetPlayerAmount(amount, NeedSetPlayer1Human(amount), false);
    }

    internal static void PlayEffect(Engine.Audio.AudioClip? clip)
    {
        if (clip is not null)
        {
            AudioManager.Instance?.PlaySound(clip, 1f, true);
        }
    }

    /// <summary>
    /// Two players sit at 1 and 3, so a count can't be used as the highest seat number. An unknown
    /// count gives no seats.
    /// </summary>
    private static int[] TakingPart(int amount) => amount switch
    {
        4 => [1, 2, 3, 4],
        3 => [1, 2, 3],
        2 => [1, 3],
        _ => [],
    };

    private float SliderX(int amount) => amount switch
    {
        2 => -m_playerAmountSliderPosXLimit,
        4 => m_playerAmountSliderPosXLimit,
        _ => 0f,
    };

    private void ColourAmountLabels(int amount)
    {
        foreach (var (label, count) in new[] { (amount_2, 2), (amount_3, 3), (amount_4, 4) })
        {
            if (label is not null)
            {
                label.Color = count == amount ? selectedAmountColor : unselectedAmountColor;
            }
        }
    }

    /// <summary>
    /// Steps through the avatars in a ring and returns the first free one, or the start if there is
    /// none. No avatars at all also gives the start, which avoids a division by zero.
    /// </summary>
    private int WalkFreeAvatars(int startingIndex, int step)
    {
        var count = StoredAvatars;
        if (count <= 0)
        {
            return startingIndex;
        }
        var index = startingIndex;
        for (var i = 0; i < count; i++)
        {
            // Works from 0 and adds count because % keeps the sign in C#. With 4 avatars, going
            // back from 1 gives -1, then 3, then avatar 4; going on from 4 gives 1.
            index = ((((index - 1) + step) % count) + count) % count + 1;
            if (index == startingIndex)
            {
                return startingIndex;
            }
            // The index -1 is meant to match no card, so the avatars of all taking-part cards
            // count as taken. The start itself is caught by the test above.
            if (isAvatarAvailable(index, -1))
            {
                return index;
            }
        }
        return startingIndex;
    }

    /// <summary>
    /// Turns the seat number, counted from 1, into the array index.
    /// </summary>
    private PlayerSetup Seat(int playerIndex) => players_[playerIndex - 1];
}
