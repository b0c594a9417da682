using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;

/// <summary>The one font of the window: DejaVu Sans with Latin, Latin-1 and Cyrillic glyphs, loaded once and scaled.</summary>
public sealed unsafe class UiFont : IDisposable
{
    /// <summary>Size the glyphs are rasterised at; drawing scales from it, so it is large enough to stay sharp for big titles.</summary>
    public const int BaseSize = 96;
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public Font Font { get; private set; }
    public bool FromFile { get; private set; }
    public int GlyphCount => Font.GlyphCount;

    UiFont(Font font, bool fromFile) { Font = font; FromFile = fromFile; }

    /// <summary>
    /// Codepoints 32..126, 0xA0..0xFF and 0x400..0x45F: what English and Russian texts need. The
    /// rest of the Cyrillic block (old and non-Slavic letters, which no text uses) would double the
    /// atlas to 2048 x 2048.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>The game's own copy, in its assets: Windows and macOS have no system font to fall back on.</summary>
    public static string ShippedPath => Path.Combine(EnginePaths.DefaultAssetsDir, "fonts", "DejaVuSans.ttf");

    /// <summary>Where DejaVu Sans is: the game's own copy, else the usual Debian path, else what fontconfig answers, else null.</summary>
    public static string? FindFile()
    {
        if (File.Exists(ShippedPath)) return ShippedPath;
        if (File.Exists(DefaultPath)) return DefaultPath;
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans"])
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(psi);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    const int Padding = 4;

    /// <summary>
    /// The glyphs rasterised and packed into one picture on the CPU. That needs no window, so it runs
    /// on another thread while the window opens (together they were a third of the start-up).
    /// </summary>
    public sealed class Glyphs
    {
        internal GlyphInfo* glyphs;
        internal Rectangle* recs;
        internal Image atlas;
        // Native memory, given back the moment it is uploaded rather than whenever the GC gets to it.
        internal byte* chain;
        internal int levels;
        internal int count;

        /// <summary>Frees what was made, when the window never came to take it.</summary>
        public void Free()
        {
            if (glyphs == null) return;
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            NativeMemory.Free(chain);
            chain = null;
            glyphs = null;
        }
    }

    /// <summary>Rasterises the font's glyphs on this thread (no window needed); null when the font file is not there.</summary>
    public static Glyphs? Rasterise()
    {
        var path = FindFile();
        if (path is null) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var cps = Codepoints();
        fixed (byte* data = file)
        fixed (int* points = cps)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, cps.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, Padding, 0);
            // Drawing needs only the atlas and the glyphs' metrics; each glyph's own picture would be
            // a second copy of the atlas kept for nothing.
            for (int i = 0; i < cps.Length; i++) { Raylib.UnloadImage(glyphs[i].Image); glyphs[i].Image = default; }
            var result = new Glyphs { glyphs = glyphs, recs = recs, atlas = atlas, count = cps.Length };
            if (atlas.Format == PixelFormat.UncompressedGrayAlpha && atlas.Mipmaps == 1)
            {
                result.chain = MipChain(atlas, out result.levels);
                // The chain begins with the atlas: its own copy goes now, so it is never held beside
                // the chain and the driver's copy at the upload (the start-up's peak of memory).
                Raylib.UnloadImage(atlas);
                result.atlas.Data = null;
            }
            return result;
        }
    }

    /// <summary>
    /// The atlas with its whole mipmap chain, each level the 2x2 mean of the one above, made here
    /// rather than by the graphics driver: on software GL that took 60 ms and 20 MB at start-up.
    /// </summary>
    static byte* MipChain(Image atlas, out int levels)
    {
        int w = atlas.Width, h = atlas.Height, total = 0;
        levels = 0;
        for (int lw = w, lh = h; ; lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            total += lw * lh * 2; levels++;
            if (lw == 1 && lh == 1) break;
        }
        var chain = (byte*)NativeMemory.Alloc((nuint)total);
        new ReadOnlySpan<byte>(atlas.Data, w * h * 2).CopyTo(new Span<byte>(chain, total));
        int src = 0, dst = w * h * 2;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < 2; c++)
                        chain[dst + (y * dw + x) * 2 + c] = (byte)((chain[src + (y0 * w + x0) * 2 + c] + chain[src + (y0 * w + x1) * 2 + c]
                            + chain[src + (y1 * w + x0) * 2 + c] + chain[src + (y1 * w + x1) * 2 + c] + 2) / 4);
                }
            }
            src = dst; dst += dw * dh * 2; w = dw; h = dh;
        }
        return chain;
    }

    /// <summary>Loads the font from glyphs rasterised beforehand (needs the window); null glyphs give raylib's own ASCII font, with a warning.</summary>
    public static UiFont Load(Glyphs? rasterised, Action<string> warn)
    {
        var font = rasterised is { glyphs: not null } r ? Measuring(r) : new UiFont(default, false);
        font.Upload(warn);
        return font;
    }

    /// <summary>
    /// The font of rasterised glyphs before its picture is on the graphics card: it measures texts
    /// already (that needs only the glyphs' metrics, not the window, before the window opens and after), and draws after <see cref="Upload"/>.
    /// </summary>
    public static UiFont Measuring(Glyphs rasterised) => new(
        new Font { BaseSize = BaseSize, GlyphCount = rasterised.count, GlyphPadding = Padding, Glyphs = rasterised.glyphs, Recs = rasterised.recs },
        true) { pending = rasterised };

    Glyphs? pending;

    /// <summary>Puts the glyphs' picture on the graphics card (needs the window), once; when that fails, raylib's own ASCII font is used, with a warning.</summary>
    public void Upload(Action<string> warn)
    {
        var r = pending;
        pending = null;
        if (r is not null)
        {
            var font = Font;
            font.Texture = r.chain != null
                ? Raylib.LoadTextureFromImage(r.atlas with { Data = r.chain, Mipmaps = r.levels })
                : Raylib.LoadTextureFromImage(r.atlas);
            Raylib.UnloadImage(r.atlas);
            NativeMemory.Free(r.chain);
            r.chain = null;
            r.glyphs = null;
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                // Mipmaps + trilinear keep small captions smooth; bilinear keeps big ones soft-edged rather than blocky.
                var tex = font.Texture;
                if (tex.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                font.Texture = tex;
                // The atlas ends in a small white block; drawing rectangles with it keeps the font's
                // texture bound, so a whole interface of panels and texts goes out in one batch.
                Raylib.SetShapesTexture(tex, new Rectangle(tex.Width - 2, tex.Height - 2, 1, 1));
                Font = font;
                return;
            }
        }
        else if (FromFile) return;
        warn("DejaVu Sans was not found (neither the game's assets/fonts/DejaVuSans.ttf nor the system's, package fonts-dejavu-core); texts other than plain ASCII will not show.");
        Font = Raylib.GetFontDefault();
        FromFile = false;
    }

    /// <summary>Size of a single line of text at a pixel font size.</summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(pending != null ? Unuploaded : Font, text, size, Spacing(size));

    // Once the window is open, raylib measures nothing with a font that has no picture on the card,
    // though the glyphs' metrics are all it reads: the start-up's first layouts, made on the worker
    // while the window opens, would find every text 0 wide whenever the window is ready first. Until
    // the upload the measuring is done on a copy that names a picture; nothing draws with it.
    Font Unuploaded => Font with { Texture = Font.Texture with { Id = 1 } };

    public static float Spacing(float size) => size / 24f;

    readonly Dictionary<string, byte[]> utf8 = new();

    /// <summary>Draws a line. The texts are mostly the same every frame: their UTF-8 bytes are kept rather than made anew each time.</summary>
    public void Draw(string text, Vector2 at, float size, Color color)
    {
        if (!utf8.TryGetValue(text, out var bytes))
        {
            if (utf8.Count > 1024) utf8.Clear();
            var n = System.Text.Encoding.UTF8.GetByteCount(text);
            bytes = new byte[n + 1];
            System.Text.Encoding.UTF8.GetBytes(text, bytes);
            utf8[text] = bytes;
        }
        fixed (byte* p = bytes) Raylib.DrawTextEx(Font, (sbyte*)p, at, size, Spacing(size), color);
    }

    public void Dispose()
    {
        // Never uploaded (the window did not open): the glyphs are all there is.
        if (pending is { } p) { p.Free(); pending = null; FromFile = false; return; }
        if (FromFile) { Raylib.UnloadFont(Font); FromFile = false; }
    }
}
