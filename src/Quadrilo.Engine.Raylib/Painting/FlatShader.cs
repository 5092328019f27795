using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Painting;

/// <summary>
/// The painter's program for shapes: each pixel takes its vertex colour, with no texture lookup.
/// Shapes are most of the UI's pixels, and on a software renderer sampling even a one-pixel white
/// texture costs more than the rest of such a pixel.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public FlatShader()
    {
        Shader = RaylibApi.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The painter's flat shader did not compile.");
        }
    }

    public Shader Shader { get; }

    public void Dispose() => RaylibApi.UnloadShader(Shader);
}
