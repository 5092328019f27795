/*
 * Builds the smallest scene in which the pan-and-zoom control can run: a fixed camera, a target, a
 * group holding it and a composer framing that group. The constructor registers the scene's
 * builder, loads it and enables the control, so a test can send input straight away through Host
 * and read the outcome from Target, Member and Composer.
 */
using System.Numerics;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Rendering;
using Quadrilo.MatchView;

namespace Quadrilo.Tests.MatchView;

/// <summary>
/// A camera that stays where the test puts it, looking down on the ground plane, and the board view's
/// pan-and-zoom control over a target group of one member, switched on.
/// </summary>
internal sealed class PanZoomRig : IDisposable
{
    /// <summary>
    /// The default pitch looks well down onto the ground; a small one brings the horizon into view,
    /// for points that miss the plane.
    /// </summary>
    public PanZoomRig(float pitch = 60f)
    {
        Host = HeadlessHost.WithTemporarySettings();
        Host.Scenes.Catalog.Add("Rig", scene =>
        {
            var view = scene.CreateObject("Camera");
            view.Transform.Position = new Vector3(0f, 20f, -20f);
            view.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
            Camera = view.AddComponent<Camera>();
            Camera.FieldOfView = 50f;
            var target = scene.CreateObject("Target");
            var group = scene.CreateObject("Group").AddComponent<CameraTargetGroup>();
            // The starting radius equals the control's maxRadius, so the view begins fully zoomed
            // out.
            Member = group.AddMember(target.Transform, 1f, 8.5f);
            Composer = scene.CreateObject("BoardCam").AddComponent<FramingComposer>();
            Composer.TargetGroup = group;
            Control = scene.CreateObject("ScrollAndPinch").AddComponent<ScrollAndPinch>();
            Control.Camera = Camera;
            Control.VC = Composer;
            Control.targetGroup = group;
            Control.targetT = target.Transform;
            Control.minRadius = 3f;
            Control.maxRadius = 8.5f;
        });
        // Loading runs the builder above, which is what fills Camera, Composer, Control and
        // Member; before this line they are null, so Enable can only follow it.
        Host.Scenes.LoadImmediately("Rig");
        Control.Enable();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; private set; } = null!;

    public FramingComposer Composer { get; private set; } = null!;

    public ScrollAndPinch Control { get; private set; } = null!;

    public CameraTarget Member { get; private set; } = null!;

    public Vector3 Target => Control.targetT!.Position;

    public Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => Host.Dispose();
}
