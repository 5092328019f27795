using System.Numerics;

namespace Quadrilo.Engine.Physics;

/// <summary>
/// The explosion impulse of the usual game engines, applied at the body's centre of mass:
/// <list type="bullet">
/// <item>direction: from the centre, lowered by the upwards modifier along world up, to the body;
/// a body exactly at that point is pushed straight up;</item>
/// <item>magnitude: strength × (1 − d / radius), with d the distance from the (not lowered) centre to the
/// body; nothing at or beyond the radius; a radius of zero gives the full strength at any distance.</item>
/// </list>
/// For strength 200, radius 20, centre at the origin:
/// <code>
/// body at      modifier  impulse
/// (0, 0, 0)    2         200 along +Y
/// (10, 0, 0)   0         100 along +X
/// (10, 0, 0)   2         100 along (10, 2, 0) normalised
/// (0, 0, 20)   0         nothing
/// (0, 0, 25)   0         nothing
/// </code>
/// </summary>
internal static class ExplosionImpulse
{
    public static Vector3 At(Vector3 bodyPosition, float strength, Vector3 centre, float radius, float upwardsModifier)
    {
        var distance = Vector3.Distance(centre, bodyPosition);
        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        if (falloff <= 0f)
        {
            return Vector3.Zero;
        }
        var push = bodyPosition - (centre - (Vector3.UnitY * upwardsModifier));
        var direction = push == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(push);
        return direction * (strength * falloff);
    }
}
