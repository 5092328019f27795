/*
 * Drives whole throws through the game's dice coroutine and checks what they leave in diceValues,
 * on the panel and in the dice room. Slots 0 and 1 of diceValues hold the two faces and slot 2
 * their sum, so a nonzero slot 2 serves as the sign that a throw was read. Further tests cover the
 * fresh pair of dice, scripted values, a paused match and the roll button. Each test gets its own
 * DiceFixture and therefore its own game.
 */
using Quadrilo.DiceThrow;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.Dice;

public sealed class ThrowTests : IDisposable
{
    private readonly DiceFixture _fixture = new();

    [Fact]
    public void AThrowRollsInTheSwitchedOnRoomThenWritesBothFacesAndTheirSumAndShowsThemOnThePanel()
    {
        var game = _fixture.Game;
        game.lastMovedPawn = _fixture.Host.Scenes.ActiveScene.CreateObject("pawn").AddComponent<Pawn>();
        game.scrollAndPinch = _fixture.Host.Scenes.ActiveScene.CreateObject("ScrollAndPinch").AddComponent<ScrollAndPinch>();
        // Manual control, the end camera and USED panel dice are the opposite of what the throw
        // must leave behind, so the checks below can pass only if the throw changes them.
        game.EnableManualCamControl(true);
        game.currentVCam = (int)VirtualCam.END_CAM;
        foreach (var die in _fixture.PanelDice)
        {
            die.SetStatus(UIDiceStatus.USED);
        }

        // The coroutine runs to its first wait inside this call, which is why the room, dice and
        // camera can be checked before a single frame has run.
        game.StartRoutine(game.CR_RollDice(false));
        Assert.True(game.diceRoomGO!.ActiveSelf);
        Assert.Equal(DiceStatus.ROLLING, game.Dice1!.status);
        Assert.Equal(DiceStatus.ROLLING, game.Dice2!.status);
        Assert.Equal((int)VirtualCam.BOARD, game.currentVCam);
        Assert.False(game.scrollAndPinch.isEnabled);
        Assert.True(_fixture.Host.RunUntil(() => game.diceValues[2] != 0, 10));

        Assert.Equal(DiceStatus.IDLE, game.Dice1.status);
        Assert.Equal(DiceStatus.IDLE, game.Dice2.status);
        Assert.Equal([game.Dice1.value, game.Dice2.value, game.Dice1.value + game.Dice2.value], game.diceValues);
        Assert.All(_fixture.PanelDice, d => Assert.Equal(UIDiceStatus.ONLY_SHOW, d.status_));
        // Faces are stored from index 0, so a die showing 5 uses diceFaces[4].
        Assert.Same(game.diceFaces[game.Dice1.value - 1], game.HUD_DICE_1!.image_!.Sprite);
        Assert.Same(game.diceFaces[game.Dice2.value - 1], game.HUD_DICE_2!.image_!.Sprite);
        Assert.Same(game.diceFaces[game.Dice1.value - 1], game.HUD_DICE_3!.miniImage1!.Sprite);
        Assert.Same(game.diceFaces[game.Dice2.value - 1], game.HUD_DICE_3.miniImage2!.Sprite);
        Assert.Null(game.lastMovedPawn);
        // The result effect has taken over: the room is off and the dice no longer simulated.
        Assert.False(game.diceRoomGO.ActiveSelf);
        Assert.True(game.Dice1.m_RB!.IsKinematic);
    }

    [Fact]
    public void TheFreshPairStartsAtTheSpawnPointsKnowingEachOtherAndFillsTheDiceCameraGroup()
    {
        var game = _fixture.Game;
        var (old1, old2) = _fixture.PlaceDice();

        game.CreateDice();

        Assert.True(old1.SceneObject.IsDestroyed);
        Assert.True(old2.SceneObject.IsDestroyed);
        Assert.Equal(game.m_dice1SpawnPos!.Position, game.Dice1!.Transform.Position);
        Assert.Equal(game.m_dice2SpawnPos!.Position, game.Dice2!.Transform.Position);
        Assert.NotEqual(game.Dice1.Transform.Rotation, game.Dice2.Transform.Rotation);
        Assert.Same(game.m_diceContainer, game.Dice1.Transform.Parent);
        // Positions and parent are right straight after CreateDice; the partner links and the
        // camera group are read after one frame.
        _fixture.Host.RunFrames(1);
        Assert.Same(game.Dice2, game.Dice1.m_otherDice);
        Assert.Same(game.Dice1, game.Dice2.m_otherDice);
        Assert.Equal(
            [game.Dice1.Transform, game.Dice2.Transform, game.Dice1.camTarget!, game.Dice2.camTarget!],
            game.m_diceCamTargetGroup!.Targets.Select(t => t.Target));
    }

    [Fact]
    public void InTestModeEveryThrowReportsTheTestValuesWhateverTheDiceShowAndMovesTheScriptOn()
    {
        var game = _fixture.Game;
        game.TEST = true;

        _fixture.Throw();
        // The test values are 5 and 1, hence the sum 6 and the face at index 4, whatever the
        // physical dice landed on.
        Assert.Equal([5, 1, 6], game.diceValues);
        Assert.Equal(1, game.instructionIndex);
        Assert.Same(game.diceFaces[4], game.HUD_DICE_1!.image_!.Sprite);

        _fixture.Host.RunFor(1.2);
        _fixture.Throw();
        Assert.Equal([5, 1, 6], game.diceValues);
        // The index counts throws, going from 1 to 2, while the reported values stay the same.
        Assert.Equal(2, game.instructionIndex);
    }

    [Fact]
    public void WhileReplayingAThrowReportsTheCurrentInstructionsValues()
    {
        var game = _fixture.Game;
        game.TEST = true;
        game.autoMatch = true;
        game.autoInstructions = [new(LogEntryType.DICE, PlayerColors.RED, [6, 6]), new(LogEntryType.DICE, PlayerColors.RED, [3, 4])];
        // Index 1 selects the second instruction, so 3 and 4 give the values 3, 4, 7, and the
        // index then moves on to 2.
        game.instructionIndex = 1;

        _fixture.Throw();

        Assert.Equal([3, 4, 7], game.diceValues);
        Assert.Equal(2, game.instructionIndex);
    }

    [Fact]
    public void APausedMatchReadsTheThrowOnlyOnceThePauseIsOver()
    {
        var game = _fixture.Game;
        game.isPaused = true;
        game.StartRoutine(game.CR_RollDice(false));
        // The dice settle even while the match is paused, so the wait watches their status;
        // diceValues would stay zero and never end it.
        Assert.True(_fixture.Host.RunUntil(() => game.Dice1!.status == DiceStatus.IDLE && game.Dice2!.status == DiceStatus.IDLE, 10));

        _fixture.Host.RunFor(1);
        Assert.Equal([0, 0, 0], game.diceValues);

        game.isPaused = false;
        _fixture.Host.RunFrames(1);
        Assert.Equal(game.Dice1!.value + game.Dice2!.value, game.diceValues[2]);
    }

    [Fact]
    public void TheRollButtonFadesOutAndThrowsForTheHumanSeat()
    {
        var game = _fixture.Game;
        var group = game.rollButtonContainer!.GetComponent<Engine.UI.CanvasGroup>()!;
        // The button group starts visible and interactive so that the fade has something to undo.
        // Input is cut off at once, while the alpha has 0.25 s to reach zero.
        group.Alpha = 1f;
        group.SetInteractive(true);

        game.PressRollDiceButton();

        Assert.False(group.Interactable);
        Assert.Equal(DiceStatus.ROLLING, game.Dice1!.status);
        _fixture.Host.RunFor(0.25);
        Assert.Equal(0f, group.Alpha);
        Assert.True(_fixture.Host.RunUntil(() => _fixture.TurnsStarted.Count == 1, 10));
        Assert.Equal([false], _fixture.TurnsStarted);
    }

    public void Dispose() => _fixture.Dispose();
}
