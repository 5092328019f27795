using System.Collections;
using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.MatchView;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Animation.StateMachine;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView.Hud;

namespace Quadrilo.Rules;

/// <summary>
/// The match HUD: the top row of turn tokens, one per seat, whose token slides out on its turn; the
/// footer that shows a human seat's avatar and name behind its dice; the colour lookups; and the
/// fade-in at match start that hands over to the first turn.
/// </summary>
public partial class Game
{
    public const string FooterShowTrigger = "Show";
    public const string FooterHideTrigger = "Hide";

    /// <summary>The four turn tokens, numbered 0 to 3.</summary>
    public FichaHUD[] fichas = [];
    public float disabledFichaPosY;
    public float enabledFichaPosY = -40f;
    public AnimationCurve fichaMovementCurve = AnimationCurve.FromEase(Ease.OutBack);

    public CanvasGroup? footerCG;
    public Animator? footerHUDAnimator;
    public RectTransform? footerHudBG;
    public RectTransform? footerAvatar;
    public Image? footerBackground;
    public Image? footerAvatarBackground;
    public Image? footerDiceBackground;
    public Image? footerAvatarNameBackground;
    public Label? footerAvatarNameText;
    public Ctrl_SpineVestidor? footerAvatarSkeleton;
    public Color[] darkHUDColors = [Color.White, Color.White, Color.White, Color.White];
    public Color[] lightHUDColors = [Color.White, Color.White, Color.White, Color.White];

    /// <summary>The pause button in the HUD's header (the match's only one); it calls <see cref="PressPauseButton"/> and is hidden when the match ends.</summary>
    public SceneObject? pauseButtonGO;

    /// <summary>The avatar colour of a seat colour; white for a value that is no seat colour.</summary>
    public static Color GetColor(PlayerColors playerColor) => playerColor switch
    {
        PlayerColors.YELLOW => new Color(1f, 235f / 255f, 4f / 255f, 1f),
        PlayerColors.BLUE => new Color(0f, 0f, 1f, 1f),
        PlayerColors.RED => new Color(1f, 0f, 0f, 1f),
        PlayerColors.GREEN => new Color(0f, 1f, 0f, 1f),
        _ => Color.White,
    };

    /// <summary>The HUD tint of a seat colour, dark or light; white outside 0..3.</summary>
    public Color GetHUDColor(PlayerColors playerColor, bool dark)
    {
        var table = dark ? darkHUDColors : lightHUDColors;
        var index = (int)playerColor;
        return index >= 0 && index < table.Length && index < 4 ? table[index] : Color.White;
    }

    /// <summary>The token of the seat in play, or none.</summary>
    public FichaHUD? GetTurnFicha()
    {
        foreach (var ficha in fichas)
        {
            if (ficha.turn == turnIndex)
            {
                return ficha;
            }
        }
        return null;
    }

    /// <summary>Only the last n tokens are used, seat 0 on token 4 − n: each shows its seat's colour, name and avatar, at rest.</summary>
    public void AssignTurnTokens()
    {
        var n = m_players.Length;
        for (var j = 0; j < fichas.Length; j++)
        {
            var ficha = fichas[j];
            if (n - 1 < 3 - j)
            {
                ficha.turn = -1;
                ficha.SceneObject.SetActive(false);
                continue;
            }
            var seat = j - (4 - n);
            var player = m_players[seat];
            ficha.SceneObject.SetActive(true);
            if (ficha.backgroundIMG is { } background)
            {
                background.Color = GetHUDColor(player.m_color, false);
            }
            if (ficha.nameTXT is { } name)
            {
                name.Text = SeatName(player);
            }
            if (ficha.avatarSkeleton is { } rig)
            {
                rig.numAvatar = player.m_profileID;
                rig.colorJugador = GetColor(player.m_color);
            }
            ficha.ArrowAlpha = 0f;
            ficha.turn = seat;
            ficha.PosY = disabledFichaPosY;
        }
    }

    public IEnumerator CR_EnableFichaHUD(FichaHUD? ficha) => MoveFicha(ficha, disabledFichaPosY, enabledFichaPosY, arrowShows: true);

    public IEnumerator CR_DisableFichaHUD(FichaHUD? ficha) => MoveFicha(ficha, enabledFichaPosY, disabledFichaPosY, arrowShows: false);

    /// <summary>Brings the HUD in over half a second, then shows the banner and starts the first turn.</summary>
    public IEnumerator CR_EnableGameTopHUD()
    {
        if (inGameHUD_CG is { } hud)
        {
            hud.SceneObject.SetActive(true);
            hud.SetInteractive(false);
            footerCG?.SetInteractive(false);
            foreach (var ficha in fichas)
            {
                if (ficha.SceneObject.ActiveSelf && ficha.turn >= 0 && ficha.turn < m_players.Length)
                {
                    if (ficha.avatarSkeleton is { } figure)
                    {
                        SeatLooks.Dress(figure, m_players[ficha.turn], GetColor(m_players[ficha.turn].m_color));
                    }
                    // An avatar loaded for the first time gets its name then.
                    if (ficha.nameTXT is { } name)
                    {
                        name.Text = SeatName(m_players[ficha.turn]);
                    }
                }
            }
            foreach (var step in FadeHud(hud, 0f, 1f))
            {
                yield return step;
            }
            hud.SetInteractive(true);
        }
        GameManager.Instance?.ADS_ShowBanner();
        BeginFirstTurn();
    }

    /// <summary>Fades the HUD out over half a second, the HUD and its footer taking no touches.</summary>
    public IEnumerator CR_DisableGameTopHUD()
    {
        if (inGameHUD_CG is not { } hud)
        {
            yield break;
        }
        hud.SetInteractive(false);
        footerCG?.SetInteractive(false);
        foreach (var step in FadeHud(hud, 1f, 0f))
        {
            yield return step;
        }
        hud.SceneObject.SetActive(false);
    }

    /// <summary>The footer takes the human seat's colours, name and avatar, and slides in.</summary>
    private void DressFooter(QuadriloPlayer player)
    {
        var light = GetHUDColor(player.m_color, false);
        foreach (var image in new[] { footerBackground, footerAvatarBackground, footerDiceBackground })
        {
            if (image is not null)
            {
                image.Color = light;
            }
        }
        if (footerAvatarNameBackground is not null)
        {
            footerAvatarNameBackground.Color = GetHUDColor(player.m_color, true);
        }
        if (footerAvatarNameText is not null)
        {
            footerAvatarNameText.Text = SeatName(player);
        }
        if (footerAvatarSkeleton is { } rig)
        {
            SeatLooks.Dress(rig, player, GetColor(player.m_color));
        }
        footerHUDAnimator?.SetTrigger(FooterShowTrigger);
    }

    /// <summary>The footer slides out at the end of a human turn and when a match is left.</summary>
    private void HideFooter() => footerHUDAnimator?.SetTrigger(FooterHideTrigger);

    private static string SeatName(QuadriloPlayer player) => SeatLooks.Name(player);

    /// <summary>Half a second of game time from one height to the other, easing on the curve; holds while paused.</summary>
    private IEnumerator MoveFicha(FichaHUD? ficha, float from, float to, bool arrowShows)
    {
        if (ficha is null)
        {
            yield break;
        }
        ficha.PosY = from;
        var start = Host.Clock.Time;
        float t;
        do
        {
            t = Math.Clamp((float)(Host.Clock.Time - start) * 2f, 0f, 1f);
            ficha.PosY = from + (fichaMovementCurve.Evaluate(t) * (to - from));
            ficha.ArrowAlpha = arrowShows ? t : 1f - t;
            yield return null;
            while (isPaused)
            {
                yield return null;
            }
        }
        while (t < 1f);
        ficha.PosY = to;
    }

    /// <summary>Half a second from one alpha to the other; a fade is not held by a pause.</summary>
    private IEnumerable<object?> FadeHud(CanvasGroup group, float from, float to)
    {
        var start = Host.Clock.Time;
        float t;
        do
        {
            t = Math.Clamp((float)(Host.Clock.Time - start) * 2f, 0f, 1f);
            group.Alpha = from + ((to - from) * t);
            yield return null;
        }
        while (t < 1f);
    }
}
