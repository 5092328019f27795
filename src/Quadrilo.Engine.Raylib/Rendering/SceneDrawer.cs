using System.Numerics;
using System.Runtime.CompilerServices;
using Quadrilo.Engine.Raylib.Painting;
using Quadrilo.Engine.Rendering;
using Raylib_cs;
using EngineColor = Quadrilo.Engine.Rendering.Color;
using Mesh = Quadrilo.Engine.Rendering.Meshes.Mesh;
using EngineTexture = Quadrilo.Engine.Rendering.Texture;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D world for one camera: opaque meshes sorted by texture and mesh so state changes
/// are few, blob shadows and world sprites as one vertex batch, transparent meshes farthest first.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private static readonly Vector3 DefaultToLight = Vector3.Normalize(new Vector3(0.35f, 1f, -0.45f));

    private readonly LitShader _perPixel = new(perPixel: true);
    private readonly LitShader _perVertex = new(perPixel: false);
    private readonly GpuCache<Mesh, GpuMesh> _meshes = new(GpuMesh.Upload, static m => m.Unload());
    private readonly TextureCache _textures;
    private readonly EngineTexture _shadowTexture = BlobShadowTexture();
    private readonly List<MeshDraw> _opaque = [];
    private readonly List<MeshDraw> _transparent = [];
    private readonly List<(WorldSprite Sprite, float Depth)> _sprites = [];
    private readonly InstanceBuffer _instances = new();
    private int _nextInstance;

    public SceneDrawer(TextureCache textures) => _textures = textures;

    /// <summary>Draw calls of the last frame, for the benchmark's report.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public void Draw(Camera camera, RenderList list, int width, int height)
    {
        var aspect = (float)width / height;
        var view = MirroredMatrices.View(camera);
        var projection = MirroredMatrices.Projection(camera, aspect);
        var cameraView = camera.ViewMatrix;

        Rlgl.DrawRenderBatchActive();
        Clear(camera);
        Sort(list, cameraView, new ViewFrustum(camera, aspect));

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        SetLighting(_perPixel, list, camera, view * projection);
        SetLighting(_perVertex, list, camera, view * projection);
        DrawGroups(_opaque);

        // Shadows lie on opaque ground and under transparent meshes.
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        BeginBatch(view, projection);
        DrawShadows(list);
        EndBatch();

        Rlgl.DisableDepthMask();
        DrawGroups(_transparent);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();

        BeginBatch(view, projection);
        DrawSprites(list, camera, cameraView);
        EndBatch();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Loads the textures the scene uses before drawing starts (painted ones need their own pass).</summary>
    public void Prepare(RenderList list)
    {
        foreach (var r in list.Renderers)
        {
            if (r.Material?.Texture is { } texture)
            {
                _textures.Get(texture);
            }
        }
        foreach (var s in list.Sprites)
        {
            _textures.Get(s.Texture!);
        }
        _textures.Get(_shadowTexture);
    }

    public void EndFrame() => _meshes.EndFrame();

    public void Dispose()
    {
        _meshes.Clear();
        _instances.Dispose();
        _perPixel.Dispose();
        _perVertex.Dispose();
    }

    private static void Clear(Camera camera)
    {
        if (camera.Clear == CameraClear.Color)
        {
            var (r, g, b, a) = camera.ClearColor.ToBytes();
            Rlgl.ClearColor(r, g, b, a);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            GlDepth.Clear();
        }
    }

    /// <summary>
    /// Leaves out what the camera cannot see; opaque draws from the smallest to the largest, those of
    /// one size grouped by texture and mesh (nearest first inside a group), transparent ones farthest
    /// first; then their instances are uploaded.
    /// </summary>
    private void Sort(RenderList list, Matrix4x4 cameraView, ViewFrustum frustum)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var r in list.Renderers)
        {
            var world = r.Transform.LocalToWorld;
            var (centre, radius) = ViewFrustum.BoundingSphere(r.Mesh!.BoundsMin, r.Mesh.BoundsMax, world);
            if (!frustum.MayContain(centre, radius))
            {
                continue;
            }
            var texture = r.Material?.Texture;
            var glossy = r.Material is null || (r.Material.Lit && r.Material.Specular > 0f);
            var draw = new MeshDraw(r, _meshes.Get(r.Mesh!), texture is null ? null : _textures.Get(texture), glossy ? _perPixel : _perVertex, world, Vector3.Transform(world.Translation, cameraView).Z, radius);
            (r.Material is { Transparent: true } ? _transparent : _opaque).Add(draw);
        }
        // Small meshes first: pieces stand in front of the boards and grounds they stand on, so
        // the depth test spares the big surfaces' hidden pixels the shading.
        _opaque.Sort(static (a, b) =>
        {
            var bySize = a.Radius.CompareTo(b.Radius);
            if (bySize != 0)
            {
                return bySize;
            }
            var byShader = a.Shader.Id.CompareTo(b.Shader.Id);
            if (byShader != 0)
            {
                return byShader;
            }
            var byTexture = (a.Texture?.Id ?? 0).CompareTo(b.Texture?.Id ?? 0);
            if (byTexture != 0)
            {
                return byTexture;
            }
            var byMesh = RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(RuntimeHelpers.GetHashCode(b.Mesh));
            return byMesh != 0 ? byMesh : a.Depth.CompareTo(b.Depth);
        });
        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));

        _instances.Clear();
        foreach (var d in _opaque)
        {
            AddInstance(d);
        }
        foreach (var d in _transparent)
        {
            AddInstance(d);
        }
        _instances.Upload();
        _nextInstance = 0;
    }

    private void AddInstance(MeshDraw d)
    {
        var material = d.Renderer.Material;
        var model = MirroredMatrices.Model(d.World);
        _instances.Add(new MeshInstance(
            model, MirroredMatrices.NormalMatrix(model), d.Renderer.EffectiveColor.ToVector4(),
            material?.Specular ?? 0f, material?.Lit ?? true, d.Texture is { FlipY: true }));
    }

    /// <summary>One instanced call per run of draws that share program, mesh and texture, in list order.</summary>
    private void DrawGroups(List<MeshDraw> draws)
    {
        var bound = 0u;
        LitShader? program = null;
        for (var start = 0; start < draws.Count;)
        {
            var first = draws[start];
            var end = start + 1;
            while (end < draws.Count && draws[end].Mesh == first.Mesh && draws[end].Texture == first.Texture && draws[end].Shader == first.Shader)
            {
                end++;
            }
            var textureId = first.Texture?.Id ?? Rlgl.GetTextureIdDefault();
            if (first.Shader != program)
            {
                Rlgl.EnableShader(first.Shader.Id);
                program = first.Shader;
                bound = 0u;
            }
            if (textureId != bound)
            {
                Rlgl.ActiveTextureSlot(0);
                Rlgl.EnableTexture(textureId);
                LitShader.Set(program.Textured, first.Texture is null ? 0 : 1);
                bound = textureId;
            }
            _instances.Draw(first.Mesh, _nextInstance, end - start);
            _nextInstance += end - start;
            DrawCalls++;
            for (var i = start; i < end; i++)
            {
                Triangles += draws[i].Mesh.IndexCount / 3;
            }
            start = end;
        }
    }

    private static void SetLighting(LitShader shader, RenderList list, Camera camera, Matrix4x4 viewProjection)
    {
        var light = list.Lights.Count > 0 ? list.Lights[0] : null;
        var toLight = light is null ? DefaultToLight : -light.Transform.Forward;
        var lightColor = light is null ? new Vector3(0.7f) : Rgb(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.44f, 0.45f, 0.5f) : Rgb(light.Ambient);
        // Uniforms belong to the program in use.
        Rlgl.EnableShader(shader.Id);
        LitShader.Set(shader.ViewProjection, viewProjection);
        LitShader.Set(shader.ToLight, MirroredMatrices.ToGl(Vector3.Normalize(toLight)));
        LitShader.Set(shader.LightColor, lightColor);
        LitShader.Set(shader.Ambient, ambient);
        LitShader.Set(shader.ViewPosition, MirroredMatrices.ToGl(camera.Transform.Position));
        LitShader.Set(shader.Texture, 0);
        LitShader.Set(shader.Textured, 0);
    }

    private static void BeginBatch(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private void EndBatch()
    {
        Rlgl.DrawRenderBatchActive();
        DrawCalls++;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private void DrawShadows(RenderList list)
    {
        if (list.Shadows.Count == 0)
        {
            return;
        }
        Rlgl.SetTexture(_textures.Get(_shadowTexture).Id);
        foreach (var shadow in list.Shadows)
        {
            var p = shadow.Transform.Position;
            var strength = shadow.StrengthAt(p.Y);
            if (strength <= 0f)
            {
                continue;
            }
            // A rising object's shadow spreads and fades.
            var r = shadow.Radius * (1.5f - (0.5f * strength));
            var y = shadow.GroundHeight + 0.01f;
            var color = EngineColor.Black.WithAlpha(shadow.Opacity * strength);
            WorldQuad(
                new Vector3(p.X - r, y, p.Z + r), new Vector3(p.X - r, y, p.Z - r),
                new Vector3(p.X + r, y, p.Z - r), new Vector3(p.X + r, y, p.Z + r),
                new Vector4(0f, 0f, 1f, 1f), color);
        }
    }

    private void DrawSprites(RenderList list, Camera camera, Matrix4x4 cameraView)
    {
        _sprites.Clear();
        foreach (var s in list.Sprites)
        {
            _sprites.Add((s, Vector3.Transform(s.Transform.Position, cameraView).Z));
        }
        // Depth-tested sprites first, then those drawn over everything; each group farthest first.
        _sprites.Sort(static (a, b) => a.Sprite.DepthTest != b.Sprite.DepthTest ? (a.Sprite.DepthTest ? -1 : 1) : b.Depth.CompareTo(a.Depth));
        var depthTest = true;
        var premultiplied = false;
        foreach (var (sprite, _) in _sprites)
        {
            if (sprite.DepthTest != depthTest)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                depthTest = false;
            }
            var gpu = _textures.Get(sprite.Texture!);
            if (gpu.FlipY != premultiplied)
            {
                // Painted pictures hold premultiplied colour.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(gpu.FlipY ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
                premultiplied = gpu.FlipY;
            }
            var tint = premultiplied ? new EngineColor(sprite.Color.R * sprite.Color.A, sprite.Color.G * sprite.Color.A, sprite.Color.B * sprite.Color.A, sprite.Color.A) : sprite.Color;
            var world = sprite.Transform.LocalToWorld;
            var scale = new Vector2(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length());
            var (right, up) = sprite.Billboard
                ? (camera.Transform.Right, camera.Transform.Up)
                : (Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13)), Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23)));
            var size = sprite.Size * scale;
            var left = -sprite.Pivot.X * size.X;
            var top = sprite.Pivot.Y * size.Y;
            var o = world.Translation;
            Vector3 Corner(float x, float y) => o + (right * x) + (up * y);
            Rlgl.SetTexture(gpu.Id);
            WorldQuad(
                Corner(left, top), Corner(left, top - size.Y), Corner(left + size.X, top - size.Y), Corner(left + size.X, top),
                gpu.FlipY ? new Vector4(0f, 1f, 1f, 0f) : new Vector4(0f, 0f, 1f, 1f), tint);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>A quad of engine-world corners (top-left, bottom-left, bottom-right, top-right); uv is (u0, v0, u1, v1).</summary>
    private static void WorldQuad(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector4 uv, EngineColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Corner(topLeft, uv.X, uv.Y);
        Corner(bottomLeft, uv.X, uv.W);
        Corner(bottomRight, uv.Z, uv.W);
        Corner(topRight, uv.Z, uv.Y);
        Rlgl.End();

        static void Corner(Vector3 p, float u, float v)
        {
            var gl = MirroredMatrices.ToGl(p);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
        }
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>A soft disc: solid in the middle third, fading smoothly to nothing at the rim.</summary>
    private static EngineTexture BlobShadowTexture()
    {
        var image = new TextureImage(64, 64);
        image.Fill((u, v) =>
        {
            var d = 2f * Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
            var t = Math.Clamp((d - 0.3f) / 0.7f, 0f, 1f);
            return EngineColor.White.WithAlpha(1f - (t * t * (3f - (2f * t))));
        });
        return EngineTexture.FromImage("blob shadow", image);
    }

    private readonly record struct MeshDraw(MeshRenderer Renderer, GpuMesh Mesh, GpuTexture? Texture, LitShader Shader, Matrix4x4 World, float Depth, float Radius);
}
