using System.Collections;
using System.Numerics;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>The physical dice: the pair made for each throw, the dice room and the camera on them.</summary>
public partial class Game
{
    public Dice? Dice1;
    public Dice? Dice2;
    public Prefab? m_dicePrefab;

    /// <summary>Parent of the thrown dice; outside the dice room, since the dice outlive its switching off.</summary>
    public Transform? m_diceContainer;

    public Transform? m_dice1SpawnPos;
    public Transform? m_dice2SpawnPos;
    public Transform? diceForceOrigin;
    public float diceRollForce = 200f;
    public float diceRollForceRadius = 20f;
    public float diceRollForceUpwardsModifier = 2f;

    /// <summary>Seconds a die must lie still on the landing surface before it counts as settled.</summary>
    public float timeToGetValue = 1f;

    public Transform? repellerForceTarget;
    public float repellerForceMagnitude;

    /// <summary>The enclosure around the throwing area; on only while the dice roll.</summary>
    public SceneObject? diceRoomGO;

    public CameraTargetGroup? m_diceCamTargetGroup;

    /// <summary>A throw from this match's source; it ends in <see cref="HandOverThrow"/>.</summary>
    public IEnumerator CR_RollDice(bool IA) => ThrowSource.Throw(IA);

    /// <summary>The roll button of a human seat: it fades out and the throw begins.</summary>
    public void PressRollDiceButton()
    {
        StartRoutine(CR_EnableRollDiceButton(false));
        StartRoutine(CR_RollDice(false));
    }

    /// <summary>A fresh pair at the spawn points, each turned at random, each knowing the other.</summary>
    public void CreateDice()
    {
        if (Dice1 is not null)
        {
            Dice1.SceneObject.Destroy();
            Dice2?.SceneObject.Destroy();
        }
        var prefab = m_dicePrefab ?? throw new InvalidOperationException("Game: no die template (m_dicePrefab).");
        var container = m_diceContainer ?? throw new InvalidOperationException("Game: no dice container (m_diceContainer).");
        Dice1 = CreateDie(prefab, container, m_dice1SpawnPos!);
        Dice2 = CreateDie(prefab, container, m_dice2SpawnPos!);
        Dice1.otherDice = Dice2.Transform;
        Dice2.otherDice = Dice1.Transform;
        // The throw follows at once: the bodies must stand where the dice were put, not where they were made.
        PhysicsWorld.For(SceneObject.Scene!).SyncTransforms();
        AddDicesToDiceCamTargetGroup();
    }

    /// <summary>Points the dice camera's group at the two dice and their upward faces; weights and radii stay as set.</summary>
    public void AddDicesToDiceCamTargetGroup()
    {
        if (m_diceCamTargetGroup is not { } group)
        {
            return;
        }
        Transform?[] targets = [Dice1!.Transform, Dice2!.Transform, Dice1.camTarget, Dice2.camTarget];
        for (var i = 0; i < targets.Length && i < group.Targets.Count; i++)
        {
            if (targets[i] is { } target)
            {
                group.Targets[i].Target = target;
            }
        }
    }

    /// <summary>
    /// The world rotation under which a die shows <paramref name="value"/> toward the board camera: with
    /// a the angle from −Z to the direction d from the world origin to the camera (negative when the
    /// camera lies below the horizontal plane), the face of the value is first brought to −Z and then turned by a
    /// about X, which carries −Z onto d.
    /// </summary>
    public Quaternion GetDiceAbsoluteRotationByValue(int value)
    {
        var d = BoardCameraDirection();
        var back = -Vector3.UnitZ;
        var a = MathF.Acos(Math.Clamp(Vector3.Dot(back, d), -1f, 1f)) * 180f / MathF.PI;
        if (Vector3.Dot(Vector3.Cross(back, d), Vector3.UnitX) < 0f)
        {
            a = -a;
        }
        var degrees = value switch
        {
            1 => new Vector3(a + 270f, 0f, 0f),
            2 => new Vector3(0f, 270f, -a),
            3 => new Vector3(a, 0f, 0f),
            4 => new Vector3(a + 180f, 0f, 0f),
            5 => new Vector3(0f, 90f, a),
            _ => new Vector3(a + 90f, 0f, 0f),
        };
        return Euler.ToQuaternion(degrees);
    }

    private Dice CreateDie(Prefab prefab, Transform container, Transform spawn)
    {
        var die = prefab.Instantiate(container).GetComponent<Dice>()
            ?? throw new InvalidOperationException($"Game: the die template '{prefab.Name}' makes no Dice.");
        die.game_ = this;
        die.Transform.Position = spawn.Position;
        die.Transform.Rotation = Host.Random.Rotation();
        return die;
    }

    /// <summary>The unit vector from the world origin to the board camera; straight up when there is no camera.</summary>
    private Vector3 BoardCameraDirection()
    {
        var position = BoardCamera()?.Position ?? Vector3.UnitY;
        return position == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(position);
    }
}
