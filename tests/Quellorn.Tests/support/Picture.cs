/*
 * Decodes an image through Raylib into a managed array, which the pixel queries then read without
 * touching native memory.
 */
namespace Quellorn.Tests.Support;

using Raylib_cs;

/// <summary>A PNG read back into memory (the image loader works without a window) with small pixel queries.</summary>
public sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    readonly Color[] pixels;

    Picture(int w, int h, Color[] px) { Width = w; Height = h; pixels = px; }

    public static unsafe Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var img = Raylib.LoadImage(path);
        try
        {
            Assert.True(img.Width > 0 && img.Height > 0, $"{path} did not load as an image");
            var colors = Raylib.LoadImageColors(img);
            var px = new Color[img.Width * img.Height];
            // Copied one by one because the native colours are freed on the next line; the finally
            // block frees the image even when the size assertion fails.
            for (int i = 0; i < px.Length; i++) px[i] = colors[i];
            Raylib.UnloadImageColors(colors);
            return new Picture(img.Width, img.Height, px);
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>
    /// Rows lie one after another: in a picture 10 wide, (3,2) is index 23.
    /// </summary>
    public Color this[int x, int y] => pixels[y * Width + x];

    /// <summary>How many pixels of the rectangle satisfy the test.</summary>
    public int Count(int x, int y, int w, int h, Func<Color, bool> test)
    {
        int n = 0;
        // The rectangle is clipped to the picture: x = -2 with w = 5 tests columns 0 to 2.
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                if (test(this[i, j])) n++;
        return n;
    }

    /// <summary>
    /// Packs red, green and blue into one number, so pixels differing only in alpha count as one
    /// colour.
    /// </summary>
    public int DistinctColours() => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    /// <summary>
    /// The limits are strict: (61,30,30) passes, (60,0,0) does not.
    /// </summary>
    public static bool Reddish(Color c) => c.R > 60 && c.R > 2 * c.G && c.R > 2 * c.B;
    public static bool Bluish(Color c) => c.B > 60 && c.B > 2 * c.R && c.B > 2 * c.G;
    public static bool Greenish(Color c) => c.G > 60 && c.G > 2 * c.R && c.G > 2 * c.B;
    public static bool Bright(Color c) => c.R + c.G + c.B > 360;
}
