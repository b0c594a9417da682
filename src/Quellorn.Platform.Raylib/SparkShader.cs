namespace Quellorn.Platform.Raylib;

using Raylib_cs;

/// <summary>
/// The particles' look: each quad drawn as a round dot, full in its middle and fading to nothing at
/// its rim, in its vertex colour; nothing is sampled, so a dot costs no texture read.
/// </summary>
public sealed class SparkShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 fragColor;
        void main()
        {
            uv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float a = 1.0 - smoothstep(0.15, 1.0, length(uv * 2.0 - 1.0));
            if (a <= 0.0) discard;
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;

    public Shader Shader { get; }

    public SparkShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the spark shader did not compile (OpenGL 3.3 is needed)");
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
