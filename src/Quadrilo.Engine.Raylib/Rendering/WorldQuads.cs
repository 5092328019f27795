using System.Numerics;
using Quadrilo.Engine.Raylib.Painting;
using Raylib_cs;
using EngineColor = Quadrilo.Engine.Rendering.Color;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>A textured quad of engine-world corners; uv is (u0, v0, u1, v1) at the top-left and bottom-right.</summary>
internal readonly record struct WorldQuad(Vector3 TopLeft, Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector4 Uv, EngineColor Color, bool DepthTest);

/// <summary>
/// A frame's blob shadows or world sprites as quads, gathered before drawing so that they can be
/// fingerprinted, then drawn as one vertex batch in the order added: the depth-tested ones first,
/// painted (premultiplied) pictures blended as such.
/// </summary>
internal sealed class WorldQuads
{
    private readonly List<(WorldQuad Quad, GpuTexture Texture)> _quads = [];

    public void Clear() => _quads.Clear();

    public void Add(in WorldQuad quad, GpuTexture texture) => _quads.Add((quad, texture));

    public void AddTo(ViewFingerprint fingerprint)
    {
        foreach (var (quad, texture) in _quads)
        {
            // Field by field: a bool's padding bytes are not part of the picture.
            fingerprint.Add(texture);
            fingerprint.Add(quad.TopLeft);
            fingerprint.Add(quad.BottomLeft);
            fingerprint.Add(quad.BottomRight);
            fingerprint.Add(quad.TopRight);
            fingerprint.Add(quad.Uv);
            fingerprint.Add(quad.Color);
            fingerprint.Add(quad.DepthTest ? 1 : 0);
        }
    }

    /// <summary>Draws the quads in the batch begun by the caller; leaves alpha blending on and the depth test as the last quad had it.</summary>
    public void Emit()
    {
        var depthTest = true;
        var premultiplied = false;
        foreach (var (quad, texture) in _quads)
        {
            if (quad.DepthTest != depthTest)
            {
                Rlgl.DrawRenderBatchActive();
                if (quad.DepthTest)
                {
                    Rlgl.EnableDepthTest();
                }
                else
                {
                    Rlgl.DisableDepthTest();
                }
                depthTest = quad.DepthTest;
            }
            if (texture.FlipY != premultiplied)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(texture.FlipY ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
                premultiplied = texture.FlipY;
            }
            Rlgl.SetTexture(texture.Id);
            Draw(quad);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private static void Draw(in WorldQuad quad)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        var (r, g, b, a) = quad.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Corner(quad.TopLeft, quad.Uv.X, quad.Uv.Y);
        Corner(quad.BottomLeft, quad.Uv.X, quad.Uv.W);
        Corner(quad.BottomRight, quad.Uv.Z, quad.Uv.W);
        Corner(quad.TopRight, quad.Uv.Z, quad.Uv.Y);
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        var gl = MirroredMatrices.ToGl(p);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }
}
