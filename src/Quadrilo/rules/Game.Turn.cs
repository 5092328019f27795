/*
 * Carries a match from seat to seat until it ends. StartTurn rolls at once or shows the roll
 * button; CR_PlayTurn turns the thrown diceValues into moves, looping until both dice are spent
 * and no bonus is pending. It meets the player through shared fields: SelectPawn sets selectedPawn
 * and the marked squares, while the routine polls selectedDice for a die and extraMovesClicked for
 * a bonus. Its moves run through ExecuteMove, which holds the routine until the pawn has moved. A
 * throw then normally leads to another roll or to EndTheTurn, which picks NextTurn or EndGame.
 */
using System.Collections;
using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Rules;

/// <summary>
/// The turn engine: starts each seat's turn, resolves every throw into moves under the rules (the
/// third double, opening a blockade, leaving home with a 5, the free choice), grants the bonus moves,
/// throws again after doubles, and decides when a seat has finished and when the match ends.
/// </summary>
public partial class Game
{
    /// <summary>
    /// Bonuses are step counts, not points: a capture pays for one move of exactly 20 steps by a
    /// pawn in play.
    /// </summary>
    public const int CaptureBonus = 20;
    public const int GoalBonus = 10;

    /// <summary>The win tune's source, kept so that leaving the end window can stop it.</summary>
    public AudioSource? winMusicAS;

    // The one wait of a move: the move routine; shared, as the turn polls it every frame.
    private static readonly TasksMask MoveTask = new(movePawn: true);

    public void StartTurn()
    {
        // HideMarks walks markedSquares, so it must run before the list is cleared, or the old
        // marks would stay lit.
        HideMarks();
        markedSquares.Clear();
        rewardedUsedInThisTurn = false;
        doubleValuesAmount = 0;
        ShowWhoseTurn();
        if (IA_TURN || !ThrowSource.WaitsForRollButton)
        {
            // ShowWhoseTurn has just set IA_TURN for the new seat, so it has to come before this
            // choice.
            StartRoutine(CR_RollDice(IA_TURN));
        }
        else
        {
            ShowRollButtonAtOnce();
        }
    }

    /// <summary>The seat in play takes the HUD: its token slides out and a human seat gets the footer; a watched match plays every seat as the recording says.</summary>
    private void ShowWhoseTurn()
    {
        StartRoutine(CR_EnableFichaHUD(GetTurnFicha()));
        var player = CurrentPlayer;
        // In a watched match human seats count as IA_TURN too, which withholds the footer, the
        // manual camera and the pawns' tap colliders.
        IA_TURN = player.m_type == PlayerType.BOT || watchingReplay;
        EnableManualCamControl(!IA_TURN);
        if (!IA_TURN)
        {
            DressFooter(player);
            extraMovesButton?.SetEnabled(false);
        }
    }

    /// <summary>
    /// Resolves one throw, not a whole turn; diceValues must hold both dice and their sum before it
    /// starts.
    /// </summary>
    public IEnumerator CR_PlayTurn(bool IA)
    {
        var color = CurrentPlayer.m_color;
        var doubleValue = diceValues[0] == diceValues[1];
        // A resumed match takes its throw up where it stood: the values spent and a bonus pending.
        var inHand = TakeResumedThrow();
        // Indexed like diceValues: die 1, die 2, sum. The loop below tests just the two dice,
        // because spending the sum marks both of them as well.
        var usedDice = inHand?.Used ?? new bool[3];
        var pendingBonus = inHand?.Bonus ?? 0;
        if (inHand is null)
        {
            // Only a fresh throw is counted and logged; a resumed one skips this, or its double
            // would be counted again.
            if (doubleValue)
            {
                doubleValuesAmount++;
            }
            Log.Instance?.AddEntry(LogEntryType.DICE, color, $"{diceValues[0]},{diceValues[1]}");
            KeepMatchState(usedDice, pendingBonus);
        }
        GetPawnsAndStartSquare(color, out turnPawns, out var startSquare);
        rollSelectablePawns = null;
        extraMoveSelectablePawns = null;

        // A pending bonus keeps the loop alive even with both dice spent, so a capture made with
        // the last die is still paid out.
        while (pendingBonus != 0 || !usedDice[0] || !usedDice[1])
        {
            if (pendingBonus == 0)
            {
                Movement? movement = null;
                // The turn's third double spends the whole throw without a choice: the seat's last
                // moved pawn goes home, or nothing moves if there is none.
                if (doubleValuesAmount == 3)
                {
                    usedDice[0] = usedDice[1] = true;
                    var last = m_lastMovedPawns[turnIndex];
                    if (last is null)
                    {
                        break;
                    }
                    movement = GetBackToHomeMovement(last);
                }
                else
                {
                    // The order of these attempts is the rule. With 5-5, an own blockade that can
                    // move and a pawn at home, the first pass moves a blockade pawn with one 5; on
                    // the second pass a die is used, so the blockade no longer binds and the other
                    // 5 can take the pawn out of home.
                    var choosing = OfferBlockadePawns(doubleValue, usedDice, IA);
                    if (!choosing)
                    {
                        movement = LeaveHomeWithAFive(startSquare!, usedDice);
                    }
                    if (!choosing && movement is null)
                    {
                        if (!OfferPawnsInPlay(usedDice, IA))
                        {
                            // No pawn can use a value that is left, so the rest of the throw is
                            // forfeited. A first or second double still earns its new roll below.
                            usedDice[0] = usedDice[1] = true;
                            break;
                        }
                        choosing = true;
                    }
                    if (choosing)
                    {
                        if (!TestAutomove(turnPawns, usedDice, IA))
                        {
                            if (IA)
                            {
                                IA_SelectPawn(usedDice);
                            }
                            else if (lastMovedPawn is not null && rollSelectablePawns!.Contains(lastMovedPawn))
                            {
                                // The last moved pawn is preselected when it is among the choices;
                                // tapping another choosable pawn still changes the selection.
                                SelectPawn(lastMovedPawn);
                            }
                        }
                        if (!IA)
                        {
                            // True just while the throw is untouched and the turn's reward unused;
                            // spending either die turns it false.
                            EnableButtonDicePanel(!rewardedUsedInThisTurn && !usedDice[0] && !usedDice[1]);
                            EnableManualCamControl(true);
                        }
                        // ResetChoice put −1 here, so the routine sleeps frame by frame until a
                        // value is chosen.
                        while (selectedDice == -1)
                        {
                            yield return null;
                        }
                        // A choice made before a pause is kept, and its move waits for the pause
                        // to end.
                        while (isPaused)
                        {
                            yield return null;
                        }
                        movement = SpendChosenValue(usedDice, color);
                    }
                }

                foreach (var step in ExecuteMove(movement!, goalSound: true))
                {
                    yield return step;
                }
                // The replay script advances here for the throw's own moves; the bonus loop below
                // has no such step.
                if (ReplayingScript)
                {
                    instructionIndex++;
                }
                pendingBonus = BonusOf(movement!);
                // Kept with the bonus still pending, so a match resumed from this state enters the
                // loop at the bonus and not at the next die.
                KeepMatchState(usedDice, pendingBonus);
            }

            // Bonuses chain: a 20-step bonus move that captures sets pendingBonus to 20 again, and
            // the loop ends when a move earns nothing or no pawn can use the bonus.
            while (pendingBonus != 0)
            {
                extraMoveAmount = pendingBonus;
                selectedPawn = null;
                // While this list is not null, SelectPawn treats a selection as a bonus move and
                // marks one target instead of up to three.
                extraMoveSelectablePawns = [.. PlayingPawns().Where(p => p.CanMove(extraMoveAmount) is not null)];
                foreach (var p in extraMoveSelectablePawns)
                {
                    p.SetSelectionStatus(PawnSelectionStatus.SELECTABLE);
                }
                if (extraMoveSelectablePawns.Count == 0)
                {
                    // The bonus is lost when no pawn can walk its full length. The break leaves
                    // just the inner loop, so unspent dice are still played.
                    extraMoveSelectablePawns = null;
                    pendingBonus = 0;
                    break;
                }
                // Cleared before the wait, or the confirmation of an earlier bonus would set this
                // one off at once.
                extraMovesClicked = false;
                StartRoutine(CR_EnableExtraMovePanel(extraMoveAmount));
                if (extraMoveSelectablePawns.Count == 1)
                {
                    SelectPawn(extraMoveSelectablePawns[0]);
                }
                if (!TestAutomove(turnPawns, usedDice, IA) && IA)
                {
                    IA_SelectPawn(usedDice);
                }
                EnableManualCamControl(!IA);
                while (!extraMovesClicked)
                {
                    yield return null;
                }
                while (isPaused)
                {
                    yield return null;
                }
                // Dropping the list returns SelectPawn to the dice choices for the rest of the
                // throw.
                extraMoveSelectablePawns = null;
                StartRoutine(CR_DisableExtraMovePanel());
                var pawn = selectedPawn!;
                var target = SquareOf(pawn.CanMove(extraMoveAmount)!);
                var earned = new Movement(pawn, target, extraMoveAmount, target.GetEatenPawnInfo(color));
                foreach (var step in ExecuteMove(earned, goalSound: false))
                {
                    yield return step;
                }
                pendingBonus = BonusOf(earned);
                KeepMatchState(usedDice, pendingBonus);
            }
        }

        // End of the throw.
        SetPanel(UIDiceStatus.USED);
        // The test switch ends the match after one throw, filling winOrder in seat order so that
        // it is complete.
        if (TEST && EndGameAfterFirstMove)
        {
            EndTurn();
            winOrder.AddRange(m_players);
            EndGame();
            yield break;
        }
        // Finishing is checked before the double, so a seat that brings its last pawn in on a
        // double does not roll again.
        var player = CurrentPlayer;
        if (PawnsOf(player.m_color).All(p => p.m_situation == PawnSituation.AT_END))
        {
            player.hasFinished = true;
            winOrder.Add(player);
        }
        else if (doubleValue && doubleValuesAmount <= 2)
        {
            // Reached on the first or second double: the seat keeps its turn, and
            // doubleValuesAmount keeps counting towards the third.
            if (IA || !ThrowSource.WaitsForRollButton)
            {
                StartRoutine(CR_RollDice(IA));
            }
            else
            {
                StartRoutine(CR_EnableRollDiceButton(true));
                DisableButtonDicePanel();
            }
            yield break;
        }
        EndTheTurn();
    }

    /// <summary>
    /// Can be called repeatedly during one choice: the newly selected pawn replaces the old one,
    /// which turns selectable again, and the marks are rebuilt.
    /// </summary>
    public void SelectPawn(Pawn pawn)
    {
        ArgumentNullException.ThrowIfNull(pawn);
        var inForce = extraMoveSelectablePawns ?? rollSelectablePawns ?? [];
        foreach (var p in inForce)
        {
            p.SetSelectionStatus(p == pawn ? PawnSelectionStatus.SELECTED : PawnSelectionStatus.SELECTABLE);
        }
        selectedPawn = pawn;
        HideMarks();
        markedSquares.Clear();
        if (extraMoveSelectablePawns is not null)
        {
            extraMovesButton?.SetEnabled(true);
            Mark(pawn.CanMove(extraMoveAmount), 3);
        }
        else
        {
            var dice = PanelDice;
            for (var k = 0; k < 3; k++)
            {
                // A used panel value keeps its status and gets no mark.
                if (dice[k].status_ == UIDiceStatus.USED)
                {
                    continue;
                }
                // Each value is tested by itself. With 3 and 4 thrown, the pawn may be free to
                // walk 3 or 4 steps yet not 7, if a blocking square lies between.
                var target = pawn.CanMove(diceValues[k]);
                dice[k].SetStatus(target is null ? UIDiceStatus.NON_CLICKABLE : UIDiceStatus.CLICKABLE);
                Mark(target, k);
            }
        }
        // Targets are recorded for bots as well, but lit on the board only for a human.
        if (!IA_TURN)
        {
            foreach (var marked in markedSquares)
            {
                marked.square_.EnableMark(marked.diceIndex_);
            }
        }
    }

    /// <summary>
    /// A task not named in the mask counts as finished, so an empty mask gives true even while a
    /// pawn moves.
    /// </summary>
    public bool TasksFinished(TasksMask mask)
    {
        ArgumentNullException.ThrowIfNull(mask);
        return !(mask.TASK_MovePawn && TASK_MovePawn);
    }

    /// <summary>
    /// Only puts the seat's display away; turnIndex stays, and EndTheTurn decides what follows.
    /// </summary>
    public void EndTurn()
    {
        StartRoutine(CR_DisableFichaHUD(GetTurnFicha()));
        if (CurrentPlayer.m_type == PlayerType.PLAYER)
        {
            DisableButtonDicePanel();
            HideFooter();
        }
        SetPanel(UIDiceStatus.USED);
    }

    public IEnumerator NextTurn()
    {
        if (!fastMoves)
        {
            yield return new Engine.Routines.WaitForSeconds(1f);
        }
        else if (ReplayingScript)
        {
            // A replay's throws start without a yield: a frame between turns keeps them from nesting.
            yield return null;
        }
        while (isPaused)
        {
            yield return null;
        }
        doubleValuesAmount = 0;
        // Needs at least one unfinished seat, or it would never stop; EndTheTurn starts this
        // routine only when a human is still playing. With four seats, seat 3 is followed by seat
        // 0.
        do
        {
            turnIndex = (turnIndex + 1) % playerAmount;
        }
        while (m_players[turnIndex].hasFinished);
        StartTurn();
    }

    public void EndGame()
    {
        if (EndWatchedMatch())
        {
            return;
        }
        KeepFinishedMatch();
        var clips = GameManager.Instance;
        if (clips?.winClip is { } win)
        {
            winMusicAS = AudioManager.Instance?.PlaySound(win, 1f, true);
        }
        pauseButtonGO?.SetActive(false);
        // The first entry of winOrder is the winner, so callers fill the order before calling
        // EndGame.
        var humanWon = winOrder.Count > 0 && winOrder[0].m_type == PlayerType.PLAYER;
        FirebaseManager.Instance?.FirebaseEvent("Partida_terminada", "Ganador" + (humanWon ? "HUMANO" : "IA"));
        if (humanWon)
        {
            OpenRateReminder();
        }
        SetCamera(VirtualCam.END_CAM);
    }

    /// <summary>The match has ended: the finishing order is complete.</summary>
    public bool MatchOver => m_players.Length > 0 && winOrder.Count == m_players.Length;

    private void EndTheTurn()
    {
        EndTurn();
        var finished = m_players.Count(p => p.hasFinished);
        // With one seat left its place is already known: in a match of four, the third seat to
        // finish ends it and the fourth is added last.
        if (finished == m_players.Length - 1)
        {
            winOrder.Add(m_players.First(p => !p.hasFinished));
            EndGame();
        }
        else if (m_players.Any(p => !p.hasFinished && p.m_type == PlayerType.PLAYER))
        {
            StartRoutine(NextTurn());
        }
        else
        {
            // Only bots are left: rank them by their pawns' distance to the goal (ties keep seat order).
            winOrder.AddRange(m_players.Where(p => !p.hasFinished).OrderBy(p => PawnsOf(p.m_color).Sum(pawn => pawn.squaresLeft)));
            EndGame();
        }
    }

    /// <summary>On a double with an own blockade, only the blockade's pawns may move first.</summary>
    private bool OfferBlockadePawns(bool doubleValue, bool[] usedDice, bool IA)
    {
        // The blockade rule binds just the first move of a double, so one spent die switches it
        // off.
        if (!doubleValue || usedDice[0] || usedDice[1])
        {
            return false;
        }
        GetPawnsAtBlockade(CurrentPlayer.m_color, out var blockade);
        if (blockade.Count == 0)
        {
            return false;
        }
        ResetChoice();
        foreach (var pawn in blockade)
        {
            // The guard above ensures that no value is spent yet, so all three can be tried
            // without looking at usedDice.
            if (Enumerable.Range(0, 3).Any(k => pawn.CanMove(diceValues[k]) is not null))
            {
                MakeChoosable(pawn, IA);
            }
        }
        if (rollSelectablePawns!.Count == 0)
        {
            return false;
        }
        if (!IA)
        {
            SetUnusedPanel(UIDiceStatus.NON_CLICKABLE);
        }
        return true;
    }

    /// <summary>A free 5 (a die or the sum) takes the lowest pawn at home out at once, capturing on a full start square.</summary>
    private Movement? LeaveHomeWithAFive(Square startSquare, bool[] usedDice)
    {
        var color = CurrentPlayer.m_color;
        GetPawnsAtHome(color, out var atHome);
        if (atHome.Count == 0 || !startSquare.CanLeaveHomeHere(color))
        {
            return null;
        }
        // A sum of 5, such as 1 and 4, costs the whole throw. With 5 and 3 only the 5 and the sum
        // are spent, and the 3 is left for the next pass.
        if (!usedDice[0] && !usedDice[1] && diceValues[0] + diceValues[1] == 5)
        {
            usedDice[0] = usedDice[1] = usedDice[2] = true;
            SetPanel(UIDiceStatus.USED);
        }
        else if (!usedDice[0] && diceValues[0] == 5)
        {
            usedDice[0] = usedDice[2] = true;
            HUD_DICE_1!.SetStatus(UIDiceStatus.USED);
            HUD_DICE_3!.SetStatus(UIDiceStatus.USED);
        }
        else if (!usedDice[1] && diceValues[1] == 5)
        {
            usedDice[1] = usedDice[2] = true;
            HUD_DICE_2!.SetStatus(UIDiceStatus.USED);
            HUD_DICE_3!.SetStatus(UIDiceStatus.USED);
        }
        else
        {
            return null;
        }
        PlayClip(GameManager.Instance?.exitHomeClip);
        // Leaving home counts as one step, as in Pawn.StepsFromHome.
        return new Movement(atHome[0], startSquare, 1, startSquare.GetEatenAtStartPawn(color));
    }

    /// <summary>The free choice among the pawns in play that can use a value still free; false when none can.</summary>
    private bool OfferPawnsInPlay(bool[] usedDice, bool IA)
    {
        ResetChoice();
        foreach (var pawn in PlayingPawns())
        {
            if (Enumerable.Range(0, 3).Any(k => !usedDice[k] && pawn.CanMove(diceValues[k]) is not null))
            {
                MakeChoosable(pawn, IA);
            }
        }
        if (rollSelectablePawns!.Count == 0)
        {
            return false;
        }
        // Must precede SelectPawn, which makes the values this pawn can use clickable again.
        SetUnusedPanel(UIDiceStatus.NON_CLICKABLE);
        if (rollSelectablePawns.Count == 1)
        {
            SelectPawn(rollSelectablePawns[0]);
        }
        return true;
    }

    /// <summary>The bonus a move earns: 20 for a capture, 10 for reaching the goal, else none.</summary>
    private static int BonusOf(Movement movement) =>
        movement.eatenPawn_ is not null ? CaptureBonus : movement.endSquare_.IsGoal ? GoalBonus : 0;

    private Movement SpendChosenValue(bool[] usedDice, PlayerColors color)
    {
        // With 3 and 4, choosing die 1 leaves usedDice as true, false, true; choosing the sum sets
        // all three and ends the dice part of the throw.
        usedDice[selectedDice] = true;
        usedDice[2] = true;
        if (selectedDice == 2)
        {
            usedDice[0] = usedDice[1] = true;
        }
        var dice = PanelDice;
        dice[selectedDice].SetStatus(UIDiceStatus.USED);
        // Closes the values still open, so that no second one can be pressed while the pawn moves.
        foreach (var die in dice)
        {
            if (die.status_ == UIDiceStatus.CLICKABLE)
            {
                die.SetStatus(UIDiceStatus.NON_CLICKABLE);
            }
        }
        var amount = diceValues[selectedDice];
        var target = SquareOf(selectedPawn!.CanMove(amount)!);
        return new Movement(selectedPawn, target, amount, target.GetEatenPawnInfo(color));
    }

    /// <summary>
    /// Being an iterator, it does nothing until the caller's foreach walks it and passes each wait
    /// on.
    /// </summary>
    private IEnumerable<object?> ExecuteMove(Movement movement, bool goalSound)
    {
        EnableManualCamControl(false);
        foreach (var pawn in PawnsOf(CurrentPlayer.m_color))
        {
            // Also turns the tap colliders off, so the selection cannot change during the move.
            pawn.SetSelectionStatus(PawnSelectionStatus.NONE);
        }
        HideMarks();
        Log.Instance?.AddEntry(LogEntryType.MOVE, CurrentPlayer.m_color, $"{movement.pawn_.SceneObject.Name},{movement.movementAmount_}");
        StartRoutine(CR_MovePawn(movement));
        // This wait works only if TASK_MovePawn is already set when StartRoutine returns;
        // otherwise it would end at once.
        while (!TasksFinished(MoveTask))
        {
            yield return null;
        }
        while (isPaused)
        {
            yield return null;
        }
        SanityCheck(out _);
        if (goalSound && movement.endSquare_.IsGoal)
        {
            PlayClip(GameManager.Instance?.pawnFinishClip);
        }
    }

    private void ResetChoice()
    {
        selectedPawn = null;
        selectedDice = -1;
        rollSelectablePawns = [];
    }

    /// <summary>
    /// A bot's pawns join the list too, as the choice needs them, but get no indicator.
    /// </summary>
    private void MakeChoosable(Pawn pawn, bool IA)
    {
        rollSelectablePawns!.Add(pawn);
        if (!IA)
        {
            pawn.SetSelectionStatus(PawnSelectionStatus.SELECTABLE);
        }
    }

    private IEnumerable<Pawn> PlayingPawns() => PawnsOf(CurrentPlayer.m_color).Where(p => p.m_situation == PawnSituation.PLAYING);

    /// <summary>
    /// Takes CanMove's result as it is; null, meaning no legal target, adds nothing.
    /// </summary>
    private void Mark(Engine.Scenes.Transform? target, int diceIndex)
    {
        if (target is not null)
        {
            markedSquares.Add(new SquareAndDiceIndex(SquareOf(target), diceIndex));
        }
    }

    /// <summary>
    /// Leaves the list filled; callers that build new marks clear it themselves.
    /// </summary>
    private void HideMarks()
    {
        foreach (var marked in markedSquares)
        {
            marked.square_.DisableMark();
        }
    }

    private void SetPanel(UIDiceStatus status)
    {
        foreach (var die in PanelDice)
        {
            die.SetStatus(status);
        }
    }

    private void SetUnusedPanel(UIDiceStatus status)
    {
        foreach (var die in PanelDice)
        {
            if (die.status_ != UIDiceStatus.USED)
            {
                die.SetStatus(status);
            }
        }
    }

    /// <summary>A human turn begins with the roll button shown at once and the dice panel put away.</summary>
    private void ShowRollButtonAtOnce()
    {
        if (rollButtonContainer?.GetComponent<CanvasGroup>() is { } roll)
        {
            roll.Alpha = 1f;
            roll.Interactable = true;
            roll.BlocksRaycasts = true;
        }
        buttonDiceContainerCG?.SceneObject.SetActive(false);
    }

    private static void PlayClip(AudioClip? clip)
    {
        if (clip is not null)
        {
            AudioManager.Instance?.PlaySound(clip, 1f, true);
        }
    }

    /// <summary>
    /// The transform must belong to a square, as those returned by CanMove do.
    /// </summary>
    private static Square SquareOf(Engine.Scenes.Transform t) => t.SceneObject.GetComponent<Square>()!;
}
