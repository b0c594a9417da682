using System.Diagnostics;

namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;

/// <summary>The one font of the window: DejaVu Sans with Latin, Latin-1 and Cyrillic glyphs, loaded once and scaled.</summary>
public sealed unsafe class UiFont : IDisposable
{
    /// <summary>Size the glyphs are rasterised at; drawing scales from it, so it is large enough to stay sharp for big titles.</summary>
    public const int BaseSize = 96;
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public Font Font { get; }
    public bool FromFile { get; }
    public int GlyphCount => Font.GlyphCount;

    UiFont(Font font, bool fromFile) { Font = font; FromFile = fromFile; }

    /// <summary>Codepoints 32..126, 0xA0..0xFF and 0x400..0x4FF: what English and Russian texts need.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>Where DejaVu Sans is: the usual Debian path, else what fontconfig answers, else null.</summary>
    public static string? FindFile()
    {
        if (File.Exists(DefaultPath)) return DefaultPath;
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

    /// <summary>Loads the font (needs the window). Without the file it falls back to raylib's own ASCII font and says so.</summary>
    public static UiFont Load(Action<string> warn)
    {
        var path = FindFile();
        if (path is not null)
        {
            var cps = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, cps, cps.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                // Mipmaps + trilinear keep small captions smooth; bilinear keeps big ones soft-edged rather than blocky.
                var tex = font.Texture;
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                font.Texture = tex;
                // The atlas ends in a small white block; drawing rectangles with it keeps the font's
                // texture bound, so a whole interface of panels and texts goes out in one batch.
                Raylib.SetShapesTexture(tex, new Rectangle(tex.Width - 2, tex.Height - 2, 1, 1));
                return new UiFont(font, true);
            }
        }
        warn("DejaVu Sans was not found (package fonts-dejavu-core); texts other than plain ASCII will not show.");
        return new UiFont(Raylib.GetFontDefault(), false);
    }

    /// <summary>Size of a single line of text at a pixel font size.</summary>
    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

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

    public void Dispose() { if (FromFile) Raylib.UnloadFont(Font); }
}
