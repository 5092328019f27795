using System.Numerics;
using Quadrilo.App;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Animation.Sequences;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>
/// Each board's intro: a camera flight of a few seconds over its scenery, played by a sequence player
/// when the board's intro director is switched on. Near its end it calls for the main menu; at its end
/// it hands over to the board camera, whose pose the flight ends close to.
/// </summary>
public static class BoardIntroBuilder
{
    public const string DirectorName = "IntroDirector";
    public const float Duration = 4.5f;

    /// <summary>Above every match camera while the intro plays.</summary>
    public const int IntroPriority = 50;

    // Camera keys (time, position, Euler angles), each looking at the board from its place, clear of the scenery.
    private static readonly (float Time, Vector3 Position, Vector3 Angles)[] BeachFlight =
    [
        (0f, new(8f, 6f, 28f), new(11.6f, 196f, 0f)),
        (2.2f, new(-28f, 12f, -4f), new(23f, 82f, 0f)),
        (Duration, new(0f, 36f, -20f), new(61f, 0f, 0f)),
    ];

    private static readonly (float Time, Vector3 Position, Vector3 Angles)[] TvShowFlight =
    [
        (0f, new(0f, 17f, 30f), new(29.5f, 180f, 0f)),
        (2.2f, new(26f, 22f, 4f), new(40f, 261f, 0f)),
        (Duration, new(0f, 36f, -20f), new(61f, 360f, 0f)),
    ];

    /// <summary>Builds the intro of every board record under its board object, switched off.</summary>
    public static void Build(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        foreach (var record in game.boards_)
        {
            if (record.boardGO is { } board)
            {
                record.introDirector = BuildIntro(board, game, record.type == BoardType.BEACH ? BeachFlight : TvShowFlight);
            }
        }
    }

    private static SceneObject BuildIntro(SceneObject board, Game game, (float Time, Vector3 Position, Vector3 Angles)[] flight)
    {
        var director = board.CreateChild(DirectorName);
        director.SetActive(false);
        var camera = director.CreateChild("IntroCam");
        var vcam = camera.AddComponent<VirtualCamera>();
        vcam.FieldOfView = 45f;
        vcam.Priority = IntroPriority;

        var clip = new AnimationClip("Intro");
        var tracks = new[]
        {
            clip.Track(ClipProperty.PositionX), clip.Track(ClipProperty.PositionY), clip.Track(ClipProperty.PositionZ),
            clip.Track(ClipProperty.RotationX), clip.Track(ClipProperty.RotationY), clip.Track(ClipProperty.RotationZ),
        };
        foreach (var (time, position, angles) in flight)
        {
            float[] values = [position.X, position.Y, position.Z, angles.X, angles.Y, angles.Z];
            for (var i = 0; i < tracks.Length; i++)
            {
                tracks[i].Key(time, values[i], Ease.InOutSine);
            }
        }
        camera.Transform.LocalPosition = flight[0].Position;
        camera.Transform.LocalEulerAngles = flight[0].Angles;

        var sequence = new Sequence($"{board.Name} intro", Duration)
            .Animate(camera, clip, 0f)
            .AddSignal(Duration - 0.1f, nameof(Game.SIGNAL_StartMainMenu))
            .AddSignal(Duration, nameof(Game.SIGNAL_ActivateBoardCamDisableIntroDirector));
        var player = director.AddComponent<SequencePlayer>();
        player.Sequence = sequence;
        player.SignalReceiver = game.SceneObject;
        return director;
    }
}
