namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;
using Quellorn.Platform.UI;
using UiImage = Quellorn.Platform.UI.Image;

/// <summary>
/// The interface kept as a picture between frames. A HUD mostly stands still, yet drawing it anew
/// costs every frame a dozen batches of blended, filtered texture reads (glyphs from a mipmapped
/// atlas, scaled icons). Graphics that have looked the same for a few frames are drawn once into a
/// transparent layer, premultiplied, and from then on only the layer's inked rectangles are laid
/// over the scene, one to one and in one batch. Graphics that keep changing (a fading title, a
/// running clock) are drawn directly over it, as are those that overlap one of them further down
/// the list, so the order of drawing stays as it was wherever it shows.
/// </summary>
public sealed unsafe class UiLayer(UiRenderer ui, TextureCache textures) : IDisposable
{
    /// <summary>Frames a graphic must stay the same before it goes into the layer.</summary>
    public const int SettleFrames = 8;

    /// <summary>What the drawing of one graphic depends on.</summary>
    struct Look
    {
        public Graphic Graphic;
        public float X, Y, W, H, Shift;
        public Color Color;
        public object? Texture;
        public int Version;
        public Rect Uv;
        public string? Text;
        public float Size;
        public int Flags;

        public readonly bool Same(in Look o) =>
            ReferenceEquals(Graphic, o.Graphic) && X == o.X && Y == o.Y && W == o.W && H == o.H && Shift == o.Shift
            && Color.R == o.Color.R && Color.G == o.Color.G && Color.B == o.Color.B && Color.A == o.Color.A
            && ReferenceEquals(Texture, o.Texture) && Version == o.Version
            && Uv.x == o.Uv.x && Uv.y == o.Uv.y && Uv.width == o.Uv.width && Uv.height == o.Uv.height
            && string.Equals(Text, o.Text, StringComparison.Ordinal) && Size == o.Size && Flags == o.Flags;
    }

    Look[] last = [], now = [];
    int[] age = [];
    bool[] layered = [], direct = [], inLayer = [];
    int lastCount = -1, layerCount = -1;
    bool layerReady;
    RenderTexture2D layer;
    Texture2D copy;
    bool loaded;
    readonly List<Rectangle> inked = [], moving = [];

    public int DrawCalls { get; private set; }

    /// <summary>Redrawings of the layer so far.</summary>
    public int Redraws { get; private set; }

    /// <summary>Draws the interface over the scene of a render target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(EngineContext ctx, int width, int height)
    {
        // On a high-DPI screen the interface's units are not pixels: draw it directly there.
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            ui.Draw(ctx);
            DrawCalls = ui.DrawCalls;
            return;
        }
        var items = ctx.ui.DrawList();
        int n = items.Count;
        Snapshot(ctx, items);
        (last, now) = (now, last);
        bool any = Sort(items);
        bool sameMembers = n == layerCount && layered.AsSpan(0, n).SequenceEqual(inLayer.AsSpan(0, n));
        if (layerReady && sameMembers && layer.Texture.Width == width && layer.Texture.Height == height)
        {
            Composite(height);
            ui.Draw(ctx, direct);
            DrawCalls += ui.DrawCalls;
            return;
        }
        // The layer is stale: this frame is drawn directly, and the layer redrawn after it for the next.
        ui.Draw(ctx);
        DrawCalls = ui.DrawCalls;
        layerReady = false;
        if (any) Redraw(ctx, width, height, n);
    }

    /// <summary>Marks each item for the layer or for direct drawing; true when any goes into the layer.</summary>
    bool Sort(List<UiSystem.DrawItem> items)
    {
        int n = items.Count;
        if (layered.Length < n) { layered = new bool[Math.Max(n, layered.Length * 2)]; direct = new bool[layered.Length]; }
        moving.Clear();
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var ink = ui.InkOf(items[i]);
            bool still = age[i] >= SettleFrames;
            if (still && ink is { } r) foreach (var m in moving) if (Overlap(r, m)) { still = false; break; }
            if (!still && ink is { } mr) moving.Add(mr);
            layered[i] = still && ink is not null;
            direct[i] = !still;
            any |= layered[i];
        }
        return any;
    }

    static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Takes what each item looks like now, and for how many frames it has looked so.</summary>
    void Snapshot(EngineContext ctx, List<UiSystem.DrawItem> items)
    {
        if (now.Length < items.Count) now = new Look[Math.Max(items.Count, now.Length * 2)];
        if (age.Length < items.Count) Array.Resize(ref age, Math.Max(items.Count, age.Length * 2));
        bool sameList = items.Count == lastCount;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var g = item.graphic;
            var r = item.screenRect;
            ref var l = ref now[i];
            l = default;
            l.Graphic = g;
            l.X = r.x; l.Y = r.y; l.W = r.width; l.H = r.height;
            if (r.width > 0 && r.height > 0)
            {
                l.Shift = UiRenderer.PressShift(g, r);
                l.Color = Colors.ToRaylib(g.drawColor);
                switch (g)
                {
                    case UiImage img:
                        l.Flags = img.preserveAspect ? 1 : 0;
                        if (img.sprite is { texture.destroyed: false } s) Texture(ref l, s.texture, s.uvRect);
                        break;
                    case RawImage raw:
                        if (raw.texture is { destroyed: false } tex) Texture(ref l, tex, raw.uvRect);
                        break;
                    case Text t:
                        l.Text = t.text;
                        l.Size = ui.TextPixels(t, item.canvas, item.screenRect.width);
                        l.Flags = ((int)t.alignment << 8) | ((int)t.fontStyle << 2) | (t.wrap ? 2 : 0) | (t.outline.a > 0 ? 1 : 0);
                        break;
                }
            }
            age[i] = sameList && l.Same(last[i]) ? Math.Min(age[i] + 1, SettleFrames) : 0;
        }
        lastCount = items.Count;
    }

    void Texture(ref Look l, Platform.Texture2D tex, Rect uv)
    {
        l.Texture = tex; l.Version = tex.version; l.Uv = uv;
        // The layer draws the texture only when it is redrawn; it is in use all the same.
        textures.Get(tex);
    }

    /// <summary>
    /// A render target with a colour texture and no depth buffer: the interface is drawn in order,
    /// never depth-tested, and on software GL a depth buffer the size of the window is that much
    /// more memory.
    /// </summary>
    static RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(fbo);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    /// <summary>Draws the interface into the layer, premultiplied, and notes the rectangles it inked.</summary>
    void Redraw(EngineContext ctx, int width, int height, int n)
    {
        if (!loaded || layer.Texture.Width != width || layer.Texture.Height != height)
        {
            if (loaded) { Raylib.UnloadRenderTexture(layer); Raylib.UnloadTexture(copy); }
            layer = ColourOnlyTarget(width, height);
            // Filled from the layer before it is first drawn: no picture of its own to start with.
            copy = new Raylib_cs.Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetTextureFilter(copy, TextureFilter.Point);
            loaded = true;
        }
        Raylib.BeginTextureMode(layer);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blended as on the screen; coverage added up, so the layer holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        ui.Draw(ctx, layered);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        // Software GL waits for every frame's picture before it samples a texture it once drew into;
        // a plain copy of the layer it samples at no such cost.
        var img = Raylib.LoadImageFromTexture(layer.Texture);
        Raylib.UpdateTexture(copy, img.Data);
        Raylib.UnloadImage(img);
        inked.Clear();
        var items = ctx.ui.DrawList();
        for (int i = 0; i < n; i++) if (layered[i] && ui.InkOf(items[i]) is { } r) inked.Add(r);
        Disjoint(inked, width, height);
        if (inLayer.Length < n) inLayer = new bool[layered.Length];
        Array.Copy(layered, inLayer, n);
        layerCount = n;
        layerReady = true;
        Redraws++;
    }

    /// <summary>Lays the layer's inked rectangles over the scene: premultiplied, one texel to one pixel.</summary>
    void Composite(int height)
    {
        DrawCalls = inked.Count > 0 ? 1 : 0;
        if (inked.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var tex = copy;
        foreach (var r in inked)
            Raylib.DrawTexturePro(tex, new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height), r, Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Snaps the rectangles out to whole pixels inside the target and merges those that meet, so none is laid twice.</summary>
    internal static void Disjoint(List<Rectangle> rects, int width, int height)
    {
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            var r = rects[i];
            float x0 = MathF.Max(0, MathF.Floor(r.X)), y0 = MathF.Max(0, MathF.Floor(r.Y));
            float x1 = MathF.Min(width, MathF.Ceiling(r.X + r.Width)), y1 = MathF.Min(height, MathF.Ceiling(r.Y + r.Height));
            if (x1 <= x0 || y1 <= y0) { rects.RemoveAt(i); continue; }
            rects[i] = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        }
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < rects.Count && !merged; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    Rectangle a = rects[i], b = rects[j];
                    if (a.X >= b.X + b.Width || b.X >= a.X + a.Width || a.Y >= b.Y + b.Height || b.Y >= a.Y + a.Height) continue;
                    float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
                    rects[i] = new Rectangle(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
                    rects.RemoveAt(j);
                    merged = true;
                    break;
                }
        }
    }

    public void Dispose()
    {
        if (loaded) { Raylib.UnloadRenderTexture(layer); Raylib.UnloadTexture(copy); }
        loaded = false;
    }
}
