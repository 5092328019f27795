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
/// Draws the 3D world for one camera: opaque meshes sorted by size, texture and mesh so state
/// changes are few, blob shadows and world sprites as one vertex batch, transparent meshes farthest
/// first. A view is prepared (culled, sorted, its instances uploaded, its fingerprint taken) and
/// then drawn; a screen camera's static meshes come from its <see cref="StillLayer"/> while they
/// hold still, and a render target whose picture is already the prepared one is not drawn at all.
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
    private readonly List<MeshDraw> _still = [];
    private readonly List<MeshDraw> _moving = [];
    private readonly List<MeshDraw> _transparent = [];
    private readonly List<(WorldSprite Sprite, float Depth)> _sprites = [];
    private readonly WorldQuads _shadowQuads = new();
    private readonly WorldQuads _spriteQuads = new();
    private readonly InstanceBuffer _instances = new();
    private readonly StillLayer _stillLayer = new();
    private readonly ViewFingerprint _fingerprint = new();
    private View _view;

    public SceneDrawer(TextureCache textures) => _textures = textures;

    /// <summary>Draw calls of the last frame, for the benchmark's report.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>How often a screen camera's still part has been drawn into its kept picture.</summary>
    public int StillRedraws => _stillLayer.Redraws;

    /// <summary>How many frames a screen camera's kept picture of its static meshes has been used in.</summary>
    public int StillCopies => _stillLayer.Copies;

    /// <summary>Whether a screen camera keeps its picture of its static meshes.</summary>
    public bool KeepsStillPicture
    {
        get => _stillLayer.Enabled;
        set => _stillLayer.Enabled = value;
    }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    /// <summary>
    /// Culls and sorts what <paramref name="camera"/> sees at the given size and uploads its
    /// instances. With <paramref name="kept"/> (a render target's last picture) the whole view is
    /// fingerprinted: false means that picture is this one, and it is neither drawn nor kept again.
    /// </summary>
    public bool Prepare(Camera camera, RenderList list, int width, int height, ViewFingerprint? kept = null, GpuTexture? target = null)
    {
        var aspect = (float)width / height;
        var view = MirroredMatrices.View(camera);
        var projection = MirroredMatrices.Projection(camera, aspect);
        var light = list.Lights.Count > 0 ? list.Lights[0] : null;
        var lighting = new Lighting(
            MirroredMatrices.ToGl(Vector3.Normalize(light is null ? DefaultToLight : -light.Transform.Forward)),
            light is null ? new Vector3(0.7f) : Rgb(light.Color) * light.Intensity,
            light is null ? new Vector3(0.44f, 0.45f, 0.5f) : Rgb(light.Ambient),
            MirroredMatrices.ToGl(camera.Transform.Position));
        _view = new View(camera, view, projection, lighting, width, height, ScreenCamera: kept is null);

        var cameraView = camera.ViewMatrix;
        Sort(list, cameraView, new ViewFrustum(camera, aspect));
        CollectShadows(list);
        CollectSprites(list, camera, cameraView);

        var fingerprint = kept is null ? _stillLayer.Current : _fingerprint;
        fingerprint.Clear();
        fingerprint.Add(target);
        fingerprint.Add(new FrameValues(view * projection, lighting, camera.Clear, camera.ClearColor, width, height));
        AddDraws(fingerprint, _still, 0);
        if (kept is null)
        {
            return true;
        }
        AddDraws(fingerprint, _moving, _still.Count);
        AddDraws(fingerprint, _transparent, _still.Count + _moving.Count);
        _shadowQuads.AddTo(fingerprint);
        _spriteQuads.AddTo(fingerprint);
        if (fingerprint.Matches(kept))
        {
            return false;
        }
        kept.CopyFrom(fingerprint);
        return true;
    }

    /// <summary>Draws the prepared view into the bound framebuffer (the screen, or the target it was prepared for).</summary>
    public void Draw()
    {
        var (camera, view, projection, width, height) = (_view.Camera, _view.ViewMatrix, _view.Projection, _view.Width, _view.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        SetLighting(_perPixel, view * projection, _view.Lighting);
        SetLighting(_perVertex, view * projection, _view.Lighting);

        var use = _view.ScreenCamera && camera.Clear == CameraClear.Color ? _stillLayer.Decide() : StillLayerUse.Direct;
        if (use == StillLayerUse.Redraw)
        {
            _stillLayer.BeginRedraw(width, height);
            Clear(camera);
            DrawGroups(_still, 0);
            _stillLayer.EndRedraw(width, height);
        }
        if (use == StillLayerUse.Direct || !_stillLayer.CopyToScreen(width, height))
        {
            Clear(camera);
            // Small moving pieces first: they stand in front of the scenery.
            DrawGroups(_moving, _still.Count);
            DrawGroups(_still, 0);
        }
        else
        {
            DrawGroups(_moving, _still.Count);
        }

        // Shadows lie on opaque ground and under transparent meshes.
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        BeginBatch(view, projection);
        _shadowQuads.Emit();
        EndBatch();

        Rlgl.DisableDepthMask();
        DrawGroups(_transparent, _still.Count + _moving.Count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();

        BeginBatch(view, projection);
        _spriteQuads.Emit();
        EndBatch();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Loads the textures the scene uses before drawing starts (painted ones need their own pass).</summary>
    public void LoadTextures(RenderList list)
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
        _stillLayer.Dispose();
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
            OpenGl.ClearDepth();
        }
    }

    /// <summary>
    /// Leaves out what the camera cannot see; opaque draws from the smallest to the largest, those of
    /// one size grouped by texture and mesh (nearest first inside a group), parted into the static
    /// ones and the moving ones; transparent ones farthest first; then their instances are uploaded
    /// in that order (still, moving, transparent).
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
            // A picture that a camera redraws can change under a still mesh.
            var still = r.IsStatic && texture is not { IsRenderTarget: true };
            var draw = new MeshDraw(r, _meshes.Get(r.Mesh!), texture is null ? null : _textures.Get(texture), glossy ? _perPixel : _perVertex, world, Vector3.Transform(world.Translation, cameraView).Z, radius, still);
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
        _still.Clear();
        _moving.Clear();
        foreach (var d in _opaque)
        {
            (d.Still ? _still : _moving).Add(d);
        }

        _instances.Clear();
        foreach (var draws in (ReadOnlySpan<List<MeshDraw>>)[_still, _moving, _transparent])
        {
            foreach (var d in draws)
            {
                AddInstance(d);
            }
        }
        _instances.Upload();
    }

    private void AddInstance(MeshDraw d)
    {
        var material = d.Renderer.Material;
        var model = MirroredMatrices.Model(d.World);
        _instances.Add(new MeshInstance(
            model, MirroredMatrices.NormalMatrix(model), d.Renderer.EffectiveColor.ToVector4(),
            material?.Specular ?? 0f, material?.Lit ?? true, d.Texture is { FlipY: true }));
    }

    /// <summary>What each draw puts on the GPU: its program, mesh, texture and instance.</summary>
    private void AddDraws(ViewFingerprint fingerprint, List<MeshDraw> draws, int firstInstance)
    {
        for (var i = 0; i < draws.Count; i++)
        {
            fingerprint.Add(draws[i].Shader);
            fingerprint.Add(draws[i].Mesh);
            fingerprint.Add(draws[i].Texture);
            fingerprint.Add(in _instances[firstInstance + i]);
        }
    }

    /// <summary>One instanced call per run of draws that share program, mesh and texture, in list order; the list's instances start at <paramref name="firstInstance"/>.</summary>
    private void DrawGroups(List<MeshDraw> draws, int firstInstance)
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
            _instances.Draw(first.Mesh, firstInstance + start, end - start);
            DrawCalls++;
            for (var i = start; i < end; i++)
            {
                Triangles += draws[i].Mesh.IndexCount / 3;
            }
            start = end;
        }
    }

    private static void SetLighting(LitShader shader, Matrix4x4 viewProjection, Lighting lighting)
    {
        // Uniforms belong to the program in use.
        Rlgl.EnableShader(shader.Id);
        LitShader.Set(shader.ViewProjection, viewProjection);
        LitShader.Set(shader.ToLight, lighting.ToLight);
        LitShader.Set(shader.LightColor, lighting.LightColor);
        LitShader.Set(shader.Ambient, lighting.Ambient);
        LitShader.Set(shader.ViewPosition, lighting.Eye);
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

    private void CollectShadows(RenderList list)
    {
        _shadowQuads.Clear();
        var texture = _textures.Get(_shadowTexture);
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
            _shadowQuads.Add(new WorldQuad(
                new Vector3(p.X - r, y, p.Z + r), new Vector3(p.X - r, y, p.Z - r),
                new Vector3(p.X + r, y, p.Z - r), new Vector3(p.X + r, y, p.Z + r),
                new Vector4(0f, 0f, 1f, 1f), color, DepthTest: true), texture);
        }
    }

    private void CollectSprites(RenderList list, Camera camera, Matrix4x4 cameraView)
    {
        _spriteQuads.Clear();
        _sprites.Clear();
        foreach (var s in list.Sprites)
        {
            _sprites.Add((s, Vector3.Transform(s.Transform.Position, cameraView).Z));
        }
        // Depth-tested sprites first, then those drawn over everything; each group farthest first.
        _sprites.Sort(static (a, b) => a.Sprite.DepthTest != b.Sprite.DepthTest ? (a.Sprite.DepthTest ? -1 : 1) : b.Depth.CompareTo(a.Depth));
        foreach (var (sprite, _) in _sprites)
        {
            var gpu = _textures.Get(sprite.Texture!);
            // Painted pictures hold premultiplied colour.
            var tint = gpu.FlipY ? new EngineColor(sprite.Color.R * sprite.Color.A, sprite.Color.G * sprite.Color.A, sprite.Color.B * sprite.Color.A, sprite.Color.A) : sprite.Color;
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
            _spriteQuads.Add(new WorldQuad(
                Corner(left, top), Corner(left, top - size.Y), Corner(left + size.X, top - size.Y), Corner(left + size.X, top),
                gpu.FlipY ? new Vector4(0f, 1f, 1f, 0f) : new Vector4(0f, 0f, 1f, 1f), tint, sprite.DepthTest), gpu);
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

    private readonly record struct MeshDraw(MeshRenderer Renderer, GpuMesh Mesh, GpuTexture? Texture, LitShader Shader, Matrix4x4 World, float Depth, float Radius, bool Still);

    /// <summary>The light as the shaders take it, on OpenGL's side of the mirror.</summary>
    private readonly record struct Lighting(Vector3 ToLight, Vector3 LightColor, Vector3 Ambient, Vector3 Eye);

    /// <summary>What a whole picture is drawn with besides its draws.</summary>
    private readonly record struct FrameValues(Matrix4x4 ViewProjection, Lighting Lighting, CameraClear Clear, EngineColor ClearColor, int Width, int Height);

    private readonly record struct View(Camera Camera, Matrix4x4 ViewMatrix, Matrix4x4 Projection, Lighting Lighting, int Width, int Height, bool ScreenCamera);
}
