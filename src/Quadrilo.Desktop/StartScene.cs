/*
 * Builds a minimal scene in code: a tagged main camera, one angled directional light and a flat
 * board at the origin.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Desktop;

/// <summary>The "Game" scene until the game's own scenes are wired: a camera over a lit, empty board.</summary>
internal static class StartScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        // With the 52 degree pitch, 11 / tan 52° is about 8.6, so the line of sight meets y = 0
        // near the board's middle.
        camera.Transform.LocalPosition = new Vector3(0f, 11f, -9f);
        camera.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
        camera.AddComponent<Camera>().ClearColor = Color.FromHex("#2E4C6D");

        var light = scene.CreateObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<DirectionalLight>();

        var board = scene.CreateObject("Board");
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = Shapes.RoundedBox(new Vector3(10f, 0.4f, 10f), 0.3f);
        renderer.Material = new Material { Color = Color.FromHex("#F3E9D2") };
        // Lowered by half its 0.4 thickness, so a mesh centred on its origin has its top at y = 0.
        board.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
    }
}
