using System.Numerics;

namespace Quadrilo.DiceThrow;

/// <summary>
/// The throw's physical settings, in the dice room's own frame (floor top at y = 0, centre at the
/// origin). They were chosen by throwing thousands of seeded pairs headless and keep three things
/// true at once: the throw looks lively, each face comes up a sixth of the time, and a throw is read
/// within about three seconds.
/// <list type="bullet">
/// <item>Mass 30: the explosion impulse changes velocity by strength × falloff ÷ mass. At mass 1 the
/// dice would leave at over 150 units/s; at 30 (the inertia of a unit cube then being 5) they leave
/// at about 5.4 units/s.</item>
/// <item>Angular speed capped at 15 rad/s after the impulse and every substep: the torque impulses of
/// 1000–5000 alone would spin a die at over 1000 rad/s. Fifteen mixes the faces fully from the
/// random spawn turn; 7 (the usual default) leans toward the spawn face, 25 much more so.</item>
/// <item>Angular damping 0.02 and no linear damping, per physics step (not per second): enough that a
/// die rocking on an edge comes to rest, little enough that it still tumbles.</item>
/// <item>Friction 0.5 and bounciness 0.15 for dice and floor: a die slides and knocks a little,
/// it does not skate or bounce about.</item>
/// <item>Walls 8 high with their inner faces 6 from the centre, and a ceiling: no die leaves the room.
/// The dice start 2 apart (more than a cube's diagonal of √3), so however they are turned they never
/// start inside each other. The push comes from behind and above them (its centre lowered by the
/// upward modifier still lies a unit above them), so they are driven forward and a little down, land
/// after about 0.36 s and tumble across the felt. A push from below threw them up in a high arc: a
/// second longer in the air before the same tumble, every throw.</item>
/// <item>Separation force 200 toward a point at the height of a die lying on another (1.5) over the
/// centre: at mass 30 that is about 6.7 units/s², more than friction × gravity (about 4.9), so an upper
/// die slides off; the quarter of it that draws two side-by-side dice together moves neither.</item>
/// </list>
/// The solver runs 4 contact and 2 relaxation iterations in each of its 2 substeps (the engine's
/// default is 6 and 4): two dice on a floor need no more, and a throw costs about a tenth less.
/// The world does not let resting bodies sleep (a sleeping body keeps its last velocity, which the
/// settling test would read as moving), and every throw makes fresh bodies, so no old contact or
/// queued force carries over into the next throw. Measured over 6000 throws: each face within the
/// spread of chance (chi-square about 5 for 5 degrees of freedom), both dice read after 2.7 s in the
/// median and 3.5 s in 95 of 100 throws, and hardly a throw (0.02 %) left to the time cap.
/// </summary>
public static class DiceTuning
{
    public const float Mass = 30f;
    public const float MaxAngularSpeed = 15f;
    public const float AngularDamping = 0.02f;
    public const float Friction = 0.5f;
    public const float Bounciness = 0.15f;
    public const float RepellerForceMagnitude = 200f;
    public static readonly (int Solver, int Relaxation) SolverIterations = (4, 2);

    public const float WallInnerHalfWidth = 6f;
    public const float WallHeight = 8f;
    public const float WallThickness = 1f;

    public static readonly Vector3 Dice1Spawn = new(-1f, 2f, 3f);
    public static readonly Vector3 Dice2Spawn = new(1f, 2f, 3f);
    public static readonly Vector3 ForceOrigin = new(0f, 5f, 5f);
    public static readonly Vector3 RepellerTarget = new(0f, 1.5f, 0f);
}
