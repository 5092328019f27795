/*
 * Checks the HUD shown during a match: the seat tokens, the footer for a human's turn, the fades
 * and the colour lookups. The tests start a match in one of two ways: BeginMatch goes straight
 * into the first turn without the HUD, while PrepareMatch followed by CR_EnableGameTopHUD holds
 * that turn back until the HUD has faded in. The motions last about half a second, so the tests
 * stop the host's clock partway through and again just past the end.
 */
using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.Rules;

namespace Quadrilo.Tests.MatchView;

public sealed class MatchHudTests : IDisposable
{
    /// <summary>
    /// Not launched, so the fixture sets the board at once and no intro or menu comes before the
    /// match.
    /// </summary>
    private readonly MainSceneFixture _scene = new();

    /// <summary>
    /// Takes the first colours in enum order and numbers the seats from 1, so Seats(2) gives two
    /// human seats numbered 1 and 2.
    /// </summary>
    private static SeatSetup[] Seats(int count, PlayerType type = PlayerType.PLAYER) =>
        [.. Enum.GetValues<PlayerColors>().Take(count).Select((c, i) => new SeatSetup(type, i + 1, c))];

    /// <summary>
    /// Each row lists the turn expected on the four tokens from first to last. With two seats the
    /// first two tokens get -1 and the last two get turns 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { -1, -1, 0, 1 })]
    [InlineData(3, new[] { -1, 0, 1, 2 })]
    [InlineData(4, new[] { 0, 1, 2, 3 })]
    public void OnlyTheLastTokensShowTheSeatsInOrderAndTheOthersAreHidden(int seats, int[] turns)
    {
        var game = _scene.Game;
        game.BeginMatch(Seats(seats));

        Assert.Equal(turns, game.fichas.Select(f => f.turn));
        foreach (var ficha in game.fichas)
        {
            Assert.Equal(ficha.turn >= 0, ficha.SceneObject.ActiveSelf);
            // A turn of -1 marks a token without a seat; going on would use it as an index into
            // m_players and throw.
            if (ficha.turn < 0)
            {
                continue;
            }
            var color = game.m_players[ficha.turn].m_color;
            Assert.Equal(game.GetHUDColor(color, false), ficha.backgroundIMG!.Color);
            Assert.Equal(Game.GetColor(color), ficha.avatarSkeleton!.colorJugador);
            Assert.Equal(game.m_players[ficha.turn].m_profileID, ficha.avatarSkeleton.numAvatar);
        }
    }

    [Fact]
    public void ATokenMotionTakesHalfASecondHoldsThroughAPauseAndCompletesAtOnceAfterALongOne()
    {
        var game = _scene.Game;
        game.BeginMatch(Seats(2));
        // The token of the current turn is avoided because the turn itself moves it, which would
        // mix with the motion started here.
        var ficha = game.fichas.First(f => f.turn >= 0 && f.turn != game.turnIndex);
        game.StartRoutine(game.CR_EnableFichaHUD(ficha));
        Assert.Equal(game.disabledFichaPosY, ficha.PosY);

        _scene.Host.RunFor(0.25);
        var halfway = ficha.PosY;
        Assert.InRange(ficha.ArrowAlpha, 0.4f, 0.6f);
        Assert.NotEqual(game.disabledFichaPosY, halfway);
        Assert.NotEqual(game.enabledFichaPosY, halfway);

        // The pause freezes the token but not the time counted for its motion. After 0.25 seconds
        // of movement and 1 second of pause the half second is long over, so the token reaches its
        // end within two frames of resuming.
        game.isPaused = true;
        _scene.Host.RunFor(1);
        Assert.Equal(halfway, ficha.PosY);

        game.isPaused = false;
        _scene.Host.RunFrames(2);
        Assert.Equal(game.enabledFichaPosY, ficha.PosY);
        Assert.Equal(1f, ficha.ArrowAlpha);

        game.StartRoutine(game.CR_DisableFichaHUD(ficha));
        // 0.45 seconds falls just short of the half second and the next 0.1 just beyond it, which
        // pins the length from both sides.
        _scene.Host.RunFor(0.45);
        Assert.NotEqual(game.disabledFichaPosY, ficha.PosY);
        _scene.Host.RunFor(0.1);
        Assert.Equal(game.disabledFichaPosY, ficha.PosY);
        Assert.Equal(0f, ficha.ArrowAlpha);
    }

    [Fact]
    public void ColourLookupsGiveWhiteForAValueThatIsNoSeatColour()
    {
        var game = _scene.Game;
        Assert.Equal(Color.White, game.GetHUDColor((PlayerColors)4, true));
        Assert.Equal(Color.White, game.GetHUDColor((PlayerColors)4, false));
        Assert.Equal(Color.White, Game.GetColor((PlayerColors)4));
        Assert.Equal(new Color(1f, 235f / 255f, 4f / 255f, 1f), Game.GetColor(PlayerColors.YELLOW));
        Assert.NotEqual(game.GetHUDColor(PlayerColors.RED, true), game.GetHUDColor(PlayerColors.RED, false));
    }

    [Fact]
    public void FromTheHudTheFirstTurnStartsOnceTheHudHasFadedInWithTheBanner()
    {
        var game = _scene.Game;
        game.PrepareMatch(Seats(2));
        // PrepareMatch alone does not start a turn; the HUD routine does so once its fade is
        // complete.
        game.StartRoutine(game.CR_EnableGameTopHUD());
        var hud = game.inGameHUD_CG!;
        var turnToken = game.GetTurnFicha()!;

        _scene.Host.RunFor(0.25);
        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.InRange(hud.Alpha, 0.4f, 0.6f);
        Assert.False(hud.Interactable);
        Assert.Equal(0f, turnToken.ArrowAlpha);
        Assert.False(GameManager.Instance!.BannerWanted);

        // This makes 0.55 seconds, just past the fade. The further 0.6 below leaves room for the
        // token's own half second and the footer's fade.
        _scene.Host.RunFor(0.3);
        Assert.Equal(1f, hud.Alpha);
        Assert.True(hud.Interactable);
        Assert.True(GameManager.Instance.BannerWanted);
        _scene.Host.RunFor(0.6);
        Assert.Equal(game.enabledFichaPosY, turnToken.PosY);
        Assert.Equal(1f, game.footerCG!.Alpha);
        Assert.Equal(game.footerAvatarNameText!.Text, turnToken.nameTXT!.Text);
    }

    [Fact]
    public void ADirectStartPlaysTheFirstTurnAtOnceWithoutTheHud()
    {
        var game = _scene.Game;
        game.BeginMatch(Seats(2));
        _scene.Host.RunFrames(2);

        Assert.True(game.GetTurnFicha()!.ArrowAlpha > 0f, "the first turn's token is moving");
        Assert.False(game.inGameHUD_CG!.SceneObject.ActiveSelf);
        Assert.False(GameManager.Instance!.BannerWanted);
    }

    [Fact]
    public void TheFooterShowsOnAHumansTurnAndTakesTouchesOnlyOnceIn()
    {
        var game = _scene.Game;
        game.PrepareMatch(Seats(2));
        game.StartRoutine(game.CR_EnableGameTopHUD());
        var footer = game.footerCG!;
        // The first 0.55 seconds see the HUD in and the turn started; 0.2 more stops in the middle
        // of the footer's fade, where it must not take touches yet.
        _scene.Host.RunFor(0.55 + 0.2);
        Assert.False(footer.Interactable);

        _scene.Host.RunFor(0.3);
        Assert.True(footer.Interactable);
        var color = game.CurrentPlayer.m_color;
        Assert.Equal(game.GetHUDColor(color, false), game.footerBackground!.Color);
        Assert.Equal(game.GetHUDColor(color, true), game.footerAvatarNameBackground!.Color);
        Assert.Equal(Game.GetColor(color), game.footerAvatarSkeleton!.colorJugador);

        game.EndTurn();
        // Touches are cut off within two frames of the turn's end, well before the footer has
        // faded out.
        _scene.Host.RunFrames(2);
        Assert.False(footer.Interactable);
        _scene.Host.RunFor(0.4);
        Assert.Equal(0f, footer.Alpha);
    }

    [Fact]
    public void TheHudsHideRoutineFadesItOutAndSwitchesItOff()
    {
        var game = _scene.Game;
        game.PrepareMatch(Seats(2));
        game.StartRoutine(game.CR_EnableGameTopHUD());
        _scene.Host.RunFor(0.6);

        game.StartRoutine(game.CR_DisableGameTopHUD());
        // No frame has run since the routine was started, so touches must be switched off at the
        // start of the fade and not at its end.
        Assert.False(game.inGameHUD_CG!.Interactable);
        _scene.Host.RunFor(0.25);
        Assert.InRange(game.inGameHUD_CG.Alpha, 0.4f, 0.6f);
        _scene.Host.RunFor(0.3);
        Assert.False(game.inGameHUD_CG.SceneObject.ActiveSelf);
    }

    public void Dispose() => _scene.Dispose();
}
