/*
 * Compiles the scene's shader and feeds it the uniforms raylib does not set itself. The
 * constructor looks up their locations once. SetFrame then sends light, eye and fog and puts the
 * surface values back to a known default, after which SetSurface is called as materials change and
 * sends only what differs from the last values sent. The order matters: a surface set before
 * SetFrame is lost.
 */
namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// The shader of the 3D scene: one directional light plus ambient, optional linear fog, texture times colour.
/// Light, colour, emission and fog are folded per vertex into one scale and one offset, so a pixel costs
/// a texture read and a multiply-add (this has to run on software GL); the maze's faces are flat, so a
/// directional light loses nothing.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// The fold rests on mix(a, b, f) = a × (1 − f) + b × f: whatever multiplies the texel goes
    /// into fragScale, the rest into fragAdd. With fogRange (10, 30) and a vertex 15 away, fog is
    /// 0.25, so the lit colour and the emission keep 0.75 and a quarter of the fog colour is added.
    /// Alpha takes no part in the fog. A normal of zero length counts as fully facing the light,
    /// which also avoids dividing by zero.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform vec2 uvScale;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec3 emission;
        out vec2 fragTexCoord;
        out vec4 fragScale;
        out vec3 fragAdd;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = mat3(matModel) * vertexNormal;
            float len = length(n);
            float diffuse = len > 0.0 ? max(dot(n / len, -lightDir), 0.0) : 1.0;
            vec3 light = unlit > 0.5 ? vec3(1.0) : ambient + lightColor * diffuse;
            float d = distance(world.xyz, viewPos);
            float fog = fogRange.y > fogRange.x ? clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            // mix(texel * colour * light + emission, fog colour, fog) = texel * fragScale + fragAdd
            fragScale = vec4(colDiffuse.rgb * light * (1.0 - fog), colDiffuse.a);
            fragAdd = emission * (1.0 - fog) + fogColor * fog;
            fragTexCoord = vertexTexCoord * uvScale;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The texel's alpha is only scaled, while fragAdd goes to the colour alone, so emission and
    /// fog never change how transparent a pixel is.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragScale;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(t.rgb * fragScale.rgb + fragAdd, t.a * fragScale.a);
        }
        """;

    public Shader Shader { get; }
    /// <summary>
    /// Locations of the uniforms set from here. The names mvp, matModel, colDiffuse and texture0
    /// are absent because raylib finds and fills those by name when it draws a mesh; renaming them
    /// in the shader would break that link.
    /// </summary>
    readonly int lightDir, lightColor, ambient, viewPos, fogRange, fogColor, unlit, uvScale, emission;
    /// <summary>
    /// The surface values last sent. They start at values no request can equal (−1 is neither 0 nor
    /// 1, and NaN differs even from itself), so the first comparison always sends.
    /// </summary>
    float lastUnlit = -1;
    Vector2 lastScale = new(float.NaN);
    Vector3 lastEmission = new(float.NaN);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile (OpenGL 3.3 is needed)");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        emission = Raylib.GetShaderLocation(Shader, "emission");
    }

    /// <summary>Sets what stays the same for the whole frame. Directions and positions are in raylib's frame.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 light, Vector3 ambientLight, Vector3 eye, bool fog, float fogStart, float fogEnd, Vector3 fogRgb)
    {
        // The direction runs from the light towards the scene; the shader negates it. A zero
        // vector would normalise to NaN, so it becomes straight down.
        var dir = lightDirection == Vector3.Zero ? -Vector3.UnitY : Vector3.Normalize(lightDirection);
        Raylib.SetShaderValue(Shader, lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        // An empty range is how fog is switched off: the shader fogs only when the end exceeds the
        // start, so (0, 0) gives none and its division never meets a zero width.
        var range = fog && fogEnd > fogStart ? new Vector2(fogStart, fogEnd) : Vector2.Zero;
        Raylib.SetShaderValue(Shader, fogRange, range, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, fogColor, fogRgb, ShaderUniformDataType.Vec3);
        // Forgetting the cached values first forces the SetSurface call below to send all three,
        // so each frame starts lit, at texture scale 1 and without emission.
        lastUnlit = -1;
        lastScale = new(float.NaN);
        lastEmission = new(float.NaN);
        SetSurface(false, Vector2.One, Vector3.Zero);
    }

    /// <summary>Sets what changes between materials; repeated values are not sent again.</summary>
    public void SetSurface(bool isUnlit, Vector2 textureScale, Vector3 emitted)
    {
        float v = isUnlit ? 1 : 0;
        if (v != lastUnlit) { lastUnlit = v; Raylib.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Float); }
        if (textureScale != lastScale) { lastScale = textureScale; Raylib.SetShaderValue(Shader, uvScale, textureScale, ShaderUniformDataType.Vec2); }
        if (emitted != lastEmission) { lastEmission = emitted; Raylib.SetShaderValue(Shader, emission, emitted, ShaderUniformDataType.Vec3); }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
