using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>The menus' colours: the backdrop, and for each theme (index theme number − 1) its panel, its buttons and its accent.</summary>
public static class MenuLook
{
    public static readonly Color Backdrop = new(0.09f, 0.11f, 0.17f);
    public static readonly Color Board = new(0.14f, 0.17f, 0.25f, 0.95f);
    public static readonly Color Quiet = new(0.3f, 0.33f, 0.42f);
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
    public static readonly Color Help = new(0.75f, 0.8f, 0.9f);
    /// <summary>The face of a button that starts play (dark enough for white text to read: 7:1, so that small antialiased text still measures 4.5).</summary>
    public static readonly Color Go = new(0.1f, 0.4f, 0.19f);

    /// <summary>Dark ink for captions on a light face.</summary>
    public static readonly Color Ink = new(0.05f, 0.07f, 0.1f);

    /// <summary>Brick, grass, ice, desert, metal.</summary>
    public static readonly (Color panel, Color button, Color accent)[] Themes =
    [
        (new(0.42f, 0.17f, 0.12f, 0.95f), new(0.72f, 0.33f, 0.24f), new(0.95f, 0.55f, 0.42f)),
        (new(0.13f, 0.3f, 0.13f, 0.95f), new(0.3f, 0.6f, 0.26f), new(0.6f, 0.9f, 0.45f)),
        (new(0.16f, 0.3f, 0.42f, 0.95f), new(0.42f, 0.68f, 0.86f), new(0.78f, 0.92f, 1f)),
        (new(0.45f, 0.34f, 0.15f, 0.95f), new(0.8f, 0.63f, 0.32f), new(1f, 0.86f, 0.55f)),
        (new(0.25f, 0.27f, 0.3f, 0.95f), new(0.5f, 0.54f, 0.6f), new(0.82f, 0.86f, 0.9f)),
    ];

    public static (Color panel, Color button, Color accent) Theme(int number) => Themes[Math.Clamp(number - 1, 0, Themes.Length - 1)];

    /// <summary>
    /// A face close to <paramref name="face"/> and the ink its captions are written in: white or dark,
    /// whichever reads better on it, the face darkened or lightened as little as gives 7:1, so that
    /// small antialiased text on it still measures 4.5:1 in a screenshot.
    /// </summary>
    public static (Color face, Color ink) Readable(Color face)
    {
        const float Wanted = 7;
        var white = Contrast(face, Color.white) >= Contrast(face, Ink);
        var ink = white ? Color.white : Ink;
        var toward = white ? Color.black : Color.white;
        for (var step = 0; step < 100 && Contrast(face, ink) < Wanted; step++)
            face = new Color(face.r + (toward.r - face.r) * 0.02f, face.g + (toward.g - face.g) * 0.02f, face.b + (toward.b - face.b) * 0.02f, face.a);
        return (face, ink);
    }

    /// <summary>The contrast of two colours as WCAG measures it, 1 to 21.</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
    }
}
