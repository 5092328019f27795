/*
 * Sets up the scene shared by the camera tests: one object carries both the real camera and the
 * brain, so the brain's result can be read from that camera's transform. Tests add virtual cameras
 * with Virtual, run frames on Host and must dispose the rig, which disposes the host.
 */
using System.Numerics;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Cameras;

/// <summary>A live scene with the real camera and its brain on a 1280 × 720 screen.</summary>
internal sealed class CameraRig : IDisposable
{
    private readonly TestHost _test = new();

    public CameraRig()
    {
        // Fixes the main camera's aspect at 16:9, which the framing tests calculate with.
        Host.Screen.Update(1280, 720);
        Scene = _test.Load(_ => { }, "Cameras");
        var main = Scene.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        Camera = main.AddComponent<Camera>();
        Brain = main.AddComponent<CameraBrain>();
    }

    public HeadlessHost Host => _test.Host;

    public Scene Scene { get; }

    public Camera Camera { get; }

    public CameraBrain Brain { get; }

    public VirtualCamera Virtual(string name, Vector3 position, Vector3 euler, int priority = 10, bool active = true)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var vcam = o.AddComponent<VirtualCamera>();
        vcam.Priority = priority;
        // Done last, with the pose and priority already set. A camera asked for as inactive is
        // switched off before any frame runs.
        o.SetActive(active);
        return vcam;
    }

    public void Dispose() => _test.Dispose();
}
