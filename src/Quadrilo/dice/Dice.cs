using System.Numerics;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.DiceThrow;

/// <summary>
/// One physical die of a throw: thrown by <see cref="Roll"/>, read every frame (the face that points
/// most upward), settled by the physics-step test once it has lain still on the landing surface for
/// <see cref="Game.timeToGetValue"/>, or released by the time cap.
/// </summary>
public sealed class Dice : Component, ICollisionListener
{
    public const string DiceTag = "Dice";
    public const string BoardTag = "Board";
    public const string DiceRoomTag = "DiceRoom";

    /// <summary>The settling test starts looking this long after the throw.</summary>
    public const float SettleDelay = 0.3f;

    /// <summary>Squared linear or angular speed above which a die counts as moving.</summary>
    public const float MovingSpeedSquared = 0.05f;

    /// <summary>A die still rolling this long after its throw is read as it lies.</summary>
    public const float TimeCap = 5f;

    /// <summary>Follows the upward face, one unit from the centre; the dice camera group frames it.</summary>
    public Transform? camTarget;

    public int value;
    public DiceStatus status;
    public bool forcesApplied;
    public float noForcesAppliedStartTime;
    public float rollingStartTime;
    public RigidBody? m_RB;
    public Vector3[] faceVectors = new Vector3[6];
    public bool touchingRoom;
    public bool touchingDice;
    public bool touchingBoard;
    public Transform? otherDice;
    public Dice? m_otherDice;

    /// <summary>The match whose throw settings (impulse, separation force, settle time) this die follows.</summary>
    public Game? game_;

    /// <summary>The explosion impulse from the throw's origin, then a random spin; the die rolls from now.</summary>
    public void Roll()
    {
        var game = Match;
        var body = m_RB!;
        body.AddExplosionImpulse(game.diceRollForce, game.diceForceOrigin!.Position, game.diceRollForceRadius, game.diceRollForceUpwardsModifier);
        var random = Host.Random;
        var x = random.Range(1000f, 5000f);
        var y = random.Range(1000f, 5000f);
        var z = random.Range(1000f, 5000f);
        body.AddTorqueImpulse(new Vector3(x, y, z));
        status = DiceStatus.ROLLING;
        forcesApplied = true;
        rollingStartTime = (float)Host.Clock.Time;
    }

    /// <summary>Off: kinematic, no collisions and no gravity, so code can move the die; on undoes all three.</summary>
    public void EnablePhysicsAnsCollisions(bool enable)
    {
        m_RB!.IsKinematic = !enable;
        if (SceneObject.GetComponent<Collider>() is { } shape)
        {
            shape.Enabled = enable;
        }
        if (SceneObject.GetComponent<CustomGravity>() is { } gravity)
        {
            gravity.Enabled = enable;
        }
    }

    public void OnCollisionEnter(Collision collision) => SetTouching(collision.OtherTag, true);

    public void OnCollisionExit(Collision collision) => SetTouching(collision.OtherTag, false);

    /// <summary>The body must answer from creation on: the throw follows in the same frame.</summary>
    protected override void Awake() => m_RB = SceneObject.GetComponent<RigidBody>();

    protected override void Start() => m_otherDice = otherDice?.SceneObject.GetComponent<Dice>();

    protected override void Update() => ReadFace();

    protected override void FixedUpdate()
    {
        ApplySeparationForces();
        if (status == DiceStatus.ROLLING)
        {
            SettlingTest((float)Host.Clock.FixedTime);
        }
    }

    private Game Match => game_ ?? throw new InvalidOperationException($"Die '{SceneObject.Name}' belongs to no match (game_).");

    private void ReadFace()
    {
        DiceFaceTable.WorldDirections(Transform.Rotation, faceVectors);
        var top = DiceFaceTable.HighestFace(faceVectors);
        value = top + 1;
        if (camTarget is not null)
        {
            camTarget.Position = Transform.Position + faceVectors[top];
        }
    }

    private void SettlingTest(float now)
    {
        if (touchingBoard && now - rollingStartTime > SettleDelay)
        {
            var body = m_RB!;
            var moving = body.AngularVelocity.LengthSquared() > MovingSpeedSquared || body.Velocity.LengthSquared() > MovingSpeedSquared;
            if (moving)
            {
                forcesApplied = true;
            }
            else if (forcesApplied)
            {
                forcesApplied = false;
                noForcesAppliedStartTime = now;
            }
            else if (now - noForcesAppliedStartTime >= Match.timeToGetValue)
            {
                status = DiceStatus.IDLE;
                return;
            }
        }
        if (now - rollingStartTime > TimeCap)
        {
            status = DiceStatus.IDLE;
        }
    }

    /// <summary>Keeps the pair from resting against or on each other: only while this die lies on the board touching the other.</summary>
    private void ApplySeparationForces()
    {
        if (!touchingBoard || !touchingDice || m_otherDice is not { } other)
        {
            return;
        }
        var game = Match;
        if (other.touchingBoard)
        {
            m_RB!.AddForce(Direction(Transform.Position, other.Transform.Position) * (game.repellerForceMagnitude * 0.25f));
        }
        else if (game.repellerForceTarget is { } target && other.m_RB is { } otherBody)
        {
            otherBody.AddForce(Direction(other.Transform.Position, target.Position) * game.repellerForceMagnitude);
        }
    }

    private void SetTouching(string tag, bool touching)
    {
        switch (tag)
        {
            case BoardTag:
                touchingBoard = touching;
                break;
            case DiceRoomTag:
                touchingRoom = touching;
                break;
            case DiceTag:
                touchingDice = touching;
                break;
        }
    }

    /// <summary>The unit vector from one point to another; none when they coincide.</summary>
    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(d);
    }
}
