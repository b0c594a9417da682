namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;
using EngineCamera = Quellorn.Platform.Camera;

/// <summary>
/// Draws the 3D scene of the current screen for each enabled camera in depth order, lit by the
/// first enabled directional light: one clear of colour, depth and stencil; the merged static
/// pieces (inside a maze with a floor plan only those of the cells in sight, nearest first; else
/// the areas in view); every other mesh in view; then the sky where nothing covers it, and the
/// particles. Reads the scene and changes nothing in it.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    // Made at their first use: a screen without a 3D scene (the menus) compiles none of them.
    LitShader? _shader;
    FlatShader? _flat;
    SparkShader? _sparks;
    LitShader shader
    {
        get
        {
            if (_shader is null) { _shader = new(); material.Shader = _shader.Shader; }
            return _shader;
        }
    }
    // The camera's light, eye and fog, handed to the lit shader when the camera first draws with it.
    (Vector3 lightDir, Vector3 light, Vector3 ambient, Vector3 eye, bool fog, float start, float end, Vector3 fogRgb) frame;
    bool frameSet;

    /// <summary>The lit shader with this camera's frame values set: a camera that draws nothing lit (a menu's) compiles nothing.</summary>
    LitShader FrameShader
    {
        get
        {
            if (!frameSet)
            {
                var f = frame;
                shader.SetFrame(f.lightDir, f.light, f.ambient, f.eye, f.fog, f.start, f.end, f.fogRgb);
                frameSet = true;
            }
            return _shader!;
        }
    }
    FlatShader flat => _flat ??= new();
    SparkShader sparks => _sparks ??= new();
    readonly TextureCache textures;
    readonly MeshCache meshes = new();
    readonly StaticBatches statics = new();
    readonly SightBatches sightBatches = new();
    readonly MazeSight sight = new();
    readonly Action<Mesh, Platform.Material> submitMerged;
    long staticFingerprint;
    readonly StaticWatch staticWatch = new();
    Material material;

    readonly List<Platform.MeshRenderer> staticPieces = [];
    readonly List<Platform.MeshRenderer> movingPieces = [];
    readonly List<(Platform.MeshRenderer piece, Matrix4x4 at)> translucentPieces = [];
    readonly List<EngineCamera> cameras = [];
    readonly List<(float distance, StaticBatches.Batch batch)> visible = [];
    Platform.SkyMaterial? skyBand;
    readonly List<Platform.ParticleSystem> emitters = [];
    Platform.Light? light;

    /// <summary>Ignore the maze's floor plan and draw every static piece in view.</summary>
    public bool DrawAll { get; init; }

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }
    public StaticBatches Statics => statics;
    public SightBatches SightStatics => sightBatches;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        submitMerged = (mesh, m) => Submit(mesh, m, Matrix4x4.Identity);
    }

    /// <summary>Draws the scene into the whole window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(EngineContext ctx, int width, int height)
    {
        DrawCalls = 0;
        Collect(ctx);
        staticFingerprint = staticWatch.Fingerprint(ctx.staticsVersion, staticPieces);
        if (ctx.render.visibilityGrid is null && sightBatches.Pieces > 0) sightBatches.Release();
        if (cameras.Count == 0) { GlClear.All(Color.Black); return; }
        foreach (var cam in cameras) DrawCamera(ctx, cam, width, height);
    }

    // The statics version the kept static pieces were collected at.
    long collectedStatics = long.MinValue;
    bool keepStatics;

    void Collect(EngineContext ctx)
    {
        // While the static set stands as it was, its pieces are kept from the last full walk and the
        // walk skips the static leaves that held nothing else: on a 100 x 100 maze those are tens
        // of thousands of objects a frame.
        keepStatics = ctx.staticsVersion == collectedStatics && !staticWatch.InsideChanged();
        if (!keepStatics) staticPieces.Clear();
        movingPieces.Clear(); cameras.Clear(); emitters.Clear(); light = null;
        var roots = ctx.roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], ctx.staticsVersion);
        collectedStatics = ctx.staticsVersion;
        cameras.Sort((a, b) => a.depth.CompareTo(b.depth));
    }

    /// <summary>Active objects in tree order; a plain recursion, as this runs over thousands of objects every frame.</summary>
    void Walk(GameObject go, long staticsVersion)
    {
        if (go.destroyed || !go.activeSelf) return;
        var kids = go.transform.children;
        bool leaf = go.isStatic && kids.Count == 0;
        if (keepStatics && leaf && go.plainStaticAt == staticsVersion) return;
        bool plain = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is EngineCamera or Platform.ParticleSystem or Platform.Light) plain = false;
            if (c.destroyed || !c.enabled) continue;
            switch (c)
            {
                case Platform.MeshRenderer r when r.mesh is { destroyed: false } && r.material is not null:
                    if (!go.isStatic) movingPieces.Add(r);
                    else if (!keepStatics) staticPieces.Add(r);
                    break;
                case EngineCamera cam: cameras.Add(cam); break;
                case Platform.ParticleSystem ps when ps.particles.Count > 0: emitters.Add(ps); break;
                case Platform.Light l when light is null: light = l; break;
            }
        }
        if (leaf && !keepStatics) go.plainStaticAt = plain ? staticsVersion : long.MinValue;
        if (kids.Count == 0) return;
        // The children worth visiting, kept while neither the static set nor the children change:
        // the tens of thousands of plain static leaves under a maze's root are not even looked at.
        if (keepStatics && go.hostVisits is { } visits && go.hostVisitsStatics == staticsVersion && go.hostVisitsChildren == go.transform.childrenVersion)
        {
            for (int i = 0; i < visits.Count; i++) Walk(visits[i], staticsVersion);
            return;
        }
        for (int i = 0; i < kids.Count; i++) Walk(kids[i].gameObject, staticsVersion);
        var list = go.hostVisits ??= [];
        list.Clear();
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i].gameObject;
            if (!(k.isStatic && k.transform.childCount == 0 && k.plainStaticAt == staticsVersion)) list.Add(k);
        }
        go.hostVisitsStatics = staticsVersion;
        go.hostVisitsChildren = go.transform.childrenVersion;
    }

    void DrawCamera(EngineContext ctx, EngineCamera cam, int width, int height)
    {
        var r = cam.rect;
        int vx = (int)(r.x * width), vw = (int)(r.width * width), vh = (int)(r.height * height);
        int vyTop = (int)((1 - r.y - r.height) * height);
        if (vw <= 0 || vh <= 0) return;
        bool full = vx == 0 && vyTop == 0 && vw == width && vh == height;

        var t = cam.transform;
        var eye = WorldFrame.Point(Num(t.position));
        var forward = WorldFrame.Direction(Num(t.forward));
        var up = WorldFrame.Direction(Num(t.up));

        // The scissor takes window units (raylib scales them on high-DPI screens); the viewport takes pixels.
        float k = Raylib.GetScreenWidth() / (float)width;
        if (!full) Raylib.BeginScissorMode((int)(vx * k), (int)(vyTop * k), (int)(vw * k), (int)(vh * k));
        Clear(ctx, cam, (int)(vx * k), (int)(vyTop * k), (int)(vw * k), (int)(vh * k), Num(t.forward));

        var c3 = new Camera3D(eye, eye + forward, up, cam.orthographic ? cam.orthographicSize * 2 : cam.fieldOfView,
                              cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Raylib.BeginMode3D(c3);
        // The scene's surfaces are opaque: without blending, software GL skips reading every pixel back.
        Rlgl.DisableColorBlend();
        // The camera's own clip planes and its viewport's shape, rather than raylib's defaults.
        Rlgl.Viewport(vx, height - vyTop - vh, vw, vh);
        float aspect = vw / (float)vh, near = Math.Max(0.001f, cam.nearClipPlane), far = Math.Max(near * 2, cam.farClipPlane);
        var proj = cam.orthographic
            ? Raymath.MatrixOrtho(-cam.orthographicSize * aspect, cam.orthographicSize * aspect, -cam.orthographicSize, cam.orthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.fieldOfView * MathF.PI / 180f, aspect, near, far);
        Rlgl.SetMatrixProjection(proj);

        var rs = ctx.render;
        var lightDir = light is null ? -Vector3.UnitY : WorldFrame.Direction(Num(light.direction));
        var lightRgb = light is null ? Vector3.Zero : Colors.Rgb(light.color) * light.intensity;
        frame = (lightDir, lightRgb, Colors.Rgb(rs.ambientLight), eye, rs.fog, rs.fogStartDistance, rs.fogEndDistance, Colors.Rgb(rs.fogColor));
        frameSet = false;

        var frustum = cam.orthographic
            ? Frustum.Orthographic(eye, forward, up, cam.orthographicSize, aspect, near, far)
            : Frustum.Perspective(eye, forward, up, cam.fieldOfView, aspect, near, far);
        // Inside a maze, only what is in sight through its open sides, nearest first.
        var grid = ctx.render.visibilityGrid;
        float halfAcross = MathF.Atan(MathF.Tan(cam.fieldOfView * MathF.PI / 360f) * aspect) * 180f / MathF.PI;
        bool inMaze = grid is not null && !DrawAll && !cam.orthographic && sight.Walk(grid, t.position, t.forward, halfAcross + 2);
        if (inMaze)
        {
            sightBatches.Update(staticPieces, staticFingerprint, grid!);
            sightBatches.Draw(sight, submitMerged);
        }
        else DrawAreas(eye, frustum);
        translucentPieces.Clear();
        foreach (var p in movingPieces)
        {
            var (lo, hi) = p.worldBounds;
            if (inMaze && !InSight(grid!, lo, hi)) continue;
            if (!frustum.MayShow(new Vector3(lo.x, lo.y, -hi.z), new Vector3(hi.x, hi.y, -lo.z))) continue;
            var at = WorldFrame.ForRaylib(WorldFrame.Transform(p.transform.localToWorldMatrix));
            if (p.material!.translucent) { translucentPieces.Add((p, at)); continue; }
            var gpu = meshes.Get(p.mesh!);
            if (gpu is null) continue;
            Submit(gpu.Mesh, p.material!, at);
        }
        // The sky is opaque: drawn before blending comes back on, software GL never reads what lies under it.
        if (skyBand is not null && !cam.orthographic)
        {
            Raylib.BeginShaderMode(flat.Shader);
            SkyBand.Draw(skyBand, eye, forward, cam.fieldOfView, aspect, far);
            Raylib.EndShaderMode();
        }
        Rlgl.EnableColorBlend();
        if (translucentPieces.Count > 0) DrawTranslucent();
        if (emitters.Count > 0) DrawParticles(eye, forward, up, inMaze ? grid : null);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, width, height);
        if (!full) Raylib.EndScissorMode();
    }

    /// <summary>The merged static areas in view, nearest first, so the depth test spares the shading of what they hide.</summary>
    void DrawAreas(Vector3 eye, Frustum frustum)
    {
        statics.Update(staticPieces, staticFingerprint);
        visible.Clear();
        foreach (var b in statics.Batches)
            if (frustum.MayShow(b.Min, b.Max)) visible.Add((Vector3.DistanceSquared(eye, (b.Min + b.Max) / 2), b));
        visible.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        foreach (var (_, b) in visible) Submit(b.Mesh.Mesh, b.Material, Matrix4x4.Identity);
    }

    /// <summary>Whether a moving piece stands in a cell in sight (or rises above the walls, or outside the maze).</summary>
    bool InSight(VisibilityGrid grid, Platform.Vector3 lo, Platform.Vector3 hi)
    {
        if (hi.y > grid.wallHeight) return true;
        bool a = grid.CellAt(lo.x, lo.z, out var i0, out var j0), b = grid.CellAt(hi.x, hi.z, out var i1, out var j1);
        if (!a && !b) return false;
        for (int i = Math.Max(0, i0); i <= Math.Min(grid.columns - 1, i1); i++)
            for (int j = Math.Max(0, j0); j <= Math.Min(grid.rows - 1, j1); j++)
                if (sight.IsVisible(grid.Index(i, j))) return true;
        return false;
    }

    void Submit(Mesh mesh, Platform.Material m, Matrix4x4 transform)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(m.mainTexture);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(m.color);
        FrameShader.SetSurface(m.unlit, new Vector2(m.mainTextureScale.x, m.mainTextureScale.y), Colors.Rgb(m.emission));
        Raylib.DrawMesh(mesh, material, transform);
        DrawCalls++;
    }

    /// <summary>Fills the camera's viewport with its background: the sky gradient or texture, or a plain colour.</summary>
    void Clear(EngineContext ctx, EngineCamera cam, int x, int y, int w, int h, Vector3 forwardGame)
    {
        skyBand = null;
        var sky = ctx.render.skybox;
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        if (cam.clearFlags == CameraClearFlags.Depth)
        {
            // Keeps what the cameras before drew, so this one draws over it (a corner map, an overlay).
            Rlgl.DrawRenderBatchActive();
            GlClear.Depth();
            return;
        }
        if (cam.clearFlags != CameraClearFlags.Skybox || sky is null)
        {
            GlClear.All(Colors.ToRaylib(cam.backgroundColor));
            return;
        }
        // Where the horizon crosses the view for the camera's pitch.
        float pitch = MathF.Asin(Math.Clamp(forwardGame.Y, -1, 1));
        float half = cam.fieldOfView * MathF.PI / 360f;
        int horizon = y + (int)(h / 2f * (1 + MathF.Tan(pitch) / MathF.Tan(half)));
        horizon = Math.Clamp(horizon, y, y + h);
        if (sky is Platform.SkyMaterial s)
        {
            // The gradient itself is drawn after the scene (see DrawSkyBand), only where nothing covers it.
            GlClear.All(Colors.ToRaylib(s.groundColor));
            skyBand = s;
        }
        else if (sky.mainTexture is { destroyed: false } tex)
        {
            GlClear.All(Colors.ToRaylib(sky.color));
            // A panorama: the whole texture goes once round the horizon and scrolls with the yaw.
            var gpu = textures.Get(tex);
            float yaw = MathF.Atan2(forwardGame.X, forwardGame.Z) / (2 * MathF.PI);
            float span = cam.fieldOfView * (w / (float)h) / 360f;
            var src = new Rectangle(yaw * gpu.Width, 0, span * gpu.Width, -gpu.Height);
            if (horizon > y) Opaque(() => Raylib.DrawTexturePro(gpu, src, new Rectangle(x, y, w, horizon - y), Vector2.Zero, 0, Colors.ToRaylib(sky.color)));
        }
        else GlClear.All(Colors.ToRaylib(sky.color));
    }

    /// <summary>Particles nearer the eye than this are not drawn; from there they fade in over <see cref="FadeIn"/>, so none fills the view.</summary>
    const float NearSpark = 0.25f, FadeIn = 0.5f;

    /// <summary>
    /// Translucent pieces over the finished opaque scene, blended. They write depth, so a figure of
    /// several pieces shows the side turned to the eye (a ghost's visor is not seen through its head from behind).
    /// </summary>
    void DrawTranslucent()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var (p, at) in translucentPieces)
            if (meshes.Get(p.mesh!) is { } gpu) Submit(gpu.Mesh, p.material!, at);
    }

    /// <summary>
    /// Particles as small soft dots turned to the camera, blended over the scene in their fading
    /// colours, faded out close to the eye. Seen through a maze, a particle below the walls' top
    /// shows only from a cell in sight.
    /// </summary>
    void DrawParticles(Vector3 eye, Vector3 forward, Vector3 up, VisibilityGrid? grid)
    {
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var top = Vector3.Normalize(Vector3.Cross(right, forward));
        bool begun = false;
        foreach (var ps in emitters)
        {
            float half = ps.startSize / 2;
            Vector3 r = right * half, u = top * half;
            var list = ps.particles;
            for (int i = 0; i < list.Count; i++)
            {
                var p = list[i];
                if (grid is not null && !ParticleInSight(grid, p.position, half)) continue;
                var at = WorldFrame.Point(Num(p.position));
                float near = Math.Clamp((Vector3.Distance(at, eye) - NearSpark) / FadeIn, 0, 1);
                if (near <= 0) continue;
                if (!begun) { Raylib.BeginShaderMode(sparks.Shader); Rlgl.Begin(DrawMode.Quads); begun = true; }
                var c = Colors.ToRaylib(ps.ColorOf(p));
                Rlgl.Color4ub(c.R, c.G, c.B, (byte)(c.A * near));
                Rlgl.TexCoord2f(0, 0);
                Rlgl.Vertex3f(at.X - r.X - u.X, at.Y - r.Y - u.Y, at.Z - r.Z - u.Z);
                Rlgl.TexCoord2f(1, 0);
                Rlgl.Vertex3f(at.X + r.X - u.X, at.Y + r.Y - u.Y, at.Z + r.Z - u.Z);
                Rlgl.TexCoord2f(1, 1);
                Rlgl.Vertex3f(at.X + r.X + u.X, at.Y + r.Y + u.Y, at.Z + r.Z + u.Z);
                Rlgl.TexCoord2f(0, 1);
                Rlgl.Vertex3f(at.X - r.X + u.X, at.Y - r.Y + u.Y, at.Z - r.Z + u.Z);
            }
        }
        if (!begun) return;
        Rlgl.End();
        Raylib.EndShaderMode();
        DrawCalls++;
    }

    /// <summary>Whether a particle of this half size may show: above the walls, or in (or touching) a cell in sight.</summary>
    bool ParticleInSight(VisibilityGrid grid, Platform.Vector3 at, float half) =>
        InSight(grid, new Platform.Vector3(at.x - half, at.y - half, at.z - half), new Platform.Vector3(at.x + half, at.y + half, at.z + half));

    /// <summary>Draws without blending: the sky is opaque, and blending every pixel is dear on software GL.</summary>
    static void Opaque(Action draw)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    static Vector3 Num(Platform.Vector3 v) => new(v.x, v.y, v.z);

    /// <summary>Ends a frame: lets go of GPU copies that are no longer needed.</summary>
    public void EndFrame()
    {
        textures.EndFrame();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        statics.Dispose();
        sightBatches.Dispose();
        meshes.Dispose();
        material.Shader = default;
        _shader?.Dispose();
        _flat?.Dispose();
        _sparks?.Dispose();
    }
}
