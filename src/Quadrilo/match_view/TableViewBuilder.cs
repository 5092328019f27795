using System.Numerics;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>The main camera over the board, with the picker that turns taps into presses of pawns and squares, and the sunlight of the table.</summary>
public static class TableViewBuilder
{
    // Seen from the yellow side at 60°, 42 units from the centre: the whole 20-unit board fits a
    // portrait phone's width, and the pawns stand up enough to read at a glance.
    public static readonly Vector3 BoardCameraPosition = new(0f, 36.4f, -21f);
    public static readonly Vector3 BoardCameraAngles = new(60f, 0f, 0f);
    public const float BoardCameraFieldOfView = 50f;

    public static Camera Build(Scene scene, BoardTheme theme)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(theme);
        var o = scene.CreateObject("Main Camera");
        o.Tag = Camera.MainCameraTag;
        o.Transform.LocalPosition = BoardCameraPosition;
        o.Transform.LocalEulerAngles = BoardCameraAngles;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = BoardCameraFieldOfView;
        camera.ClearColor = theme.Background;
        // Taps on pawns and marked squares reach them through the main camera.
        o.AddComponent<ScenePicker>();

        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();
        return camera;
    }
}
