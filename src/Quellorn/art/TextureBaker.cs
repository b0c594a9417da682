using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>Turns painted pictures into engine textures (mip chain computed) and samples into clips.</summary>
public static class TextureBaker
{
    public static Texture2D ToTexture(Pixels p, string name, FilterMode filter = FilterMode.Bilinear)
    {
        var tex = new Texture2D(p.Width, p.Height, TextureFormat.RGB24, true, name) { filterMode = filter, wrapMode = TextureWrapMode.Repeat };
        var colors = new Color[p.Width * p.Height];
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                var (r, g, b) = p.Get(x, y);
                colors[y * p.Width + x] = new Color(r, g, b);
            }
        tex.SetPixels(colors);
        tex.Apply(true);
        return tex;
    }

    /// <summary>A texture of the size and kind <see cref="ToTexture"/> makes, left unpainted (for a run that draws nothing).</summary>
    public static Texture2D Blank(int side, string name, FilterMode filter = FilterMode.Bilinear)
    {
        var tex = new Texture2D(side, side, TextureFormat.RGB24, true, name) { filterMode = filter, wrapMode = TextureWrapMode.Repeat };
        tex.Apply(false);
        return tex;
    }

    public static AudioClip ToClip(float[] samples, string name) => new(name, samples, 1, SoundMaker.SampleRate);
}
