/*
 * Checks the window shown after a match: the coins it pays, the slots it builds for each place,
 * its colours, and the clean-up when the end scene is left. Most tests write a finishing order
 * into game.winOrder and then call OpenEndGameWindow, which reads its places from there. The order
 * must therefore be set before each opening. Coins go to the GameManager's balance and into the
 * host's settings, so the payment test checks both.
 */
using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.Rules;

namespace Quadrilo.Tests.MatchView;

public sealed class EndWindowTests : IDisposable
{
    private readonly MainSceneFixture _scene = new();

    /// <summary>
    /// Builds a finishing order, winner first. Profile ids count from 1 in the same order, so the
    /// first entry always has profile 1 whatever its colour.
    /// </summary>
    private static List<QuadriloPlayer> Order(params (PlayerColors Color, PlayerType Type)[] places) =>
        [.. places.Select((p, i) => new QuadriloPlayer(i + 1, p.Color, p.Type))];

    /// <summary>
    /// Only human places pay. Humans in first and third place earn 100 + 20 = 120, one human in
    /// second earns 40, and a match of bots earns nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { PlayerType.PLAYER, PlayerType.BOT, PlayerType.PLAYER, PlayerType.BOT }, 100 + 20)]
    [InlineData(new[] { PlayerType.BOT, PlayerType.PLAYER, PlayerType.BOT, PlayerType.BOT }, 40)]
    [InlineData(new[] { PlayerType.BOT, PlayerType.BOT }, 0)]
    public void TheHumanSeatsPayTheCoinsOfTheirPlacesIntoTheOneBalance(PlayerType[] places, int paid)
    {
        var game = _scene.Game;
        var window = game.endWindow!;
        // Fixed prizes keep the expected sums independent of what the scene is set up with.
        window.coinsPerPos = [100, 40, 20, 5];
        var manager = GameManager.Instance!;
        var before = manager.coinAmount;
        game.winOrder = Order([.. places.Select((t, i) => ((PlayerColors)i, t))]);

        game.OpenEndGameWindow();

        Assert.Equal(paid, window.earnedCoins);
        Assert.Equal(before + paid, manager.coinAmount);
        Assert.Equal(before + paid, _scene.Host.Settings.GetInt(GameManager.PP_coins_______________, 0));
        // Every place shows its prize, bots included, and a match of two shows just the first two.
        Assert.Equal(new[] { "100x", "40x", "20x", "5x" }[..places.Length], window.slots.Select(s => s.coinsText!.Text));
    }

    [Fact]
    public void EachOpeningRebuildsTheLoserSlotsSoASecondEndShowsOnlyItsOwnPlaces()
    {
        var game = _scene.Game;
        var window = game.endWindow!;
        game.winOrder = Order((PlayerColors.RED, PlayerType.BOT), (PlayerColors.YELLOW, PlayerType.PLAYER), (PlayerColors.BLUE, PlayerType.BOT), (PlayerColors.GREEN, PlayerType.BOT));
        game.OpenEndGameWindow();
        _scene.Host.RunFor(1);
        game.CloseEndGameWindow();
        _scene.Host.RunFor(1);
        Assert.False(game.endWindowGO!.ActiveSelf, "the hide animation switched the window off");

        // The second ending has fewer places and another winner, so slots, names or colours left
        // over from the first would show.
        game.winOrder = Order((PlayerColors.GREEN, PlayerType.PLAYER), (PlayerColors.BLUE, PlayerType.BOT), (PlayerColors.YELLOW, PlayerType.BOT));
        game.OpenEndGameWindow();
        _scene.Host.RunFrames(1);

        // Of three places the winner has a slot of its own, which leaves two children here. The
        // first ending had three losers, so stale slots would push the count above two.
        Assert.Equal(2, window.losersContainer!.ChildCount);
        Assert.Equal(3, window.slots.Count);
        Assert.Same(window.winnerSlot, window.slots[0]);
        var names = AvatarDataManager.Instance!;
        Assert.Equal([.. game.winOrder.Select((p, i) => $"{i + 1} - {names.ObtenerNombreJugador(p.m_profileID)}")], window.slots.Select(s => s.posAndNameText!.Text));
        Assert.Equal(window.GetBackgroundColor(PlayerColors.GREEN), window.backgroundImage!.Color);
        Assert.Equal(window.GetFrameColor(PlayerColors.GREEN), window.winnerFrameImage!.Color);
        // Profile 1 is the first entry of the second order, the green human.
        Assert.Equal(names.ObtenerNombreJugador(1), window.winnerName!.Text);
        Assert.Equal([.. game.winOrder.Select(p => Quadrilo.MatchView.End.EndWindow.GetBasicColor(p.m_color))], window.slots.Select(s => s.avatarBorder!.Color));
        Assert.True(game.endGameBackgroundCG!.Interactable && game.endGameBackgroundCG.BlocksRaycasts);
    }

    [Fact]
    public void AnyValueThatIsNoOtherSeatColourTintsAsYellow()
    {
        var window = _scene.Game.endWindow!;
        // The casts 7, -1 and 9 name no seat colour, so they reach the fallback of each colour
        // lookup, which must return yellow rather than throw.
        Assert.Equal(window.bg_yellowCol, window.GetBackgroundColor((PlayerColors)7));
        Assert.Equal(window.frame_yellowCol, window.GetFrameColor((PlayerColors)(-1)));
        Assert.Equal(Quadrilo.MatchView.End.EndWindow.GetBasicColor(PlayerColors.YELLOW), Quadrilo.MatchView.End.EndWindow.GetBasicColor((PlayerColors)9));
    }

    [Fact]
    public void LeavingTheEndSceneShutsTheChestAndStopsItsSounds()
    {
        var game = _scene.Game;
        var chest = game.chestScript!;
        chest.PlayWinCofre();
        _scene.Host.RunFor(2);
        Assert.True(chest.coinParticles!.ActiveSelf);
        Assert.NotEqual(-90f, chest.cofreTapaT!.LocalEulerAngles.X, 1);
        // Keeps its own reference to the sound, because LeaveEndScene clears the game's field and
        // the source could not be checked afterwards.
        var cascade = game.coincascadeAS;
        Assert.NotNull(cascade);

        game.LeaveEndScene();

        Assert.False(chest.coinParticles.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, chest.cofreT!.LocalPosition);
        Assert.Equal(270f, chest.cofreTapaT.LocalEulerAngles.X, 2);
        Assert.Null(game.coincascadeAS);
        Assert.False(cascade.IsPlaying);
    }

    [Fact]
    public void TheCoinLabelShowsTheBalanceFollowedBySpaceX()
    {
        var game = _scene.Game;
        // The window has not been opened yet, so the search has to include inactive objects to
        // find the label.
        var label = game.endWindowGO!.GetComponentInChildren<CoinUpdater>(includeInactive: true)!;
        game.winOrder = Order((PlayerColors.RED, PlayerType.PLAYER), (PlayerColors.BLUE, PlayerType.BOT));
        game.OpenEndGameWindow();
        _scene.Host.RunFrames(1);
        Assert.Equal($"{GameManager.Instance!.coinAmount} x", label.coinText!.Text);
    }

    public void Dispose() => _scene.Dispose();
}
