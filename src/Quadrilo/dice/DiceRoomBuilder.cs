using System.Numerics;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.DiceThrow;

/// <summary>
/// The dice room: a felt tray beside the table with a landing surface tagged "Board", an invisible
/// enclosure tagged "DiceRoom" (on only while the dice roll), the dice container, the spawn and force
/// points, the die template, and a camera pose with its target group that frames the rolling dice.
/// </summary>
public static class DiceRoomBuilder
{
    public const string AreaName = "DiceArea";
    public const string RoomName = "DiceRoom";
    public const string CameraName = "DiceCamera";

    /// <summary>
    /// In front of the table, on the board camera's side and well below its view: the result effect
    /// lifts the dice from here into the view from its lower edge.
    /// </summary>
    public static readonly Vector3 RoomCentre = new(0f, 0f, -40f);

    /// <summary>Where the dice camera stands in the room and how it looks down on the tray.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 13f, -9.5f);

    public static readonly Vector3 CameraAngles = new(54f, 0f, 0f);

    public const float CameraFieldOfView = 50f;

    /// <summary>The share of the view the pair and its faces fill.</summary>
    public const float CameraFramingSize = 0.85f;

    public const float CameraDamping = 0.6f;

    public const float CameraMinDistance = 5f;

    private static readonly Color Felt = Color.FromHex("#1E6B58");
    private static readonly Color Wood = Color.FromHex("#9A6233");

    public static SceneObject Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var area = scene.CreateObject(AreaName);
        area.Transform.Position = RoomCentre;
        BuildTray(area);
        game.diceRoomGO = BuildEnclosure(area);
        game.m_diceContainer = area.CreateChild("DiceContainer").Transform;
        game.m_dice1SpawnPos = Point(area, "Dice1SpawnPos", DiceTuning.Dice1Spawn);
        game.m_dice2SpawnPos = Point(area, "Dice2SpawnPos", DiceTuning.Dice2Spawn);
        game.diceForceOrigin = Point(area, "DiceForceOrigin", DiceTuning.ForceOrigin);
        game.repellerForceTarget = Point(area, "RepellerForceTarget", DiceTuning.RepellerTarget);
        game.repellerForceMagnitude = DiceTuning.RepellerForceMagnitude;
        game.m_dicePrefab = DiePrefab(RoomCentre.Y);
        game.m_diceCamTargetGroup = BuildCamera(area);
        // Only the dice move in this world, and the settling test needs their true velocities.
        var world = PhysicsWorld.For(scene);
        world.AllowSleeping = false;
        world.SolverIterations = DiceTuning.SolverIterations;
        return area;
    }

    /// <summary>The template of one die: model, hull, body, own gravity, the reading and the knocks.</summary>
    public static Prefab DiePrefab(float groundHeight)
    {
        // A touch below white, so that a face turned full into the light keeps its ivory.
        var material = new Material { Texture = DieModel.Atlas, Color = new Color(0.93f, 0.92f, 0.9f), Specular = 0.3f };
        var hull = DieModel.HullPoints();
        return new Prefab("Die", die =>
        {
            die.Tag = Dice.DiceTag;
            die.AddComponent(new MeshRenderer { Mesh = DieModel.Mesh, Material = material });
            var shape = die.AddComponent<ConvexHullCollider>();
            shape.SetPoints(hull);
            shape.Friction = DiceTuning.Friction;
            shape.Bounciness = DiceTuning.Bounciness;
            var body = die.AddComponent<RigidBody>();
            body.Mass = DiceTuning.Mass;
            body.MaxAngularSpeed = DiceTuning.MaxAngularSpeed;
            body.AngularDamping = DiceTuning.AngularDamping;
            die.AddComponent<CustomGravity>();
            die.AddComponent<Dice>().camTarget = die.CreateChild("camTarget").Transform;
            die.AddComponent<DiceImpactSound>();
            var shadow = die.AddComponent<BlobShadow>();
            shadow.Radius = 0.75f;
            shadow.Opacity = 0.45f;
            shadow.GroundHeight = groundHeight;
        });
    }

    /// <summary>The landing surface, with a felt top and a wooden rim round it.</summary>
    private static void BuildTray(SceneObject area)
    {
        const float inner = DiceTuning.WallInnerHalfWidth;
        var floor = area.CreateChild("DiceFloor");
        floor.Tag = Dice.BoardTag;
        var surface = floor.AddComponent<PlaneCollider>();
        surface.Size = new Vector2(2f * (inner + DiceTuning.WallThickness), 2f * (inner + DiceTuning.WallThickness));
        surface.Friction = DiceTuning.Friction;
        surface.Bounciness = DiceTuning.Bounciness;
        // Matte: the felt fills the live inset, and a matte surface is lit at its corners, not at every pixel.
        var felt = new Material { Color = Felt, Specular = 0f };
        var wood = new Material { Color = Wood, Specular = 0.25f };
        Solid(area, "Felt", Shapes.RoundedBox(new Vector3(2f * inner, 0.4f, 2f * inner), 0.15f), new Vector3(0f, -0.2f, 0f), felt);
        Solid(area, "TrayBase", Shapes.RoundedBox(new Vector3((2f * inner) + 1.6f, 0.6f, (2f * inner) + 1.6f), 0.3f), new Vector3(0f, -0.45f, 0f), wood);
        var side = Shapes.RoundedBox(new Vector3((2f * inner) + 1.6f, 0.9f, 0.8f), 0.3f);
        var end = Shapes.RoundedBox(new Vector3(0.8f, 0.9f, 2f * inner), 0.3f);
        Solid(area, "RimFront", side, new Vector3(0f, 0.3f, -inner - 0.4f), wood);
        Solid(area, "RimBack", side, new Vector3(0f, 0.3f, inner + 0.4f), wood);
        Solid(area, "RimLeft", end, new Vector3(-inner - 0.4f, 0.3f, 0f), wood);
        Solid(area, "RimRight", end, new Vector3(inner + 0.4f, 0.3f, 0f), wood);
    }

    /// <summary>Four walls and a ceiling round the tray, tagged "DiceRoom"; switched off until a throw.</summary>
    private static SceneObject BuildEnclosure(SceneObject area)
    {
        const float inner = DiceTuning.WallInnerHalfWidth;
        const float thick = DiceTuning.WallThickness;
        const float height = DiceTuning.WallHeight;
        var room = area.CreateChild(RoomName);
        var span = (2f * inner) + (2f * thick);
        var mid = inner + (thick / 2f);
        Wall(room, "WallRight", new Vector3(mid, height / 2f, 0f), new Vector3(thick, height, span));
        Wall(room, "WallLeft", new Vector3(-mid, height / 2f, 0f), new Vector3(thick, height, span));
        Wall(room, "WallBack", new Vector3(0f, height / 2f, mid), new Vector3(span, height, thick));
        Wall(room, "WallFront", new Vector3(0f, height / 2f, -mid), new Vector3(span, height, thick));
        Wall(room, "Ceiling", new Vector3(0f, height + (thick / 2f), 0f), new Vector3(span, thick, span));
        room.SetActive(false);
        return room;
    }

    /// <summary>
    /// The dice camera's pose over the tray (inactive: the camera rig chooses when it is live) and the
    /// group it frames: the two dice and their upward-face targets, filled in at every throw.
    /// </summary>
    private static CameraTargetGroup BuildCamera(SceneObject area)
    {
        var camera = area.CreateChild(CameraName);
        camera.Transform.LocalPosition = CameraPosition;
        camera.Transform.LocalEulerAngles = CameraAngles;
        camera.AddComponent<VirtualCamera>().FieldOfView = CameraFieldOfView;
        var group = area.CreateChild("DiceCamTargetGroup").AddComponent<CameraTargetGroup>();
        group.AddMember(area.Transform, 1f, 1f);
        group.AddMember(area.Transform, 1f, 1f);
        group.AddMember(area.Transform, 0.5f, 0.5f);
        group.AddMember(area.Transform, 0.5f, 0.5f);
        // Close on the pair, easing after them as they tumble, never nearer than a die's width fills.
        var composer = camera.AddComponent<FramingComposer>();
        composer.TargetGroup = group;
        composer.FramingSize = CameraFramingSize;
        composer.Damping = CameraDamping;
        composer.MinDistance = CameraMinDistance;
        camera.SetActive(false);
        return group;
    }

    private static void Wall(SceneObject room, string name, Vector3 centre, Vector3 size)
    {
        var wall = room.CreateChild(name);
        wall.Tag = Dice.DiceRoomTag;
        wall.Transform.LocalPosition = centre;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = DiceTuning.Friction;
        box.Bounciness = DiceTuning.Bounciness;
    }

    private static Transform Point(SceneObject area, string name, Vector3 local)
    {
        var point = area.CreateChild(name);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    private static void Solid(SceneObject parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = true });
    }
}
