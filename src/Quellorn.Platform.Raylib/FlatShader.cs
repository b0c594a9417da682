namespace Quellorn.Platform.Raylib;

using Raylib_cs;

/// <summary>
/// Vertex colours and nothing else, for the sky band and the particles. raylib's default shader
/// would give the same pixels by multiplying with its 1×1 white texture, but on software GL that
/// texture read is most of the cost of every pixel of a band as wide as the sky.
/// </summary>
public sealed class FlatShader : IDisposable
{
    const string Vertex = """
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

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public Shader Shader { get; }

    public FlatShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the flat shader did not compile (OpenGL 3.3 is needed)");
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
