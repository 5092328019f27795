using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>
/// Gives a pawn its seat's colour once, when it starts: an override on the renderer of its body, so
/// all pawns share one material.
/// </summary>
public sealed class SetPawnColor : Component
{
    public bool m_alreadySet;
    public PlayerColors m_previousColor;
    public Pawn? m_pawn;
    public MeshRenderer? m_renderer;

    /// <summary>The renderer's own colour, the part of its properties this component overrides.</summary>
    public Color? m_propBlock;

    protected override void Start()
    {
        GetReferences();
        SetColor();
    }

    public void GetReferences()
    {
        m_pawn = SceneObject.GetComponent<Pawn>();
        m_renderer = m_pawn?.m_meshObj?.GetComponent<MeshRenderer>();
        m_propBlock = m_renderer?.ColorOverride;
    }

    public void SetColor()
    {
        if (m_pawn is null || m_renderer is null)
        {
            GetReferences();
        }
        if (m_pawn is null || m_renderer is null)
        {
            return;
        }
        m_propBlock = GetColor(m_pawn.m_color);
        m_renderer.ColorOverride = m_propBlock;
        m_previousColor = m_pawn.m_color;
    }

    /// <summary>The app's colour of a seat colour; white for anything else.</summary>
    public static Color GetColor(PlayerColors playerColor)
    {
        var app = GameManager.Instance;
        return playerColor switch
        {
            PlayerColors.YELLOW => app?.yellowCol ?? SeatPalette.Of(playerColor),
            PlayerColors.BLUE => app?.blueCol ?? SeatPalette.Of(playerColor),
            PlayerColors.RED => app?.redCol ?? SeatPalette.Of(playerColor),
            PlayerColors.GREEN => app?.greenCol ?? SeatPalette.Of(playerColor),
            _ => Color.White,
        };
    }
}
