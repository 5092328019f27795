/*
 * Runs one seat card: which type sits there, which avatar it shows and how the card looks. SetType
 * is the centre of it, switching the visible parts, colours and knob, and it calls SetProfile when
 * an empty seat is filled. Button presses pass their guards and reach SetType through ChooseType,
 * while the arrows go through StepAvatar to SetProfile. Which avatars are free and whether a seat
 * may be a bot is decided by the shared MatchSetup.
 */
using System.Collections;
using Quadrilo.Avatars;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;

namespace Quadrilo.App.Setup;

/// <summary>One seat card of the match setup: human, bot or empty, and the stored avatar on it.</summary>
public sealed class PlayerSetup : Component
{
    public static readonly Color BotPressedTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Seat number counted from 1, as MatchSetupBuilder assigns it.
    /// </summary>
    public int playerIndex;
    /// <summary>
    /// Number of the avatar last given to SetProfile. Emptying the seat leaves it unchanged.
    /// </summary>
    public int m_profileID;
    public Label? m_nameText;
    public Ctrl_SpineVestidor? vestidor;
    public MatchSetup? m_matchSetup;
    public PlayerColors m_playerColor;
    public Image? m_background;
    public RectTransform? m_slider;
    public float m_sliderAnimDuration = 0.3f;
    /// <summary>
    /// Distance of the knob's two stops from the centre: human at the negative value, bot at the
    /// positive.
    /// </summary>
    public float m_sliderPosXLimit = 65f;
    public SceneObject? m_avatarGO;
    public SceneObject? m_Prev;
    public SceneObject? m_Next;
    public SceneObject? m_nameBackground;
    public SceneObject? m_noPlayerAvatar;
    public SceneObject? m_noPlayerNameHider;
    public Image? m_playerIMG;
    public Image? m_botIMG;
    public Color m_color = Color.White;
    public Color m_greyedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public CanvasGroup? CG_;
    public PlayerType m_type;
    /// <summary>
    /// When false, both type buttons ignore presses; the avatar arrows do not check it.
    /// </summary>
    public bool typeButtonsInteractables = true;

    /// <summary>
    /// Shows the avatar without checking that it is free, so callers pick the number through
    /// MatchSetup. Figure and name are updated independently, and a missing name becomes NO_NAME
    /// before AvatarNames.Shown formats it.
    /// </summary>
    public void SetProfile(int avatarNumber)
    {
        m_profileID = avatarNumber;
        if (vestidor is not null)
        {
            vestidor.numAvatar = avatarNumber;
            vestidor.colorJugador = m_color;
            vestidor.CargarAvatar();
        }
        if (m_nameText is not null)
        {
            m_nameText.Text = AvatarNames.Shown(AvatarDataManager.Instance?.ObtenerNombreJugador(avatarNumber) ?? AvatarDataManager.NO_NAME);
        }
    }

    public void SetType(PlayerType type, bool instantly)
    {
        // Kept before m_type is overwritten, because the test further down must know whether the
        // seat was empty.
        var previous = m_type;
        m_type = type;
        var seated = type != PlayerType.NONE;
        foreach (var part in new[] { m_avatarGO, m_Prev, m_Next, m_nameBackground })
        {
            part?.SetActive(seated);
        }
        foreach (var part in new[] { m_noPlayerAvatar, m_noPlayerNameHider })
        {
            part?.SetActive(!seated);
        }
        // An empty seat is dimmed and made non-interactive, and the early return leaves the knob
        // and the stored avatar number as they were.
        if (!seated)
        {
            if (CG_ is not null)
            {
                CG_.Alpha = 0.6f;
                CG_.SetInteractive(false);
            }
            SetBackground(GameManager.Instance?.nonePlayerBG);
            Tint(m_playerIMG, Color.White);
            Tint(m_botIMG, Color.White);
            if (m_nameText is not null)
            {
                m_nameText.Text = "";
                m_nameText.Color = m_greyedColor;
            }
            return;
        }
        if (CG_ is not null)
        {
            CG_.Alpha = 1f;
            CG_.SetInteractive(true);
        }
        Tint(m_playerIMG, type == PlayerType.PLAYER ? m_color : Color.White);
        Tint(m_botIMG, type == PlayerType.BOT ? BotPressedTint : Color.White);
        SetBackground(CardSprite());
        if (m_nameText is not null)
        {
            m_nameText.Color = Color.White;
        }
        // A seat that was empty takes the first free avatar; a switch between human and bot keeps
        // the one it has.
        if (previous == PlayerType.NONE && m_matchSetup is not null)
        {
            SetProfile(m_matchSetup.GetFirstFreeAvatarIndex(playerIndex));
        }
        var x = type == PlayerType.PLAYER ? -m_sliderPosXLimit : m_sliderPosXLimit;
        if (instantly)
        {
            MatchSetup.PlaceSliderX(m_slider, x);
        }
        else
        {
            StartRoutine(CR_SliderAnim(type));
        }
    }

    public void PressPrevAvatar() => StepAvatar(m_matchSetup?.GetPreviousFreeAvatarIndex(m_profileID));

    public void PressNextAvatar() => StepAvatar(m_matchSetup?.GetNextFreeAvatarIndex(m_profileID));

    public void PressPlayerButton()
    {
        if (!typeButtonsInteractables || m_type == PlayerType.PLAYER)
        {
            return;
        }
        ChooseType(PlayerType.PLAYER);
    }

    public void PressBotButton()
    {
        // Comparing with true also refuses the press when there is no MatchSetup to ask.
        if (!typeButtonsInteractables || m_type == PlayerType.BOT || m_matchSetup?.CanPlayerBeBot(playerIndex) != true)
        {
            return;
        }
        ChooseType(PlayerType.BOT);
    }

    /// <summary>
    /// Without a MatchSetup the empty routine is returned, so StartRoutine still gets something to
    /// run.
    /// </summary>
    public IEnumerator CR_SliderAnim(PlayerType type) =>
        m_matchSetup?.CR_MoveSlider(m_slider, type == PlayerType.PLAYER ? -m_sliderPosXLimit : m_sliderPosXLimit, m_sliderAnimDuration) ?? Empty();

    /// <summary>
    /// Handles a choice made by button. Seats 2 and 4 also record it in MatchSetup; direct calls to
    /// SetType do not.
    /// </summary>
    private void ChooseType(PlayerType type)
    {
        if (m_matchSetup is { } setup)
        {
            if (playerIndex == 2)
            {
                setup.lastPlayer2Type = type;
            }
            else if (playerIndex == 4)
            {
                setup.lastPlayer4Type = type;
            }
        }
        MatchSetup.PlayEffect(GameManager.Instance?.selectClip);
        SetType(type, false);
    }

    /// <summary>
    /// Does nothing when there is no MatchSetup or when the search comes back to the current
    /// avatar.
    /// </summary>
    private void StepAvatar(int? next)
    {
        if (next is { } avatar && avatar != m_profileID)
        {
            SetProfile(avatar);
        }
    }

    private Sprite? CardSprite()
    {
        var app = GameManager.Instance;
        return m_playerColor switch
        {
            PlayerColors.YELLOW => app?.yellowPlayerBG,
            PlayerColors.BLUE => app?.bluePlayerBG,
            PlayerColors.RED => app?.redPlayerBG,
            _ => app?.greenPlayerBG,
        };
    }

    /// <summary>
    /// A null sprite keeps the present background, for instance when there is no GameManager.
    /// </summary>
    private void SetBackground(Sprite? sprite)
    {
        if (m_background is not null && sprite is not null)
        {
            m_background.Sprite = sprite;
        }
    }

    private static void Tint(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
