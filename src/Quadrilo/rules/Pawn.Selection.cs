/*
 * Turns a pawn's selection status into what the player sees and can tap. SetSelectionStatus is the
 * single entry: it drops repeats, forces plain looks in a bot's turn, then switches the indicators
 * and the collider together. Game calls it while offering, selecting and moving pawns.
 */
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Rules;

public sealed partial class Pawn
{
    /// <summary>Tap collider; enabled only while the pawn can be chosen.</summary>
    public Collider? m_collider;

    /// <summary>The border ring under a selected pawn, tinted with the pawn's colour.</summary>
    public WorldSprite? selectedCircleBorder_SR;

    /// <summary>Shows the indicators of a choosable or chosen pawn; during a bot's turn a pawn stays plain.</summary>
    public void SetSelectionStatus(PawnSelectionStatus selectionStatus)
    {
        // Repeats are skipped, except on the first call, which must run to bring the indicators in
        // line with the status even if it is unchanged.
        if (selectionStatus == m_selectionStatus && firstTimeSetStatus)
        {
            return;
        }
        firstTimeSetStatus = true;
        // Comes before the status is stored, so m_selectionStatus holds what is shown and not what
        // was asked for.
        if (game_ is { IA_TURN: true })
        {
            selectionStatus = PawnSelectionStatus.NONE;
        }
        var previous = m_selectionStatus;
        m_selectionStatus = selectionStatus;

        switch (selectionStatus)
        {
            case PawnSelectionStatus.SELECTED:
                Show(selectedCircle, true);
                Show(selectedCircleBorder, true);
                if (selectedCircleBorder_SR is not null)
                {
                    selectedCircleBorder_SR.Color = GetColor(m_color, false);
                }
                Show(selectableGO, false);
                Show(selectableStaticGO, false);
                Show(selectedGO, true);
                // A selected pawn cannot be tapped again; selecting another makes this one
                // selectable and turns its collider back on.
                SetCollider(false);
                break;
            case PawnSelectionStatus.SELECTABLE:
                Show(selectedCircle, false);
                Show(selectedCircleBorder, false);
                // A pawn that has just lost the selection gets the static indicator, a newly
                // offered one the other.
                Show(selectableGO, previous != PawnSelectionStatus.SELECTED);
                Show(selectableStaticGO, previous == PawnSelectionStatus.SELECTED);
                Show(selectedGO, false);
                SetCollider(true);
                break;
            default:
                Show(selectedCircle, false);
                Show(selectedCircleBorder, false);
                Show(selectableGO, false);
                Show(selectableStaticGO, false);
                Show(selectedGO, false);
                SetCollider(false);
                break;
        }
    }

    private void SetCollider(bool on)
    {
        if (m_collider is not null)
        {
            m_collider.Enabled = on;
        }
    }

    private static void Show(Engine.Scenes.SceneObject? indicator, bool visible) => indicator?.SetActive(visible);
}
