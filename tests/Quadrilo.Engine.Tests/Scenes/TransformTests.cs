/*
 * Tests the transform hierarchy and the conversion between Euler angles in degrees and
 * quaternions. The hierarchy tests build a few objects in an empty scene and compare world vectors
 * through AssertClose, while the two theories call Euler directly and need no host. Vectors and
 * rotations are compared within Tolerance because single-precision trigonometry rarely lands on
 * exact values.
 */
using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Scenes;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void ChildWorldPoseComposesParentScaleRotationAndTranslation()
    {
        using var t = new TestHost();
        var scene = t.Load(_ => { });
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local point (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0,
        // 0) and moved by 10 to (12, 0, 0). Forward takes the rotation but not the scale, so its
        // length stays 1.
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(1, 0, 0), child.Transform.Forward);

        // Moving the parent invalidates the child's cached matrix.
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        // The earlier read of Position is what fills the cache; without it, a stale matrix could
        // not show up here.
        AssertClose(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseAndChildOrder()
    {
        using var t = new TestHost();
        var scene = t.Load(_ => { });
        var a = scene.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        var b = scene.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(-4, 0, 0);
        b.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var first = b.CreateChild("first");

        a.Transform.SetParent(b.Transform);

        AssertClose(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(["first", "a"], b.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(1, a.Transform.SiblingIndex);
        Assert.Same(first, scene.Find("b/first"));
        // The object a is already a child of b, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    /// <summary>
    /// Each row holds the angles, the input vector and the expected result. In the third, roll
    /// turns (1, 0, 0) to (0, 1, 0), which yaw leaves alone; with yaw first the result would be (0,
    /// 0, -1).
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]   // pitch turns forward down
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]    // yaw turns forward right
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]   // roll applies before yaw
    [InlineData(90, 90, 0, 0, 0, 1, 0, -1, 0)]  // pitch applies before yaw
    public void EulerAnglesApplyZThenXThenY(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var rotated = Vector3.Transform(new Vector3(vx, vy, vz), Euler.ToQuaternion(new Vector3(x, y, z)));
        AssertClose(new Vector3(ex, ey, ez), rotated);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(300, 45, 180)]
    [InlineData(89.9f, 10, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        // Compares rotations, not angles, because different angle triples can describe the same
        // one. The absolute value is needed as q and -q are also the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1 - Tolerance, $"{q} vs {back}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
