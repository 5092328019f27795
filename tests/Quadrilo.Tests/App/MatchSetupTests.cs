/*
 * Checks how the match setup deals out seat types and avatars when the number of seats or a card's
 * choice changes. The constructor opens the setup from the menu, so each test begins with four
 * seats, the human first and avatars 1 to 4. Tests then press the count buttons on MatchSetup and
 * the type and avatar buttons on the PlayerSetup cards, and compare the whole row of types or
 * avatars, since a press on one card can be limited by what the others hold.
 */
using Quadrilo.App.Setup;
using Quadrilo.Avatars;
using Quadrilo.Engine.Audio;
using Quadrilo.Rules;
using Quadrilo.Tests.MatchView;

namespace Quadrilo.Tests.App;

/// <summary>The match setup's rules, pressed through the cards' and the count's own handlers.</summary>
public sealed class MatchSetupTests : IDisposable
{
    private readonly MainSceneFixture _scene = new();
    private readonly MatchSetup _setup;

    public MatchSetupTests()
    {
        _setup = _scene.Game.matchSetup!;
        _scene.Game.PressPlayButton();
        _scene.Host.RunFrames(2);
    }

    /// <summary>
    /// Counts seats from 1 as the test names do, while players_ counts from 0: Seat(4) is
    /// players_[3].
    /// </summary>
    private PlayerSetup Seat(int n) => _setup.players_[n - 1];

    private PlayerType[] Types => [.. _setup.players_.Select(p => p.m_type)];

    private int[] Avatars => [.. _setup.players_.Select(p => p.m_profileID)];

    /// <summary>
    /// Compared before and after a press, it tells an ignored press from one that was accepted with
    /// a sound.
    /// </summary>
    private long SoundsPlayed => ((NullAudioBackend)_scene.Host.Audio).PlayCount;

    [Fact]
    public void EveryOpeningShowsFourSeatsWithTheHumanFirstAndAvatarsOneToFourWhateverTheLastSetupWas()
    {
        // These presses change the count, a type and an avatar, so the reopened setup has
        // something to reset in each of the three.
        _setup.Press2Button();
        Seat(3).PressPlayerButton();
        Seat(1).PressNextAvatar();
        _scene.Game.PressCloseMatchSetupButton();
        _scene.Host.RunFor(0.5);
        _scene.Game.PressPlayButton();

        Assert.Equal(4, _setup.playerAmount);
        Assert.Equal([PlayerType.PLAYER, PlayerType.BOT, PlayerType.BOT, PlayerType.BOT], Types);
        Assert.Equal([1, 2, 3, 4], Avatars);
        Assert.Equal([PlayerColors.YELLOW, PlayerColors.BLUE, PlayerColors.RED, PlayerColors.GREEN], _setup.players_.Select(p => p.m_playerColor));
        Assert.All(_setup.players_, p => Assert.Equal(p.m_profileID, p.vestidor!.numAvatar));
        Assert.Equal(AvatarDataManager.Instance!.ObtenerNombreJugador(2), Seat(2).m_nameText!.Text);
    }

    /// <summary>
    /// Both counts drop seat 4: three seats keep cards 1 to 3, two seats keep cards 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void WhenOnlySeatFourIsHumanAndItLeavesSeatOneBecomesHuman(int amount)
    {
        // Seat 4 must turn human first, because seat 1 can't become a bot while it is the last
        // human.
        Seat(4).PressPlayerButton();
        Seat(1).PressBotButton();
        Assert.Equal([PlayerType.BOT, PlayerType.BOT, PlayerType.BOT, PlayerType.PLAYER], Types);

        (amount == 3 ? (Action)_setup.Press3Button : _setup.Press2Button)();

        Assert.Equal(PlayerType.PLAYER, Seat(1).m_type);
        Assert.Equal(PlayerType.NONE, Seat(4).m_type);
    }

    [Fact]
    public void TheLastHumanCannotTurnBotAndPressingAChosenTypeAgainIsSilent()
    {
        _setup.Press2Button();
        Assert.Equal([PlayerType.PLAYER, PlayerType.NONE, PlayerType.BOT, PlayerType.NONE], Types);
        var sounds = SoundsPlayed;

        // Three presses that must be ignored: the only human asking to be a bot, then a human and
        // a bot each pressing the type they already have.
        Seat(1).PressBotButton();
        Seat(1).PressPlayerButton();
        Seat(3).PressBotButton();

        Assert.Equal([PlayerType.PLAYER, PlayerType.NONE, PlayerType.BOT, PlayerType.NONE], Types);
        Assert.Equal(sounds, SoundsPlayed);
        Assert.False(_setup.CanPlayerBeBot(2));
        // No seat has this number, and the answer is a plain false, not an exception.
        Assert.False(_setup.CanPlayerBeBot(5));
    }

    [Fact]
    public void SeatsTwoAndFourGetTheirLastChosenTypeBackWhenTheyRejoin()
    {
        Seat(2).PressPlayerButton();
        _setup.Press2Button();
        _setup.Press4Button();

        // Seat 2 returns as the human it was made before leaving and seat 4 as the bot it was, so
        // leaving keeps the last choice although the type reads NONE meanwhile.
        Assert.Equal([PlayerType.PLAYER, PlayerType.PLAYER, PlayerType.BOT, PlayerType.BOT], Types);
    }

    [Fact]
    public void ARejoiningSeatTakesTheLowestAvatarNoOtherSeatShows()
    {
        _setup.Press2Button();
        Seat(1).PressNextAvatar();
        Assert.Equal(2, Seat(1).m_profileID);

        _setup.Press4Button();

        // With two seats avatars 1 and 3 are shown, and seat 1 steps on to the free 2. Seat 2
        // rejoins first and finds 2 and 3 taken, so it gets 1; seat 4 then gets 4, the lowest one
        // left.
        Assert.Equal([2, 1, 3, 4], Avatars);
    }

    [Fact]
    public void AvatarStepsSkipShownAvatarsWrapAroundAndStayPutWhenNoneIsFree()
    {
        // All four avatars are on show, so neither step finds a free one and seat 2 keeps its own.
        Seat(2).PressNextAvatar();
        Seat(2).PressPrevAvatar();
        Assert.Equal([1, 2, 3, 4], Avatars);

        _setup.Press2Button();
        // With seats 2 and 4 empty, 2 and 4 are free again: a step back from 1 wraps to 4, and a
        // step on from 4 wraps to 1.
        Seat(1).PressPrevAvatar();
        Assert.Equal(4, Seat(1).m_profileID);
        Seat(1).PressNextAvatar();
        Assert.Equal(1, Seat(1).m_profileID);
    }

    [Fact]
    public void WithFewerStoredAvatarsThanSeatsARejoiningSeatGetsAvatarZeroAndARandomLook()
    {
        // Seats 1 and 3 end up showing 2 and 3, and seat 2 takes 1 when it rejoins. That uses up
        // the three stored avatars, so seat 4 falls back to 0 and a generated look.
        AvatarDataManager.Instance!.numAvataresGuardados = 3;
        _setup.Press2Button();
        Seat(1).PressNextAvatar();

        _setup.Press4Button();

        Assert.Equal([2, 1, 3, 0], Avatars);
        Assert.Equal(0, Seat(4).vestidor!.numAvatar);
        Assert.NotEmpty(Seat(4).vestidor!.avatarString);
    }

    [Fact]
    public void TheKnobsSlideToTheirPlacesInTheirDurationAndEmptySeatsGreyOut()
    {
        _setup.Press2Button();
        Seat(3).PressPlayerButton();
        _scene.Host.RunFor(_setup.m_sliderAnimDuration / 2);
        // Halfway through, the knob must be at least one unit away from both ends, which rules out
        // a jump straight to its place.
        Assert.InRange(_setup.m_slider!.AnchoredPosition.X, -_setup.m_playerAmountSliderPosXLimit + 1f, _setup.m_playerAmountSliderPosXLimit - 1f);
        // The extra 0.05 lets the last frame of the slide land before the end positions are
        // compared.
        _scene.Host.RunFor(_setup.m_sliderAnimDuration / 2 + 0.05);

        Assert.Equal(-_setup.m_playerAmountSliderPosXLimit, _setup.m_slider.AnchoredPosition.X, 3);
        Assert.Equal(-Seat(3).m_sliderPosXLimit, Seat(3).m_slider!.AnchoredPosition.X, 3);
        Assert.Equal(0.6f, Seat(2).CG_!.Alpha);
        Assert.False(Seat(2).CG_!.Interactable);
        Assert.False(Seat(2).m_avatarGO!.ActiveSelf);
        Assert.True(Seat(2).m_noPlayerAvatar!.ActiveSelf);
        Assert.Equal(_setup.selectedAmountColor, _setup.amount_2!.Color);
        Assert.Equal(_setup.unselectedAmountColor, _setup.amount_4!.Color);
    }

    public void Dispose() => _scene.Dispose();
}
