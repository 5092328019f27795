using System.Numerics;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.Resume;

/// <summary>
/// The main menu's offer to continue an interrupted match, once per run, as soon as the menu first
/// stands (unless a match began before it): the seats of the kept match and Continue or Not now. A kept match that cannot be set up
/// gets one message instead (the details go to the log) and is dropped.
/// </summary>
public sealed class ContinueOffer : Component
{
    /// <summary>Canvas units between two seats of the row.</summary>
    public const float SeatSpacing = 200f;

    public Game? game;

    /// <summary>The popup; the offer itself sits on the always-active menus canvas, so that it can open it.</summary>
    public SceneObject? popup;
    public CanvasGroup? blocker;
    public ClipPlayer? clips;
    public SceneObject? seatsRow;
    public Image[] seatDots = [];
    public Label[] seatNames = [];
    public SetText? message;
    public SceneObject? continueButton;
    public SceneObject? laterButton;
    public SceneObject? okButton;

    /// <summary>The match the offer stands for; none once it is taken or declined.</summary>
    public MatchSnapshot? offered;

    private bool _asked;

    public void PressContinue()
    {
        var snapshot = offered;
        Close();
        if (snapshot is not null)
        {
            game?.ContinueInterruptedMatch(snapshot);
        }
    }

    /// <summary>Not now: the match stays kept until a new match replaces it.</summary>
    public void PressLater() => Close();

    protected override void Update()
    {
        if (_asked || game?.mainMenuCG is not { } menu || !CanvasGroup.IsInteractable(menu.SceneObject) || !menu.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        _asked = true;
        if (game.m_players.Length > 0)
        {
            // A match began before the menu first stood: what is kept is that match, not an interrupted one.
            return;
        }
        offered = InterruptedMatchStore.Load(Host.Settings, Host.Log, out var problem);
        if (offered is null && problem is null)
        {
            return;
        }
        Fill(offered);
        popup?.SetActive(true);
        blocker?.SetInteractive(true);
        clips?.Play(StandardClips.PopupShow);
        if (GameManager.Instance?.popupShowClip is { } sound)
        {
            AudioManager.Instance?.PlaySound(sound, 1f, true);
        }
    }

    private void Fill(MatchSnapshot? snapshot)
    {
        var damaged = snapshot is null;
        if (message is not null)
        {
            message.textCode = damaged ? TextCodes.ResumeDamaged : TextCodes.ResumeMessage;
            message.textChanged = false;
        }
        seatsRow?.SetActive(!damaged);
        continueButton?.SetActive(!damaged);
        laterButton?.SetActive(!damaged);
        okButton?.SetActive(damaged);
        var seats = snapshot?.Seats ?? [];
        for (var i = 0; i < seatDots.Length; i++)
        {
            var dot = seatDots[i];
            dot.SceneObject.SetActive(i < seats.Length);
            if (i < seats.Length)
            {
                // The seats stand centred in the row, however many there are.
                dot.RectTransform.AnchoredPosition = new Vector2((i - ((seats.Length - 1) / 2f)) * SeatSpacing, dot.RectTransform.AnchoredPosition.Y);
                dot.Color = SeatPalette.Of(seats[i].Color);
                seatNames[i].Text = seats[i].Name;
            }
        }
    }

    private void Close()
    {
        offered = null;
        blocker?.SetInteractive(false);
        clips?.Play(StandardClips.PopupHide);
    }
}
