namespace Quellorn.Art;

/// <summary>An RGB24 picture being painted in code: row 0 is the bottom row, as textures are sampled.</summary>
public sealed class Pixels
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    public Pixels(int width, int height)
    {
        Width = width; Height = height;
        Rgb = new byte[width * height * 3];
    }

    public void Set(int x, int y, float r, float g, float b)
    {
        int i = ((y % Height) * Width + (x % Width)) * 3;
        Rgb[i] = ToByte(r); Rgb[i + 1] = ToByte(g); Rgb[i + 2] = ToByte(b);
    }

    public (float R, float G, float B) Get(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return (Rgb[i] / 255f, Rgb[i + 1] / 255f, Rgb[i + 2] / 255f);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
