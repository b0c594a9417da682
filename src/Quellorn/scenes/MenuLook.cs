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
    /// <summary>The face of a button that starts play (dark enough for white text to read).</summary>
    public static readonly Color Go = new(0.15f, 0.5f, 0.25f);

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
}
