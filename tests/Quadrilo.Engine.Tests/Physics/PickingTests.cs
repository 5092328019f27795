/*
 * Checks ray casts against the world and the path from a screen tap to a clickable object.
 * ScenePicker turns a tap into a ray, through a given ray source or the main camera, and the
 * nearest collider hit decides who is pressed. The tests stack TapArea squares whose callbacks add
 * their names to a list, then compare that list with the expected presses. Other tests call the
 * ray cast directly to check distances, facing and moved colliders.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Tests.Physics;

public sealed class PickingTests
{
    /// <summary>
    /// Through TopDownView this is the world point (0.5, 0.5), the middle of the unit squares and
    /// right on the diagonal shared by their two triangles.
    /// </summary>
    private static readonly Vector2 OverTheTapAreas = new(50f, 50f);

    /// <summary>
    /// Upper lies above Lower and wins while it is on; switched off, it lets the ray through. A UI
    /// claim or a plain box on top stops the press altogether, even though the box has no callback.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, "Upper")]
    [InlineData(false, true, false, false, "Lower")]
    [InlineData(true, false, false, false, "Upper")]
    [InlineData(false, false, false, false, null)]
    [InlineData(true, true, true, false, null)]
    [InlineData(true, true, false, true, null)]
    public void PressReachesTheNearestSwitchedOnTapArea(bool upperOn, bool lowerOn, bool claimedByUi, bool plainBoxAbove, string? expected)
    {
        using var s = new PhysicsScene();
        var pressed = new List<string>();
        s.Scene.CreateObject("Picker").AddComponent<ScenePicker>().RaySource = new TopDownView();
        TapArea(s, "Lower", 0.1f, pressed).Enabled = lowerOn;
        TapArea(s, "Upper", 0.2f, pressed).Enabled = upperOn;
        s.Scene.CreateObject("Ui").AddComponent<UiPanel>().Claims = claimedByUi;
        if (plainBoxAbove)
        {
            // Spans y = 0.9 to 1.1, above both tap areas.
            s.StaticBox("Lid", "Untagged", new Vector3(0.5f, 1f, 0.5f), new Vector3(2f, 0.2f, 2f));
        }

        s.Host.Tap(OverTheTapAreas);
        s.Steps(1);
        // This tap maps to (5, 5), beyond the squares, and must add nothing to the list.
        s.Host.Tap(new Vector2(500f, 500f));
        s.Steps(1);

        Assert.Equal(expected is null ? [] : [expected], pressed);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false, "Upper")]
    [InlineData(0.2f, 0.7f, false, "Upper")]
    [InlineData(0.5f, 0.5f, true, "Upper")]
    [InlineData(1.5f, 0.5f, false, null)]
    public void TapThroughTheMainCameraReachesTheTapAreaUnderIt(float x, float z, bool orthographic, string? expected)
    {
        using var s = new PhysicsScene();
        var pressed = new List<string>();
        // No ray source is set, so the picker has to use the camera tagged as the main one.
        s.Scene.CreateObject("Picker").AddComponent<ScenePicker>();
        var view = s.Scene.CreateObject("Main Camera");
        view.Tag = Camera.MainCameraTag;
        view.Transform.Position = new Vector3(0.7f, 8f, 0.4f);
        view.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var camera = view.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        TapArea(s, "Lower", 0.1f, pressed);
        TapArea(s, "Upper", 0.2f, pressed);

        // Projects a point at Upper's height to the screen and taps there, so projection and
        // picking must be inverse to each other. The x of 1.5 lies outside the unit square and
        // hits nothing.
        var screenPoint = camera.WorldToScreenPoint(new Vector3(x, 0.2f, z));
        s.Host.Tap(new Vector2(screenPoint.X, screenPoint.Y));
        s.Steps(1);

        Assert.Equal(expected is null ? [] : [expected], pressed);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]
    [InlineData(30f, false)]
    public void APressReleasedWithinTheDragThresholdIsATapAndOneThatWanderedFurtherIsNot(float wander, bool tapped)
    {
        using var s = new PhysicsScene();
        var pressed = new List<string>();
        s.Scene.CreateObject("Picker").AddComponent<ScenePicker>().RaySource = new TopDownView();
        TapArea(s, "Upper", 0.2f, pressed);

        s.Host.PointerDown(OverTheTapAreas);
        s.Steps(1);
        // Pressing down alone must not trigger the callback.
        Assert.Empty(pressed);
        s.Host.MovePointer(OverTheTapAreas + new Vector2(wander, 0f));
        s.Steps(1);
        // The release is back at the starting point, so the 30 pixel case fails only if the
        // furthest movement during the press is remembered.
        s.Host.PointerUp(OverTheTapAreas);
        s.Steps(1);

        Assert.Equal(tapped ? ["Upper"] : [], pressed);
    }

    [Fact]
    public void AssignCallbackReplacesThePreviousListener()
    {
        using var s = new PhysicsScene();
        var clickable = s.Scene.CreateObject("Shape").AddComponent<ClickableObject>();
        var calls = new List<string>();

        clickable.AssignCallback(() => calls.Add("first"));
        clickable.AssignCallback(() => calls.Add("second"));
        clickable.Press();

        Assert.Equal(["second"], calls);
    }

    /// <summary>
    /// Top lies at y = 0.2 and the floor box fills y = -2 to 0. From y = 5 the hits are at 4.8 and
    /// 5, so a reach of 4 finds neither. From below, the floor is met after 3 units. A ray starting
    /// at 0.1 and going up passes through Top's back, and one running within Top's plane misses it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f, 0.5f, 0f, -1f, 0f, float.PositiveInfinity, "Top", 4.8f)]
    [InlineData(0.5f, 5f, 0.5f, 0f, -1f, 0f, 4f, null, 0f)]
    [InlineData(0.3f, 5f, 0.6f, 0f, -1f, 0f, float.PositiveInfinity, "Top", 4.8f)]
    [InlineData(0.5f, -5f, 0.5f, 0f, 1f, 0f, float.PositiveInfinity, "Floor", 3f)]
    [InlineData(0.3f, 0.1f, 0.6f, 0f, 1f, 0f, float.PositiveInfinity, null, 0f)]
    [InlineData(-3f, 0.2f, 0.5f, 1f, 0f, 0f, float.PositiveInfinity, null, 0f)]
    [InlineData(3f, 5f, 3f, 0f, -1f, 0f, float.PositiveInfinity, "Floor", 5f)]
    public void RaycastFindsTheNearestColliderEvenOnAnEdgeAndTrianglesOnlyFromTheirFront(
        float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance, string? expected, float distance)
    {
        using var s = new PhysicsScene();
        s.StaticBox("Floor", "Board", new Vector3(0f, -1f, 0f), new Vector3(10f, 2f, 10f));
        TapArea(s, "Top", 0.2f, []);

        var found = s.World.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var hit, maxDistance);

        Assert.Equal(expected, found ? hit.Collider.SceneObject.Name : null);
        if (found)
        {
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(oy + (dy * distance), hit.Point.Y, 4);
        }
    }

    [Fact]
    public void StaticColliderFollowsItsTransformIncludingScale()
    {
        using var s = new PhysicsScene();
        var box = s.StaticBox("Crate", "Untagged", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var down = new Ray(new Vector3(4f, 10f, 0f), -Vector3.UnitY);
        Assert.False(s.World.Raycast(down, out _));

        box.Transform.Position = new Vector3(4f, 0.5f, 0f);
        box.Transform.LocalScale = new Vector3(1f, 3f, 1f);

        // No step runs after the move, so the query itself must see the new transform.
        Assert.True(s.World.Raycast(down, out var hit));
        // The scaled box is 3 high around y = 0.5, so its top is at 0.5 + 1.5 = 2.
        Assert.Equal(2f, hit.Point.Y, 4);
    }

    /// <summary>A one-unit square tap area facing up, at height <paramref name="y"/>, that records its presses.</summary>
    private static TriangleMeshCollider TapArea(PhysicsScene s, string name, float y, List<string> pressed)
    {
        var o = s.Scene.CreateObject(name);
        o.Transform.Position = new Vector3(0f, y, 0f);
        var mesh = o.AddComponent<TriangleMeshCollider>();
        // The corner order sets the front side: for 0, 2, 1 the edges (1, 0, 1) × (1, 0, 0) give
        // the normal (0, 1, 0), so rays from above hit. Reversing it would make the area
        // untouchable from there.
        mesh.SetMesh([new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 1f)], [0, 2, 1, 0, 3, 2]);
        o.AddComponent<ClickableObject>().AssignCallback(() => pressed.Add(name));
        return mesh;
    }

    /// <summary>Straight-down rays: one screen pixel is a hundredth of a unit on the XZ plane.</summary>
    private sealed class TopDownView : IScreenRaySource
    {
        public Ray ScreenPointToRay(Vector2 screenPoint) => new(new Vector3(screenPoint.X / 100f, 10f, screenPoint.Y / 100f), -Vector3.UnitY);
    }

    private sealed class UiPanel : Component, IScenePressBlocker
    {
        public bool Claims { get; set; }

        /// <summary>
        /// Ignores the point, so a claim covers the whole screen.
        /// </summary>
        public bool BlocksScenePress(Vector2 screenPoint) => Claims;
    }
}
