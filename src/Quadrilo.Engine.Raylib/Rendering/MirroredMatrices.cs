using System.Numerics;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// The one place where the engine's left-handed world meets OpenGL's right-handed one: world
/// points are mirrored in Z (p_gl = p · S, S = scale(1, 1, -1)). A model matrix M becomes M · S,
/// a view V becomes S · V · S, so local → eye is M · V · S: the left-handed view with its depth
/// axis turned to OpenGL's -Z. The mirror reverses triangle winding, which mesh upload undoes.
/// Matrices follow System.Numerics (row vectors); raylib wants them transposed.
/// </summary>
public static class MirroredMatrices
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Matrix4x4 Model(Matrix4x4 localToWorld) => localToWorld * Mirror;

    public static Matrix4x4 View(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Mirror * camera.ViewMatrix * Mirror;
    }

    /// <summary>OpenGL's projection (clip depth -1..1) for the camera at an aspect ratio.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var (near, far) = (camera.NearClip, camera.FarClip);
        var m = default(Matrix4x4);
        if (camera.Orthographic)
        {
            m.M11 = 1f / (camera.OrthographicSize * aspect);
            m.M22 = 1f / camera.OrthographicSize;
            m.M33 = -2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
            return m;
        }
        var f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }

    /// <summary>The inverse transpose of the model matrix's rotation and scale, for normals.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 model)
    {
        model.Translation = Vector3.Zero;
        return Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }
}
