using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// A program of the 3D pass: a directional light with wrapped diffuse for soft shading, a sky/ground
/// ambient, a soft highlight, and a texture times the renderer's colour. It comes in two kinds. The
/// per-pixel kind lights each pixel and adds the highlight, for glossy surfaces. The per-vertex kind
/// lights the corners and blends between them, for matte and unlit surfaces: on the flat faces that
/// make up most of the screen (sand, sea, floor, tiles) that is the same light, and each pixel
/// interpolates one colour instead of a position and a normal and does no lighting of its own.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 6) in mat4 instanceModel;
        layout(location = 10) in mat3 instanceNormalMatrix;
        layout(location = 13) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceSurface;
        uniform mat4 uViewProjection;
        uniform vec3 uToLight;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;

        """;

    private const string Light = """
        vec3 Light(vec3 n)
        {
            float diffuse = clamp(dot(n, uToLight) * 0.8 + 0.2, 0.0, 1.0);
            return uAmbient * (0.8 + 0.2 * n.y) + uLightColor * (diffuse * diffuse);
        }

        """;

    private const string PerPixelVertex = Inputs + """
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec2 fragSurface;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = instanceNormalMatrix * vertexNormal;
            fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, instanceSurface.z));
            fragColor = instanceColor;
            fragSurface = instanceSurface.xy;
            gl_Position = uViewProjection * world;
        }
        """;

    private const string PerPixelFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        flat in vec2 fragSurface;
        uniform sampler2D texture0;
        uniform int uTextured;
        uniform vec3 uToLight;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uViewPosition;
        out vec4 finalColor;

        """ + Light + """
        void main()
        {
            // Per draw, so whole runs of pixels skip the texture.
            vec4 base = uTextured != 0 ? texture(texture0, fragTexCoord) * fragColor : fragColor;
            vec3 n = normalize(fragNormal);
            vec3 lit = base.rgb * Light(n);
            if (dot(n, uToLight) > 0.0)
            {
                vec3 toEye = normalize(uViewPosition - fragPosition);
                // The 24th power by squaring: x^8 times x^16.
                float h = max(dot(n, normalize(uToLight + toEye)), 0.0);
                float h2 = h * h;
                float h8 = h2 * h2 * h2 * h2;
                lit += uLightColor * (h8 * h8 * h8 * fragSurface.x);
            }
            finalColor = vec4(lit, base.a);
        }
        """;

    private const string PerVertexVertex = Inputs + Light + """
        out vec3 fragLight;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragLight = instanceSurface.y == 0.0 ? vec3(1.0) : Light(normalize(instanceNormalMatrix * vertexNormal));
            fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, instanceSurface.z));
            fragColor = instanceColor;
            gl_Position = uViewProjection * world;
        }
        """;

    private const string PerVertexFragment = """
        #version 330
        in vec3 fragLight;
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int uTextured;
        out vec4 finalColor;
        void main()
        {
            vec4 base = uTextured != 0 ? texture(texture0, fragTexCoord) * fragColor : fragColor;
            finalColor = vec4(base.rgb * fragLight, base.a);
        }
        """;

    private readonly Shader _shader;

    public LitShader(bool perPixel)
    {
        _shader = perPixel
            ? RaylibApi.LoadShaderFromMemory(PerPixelVertex, PerPixelFragment)
            : RaylibApi.LoadShaderFromMemory(PerVertexVertex, PerVertexFragment);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The lit shader did not compile.");
        }
        ViewProjection = Location("uViewProjection");
        Texture = Location("texture0");
        Textured = Location("uTextured");
        ToLight = Location("uToLight");
        LightColor = Location("uLightColor");
        Ambient = Location("uAmbient");
        ViewPosition = Location("uViewPosition");
    }

    public uint Id => _shader.Id;

    public int ViewProjection { get; }

    public int Texture { get; }

    /// <summary>Whether the draw samples its texture (else it is its colour alone).</summary>
    public int Textured { get; }

    public int ToLight { get; }

    public int LightColor { get; }

    public int Ambient { get; }

    /// <summary>The eye, for the highlight (-1 in the per-vertex kind, which has none).</summary>
    public int ViewPosition { get; }

    public static unsafe void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static unsafe void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>A System.Numerics matrix, transposed into OpenGL's layout.</summary>
    public static void Set(int location, Matrix4x4 value) => Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));

    public void Dispose() => RaylibApi.UnloadShader(_shader);

    private int Location(string name) => RaylibApi.GetShaderLocation(_shader, name);
}
