using Quadrilo.Avatars;
using Quadrilo.Engine.Rendering;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>A seat's name (as a name label shows it) and figure wherever a match shows them: as kept with a resumed or watched match, else the stored avatar's.</summary>
public static class SeatLooks
{
    public static string Name(QuadriloPlayer seat)
    {
        ArgumentNullException.ThrowIfNull(seat);
        return AvatarNames.Shown(seat.look?.Name ?? AvatarDataManager.Instance?.ObtenerNombreJugador(seat.m_profileID) ?? AvatarDataManager.NO_NAME);
    }

    public static void Dress(Ctrl_SpineVestidor rig, QuadriloPlayer seat, Color color)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(seat);
        rig.numAvatar = seat.m_profileID;
        rig.colorJugador = color;
        if (seat.look is { Avatar.Length: > 0 } look)
        {
            rig.CargarAvatar(look.Avatar);
            rig.SetColorJugador(color);
        }
        else
        {
            rig.CargarAvatar();
        }
    }
}
