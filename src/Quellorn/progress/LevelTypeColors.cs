using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>The two colours that frame the overview map of a theme: its border and the panel behind it.</summary>
public struct LevelTypeColors
{
    public Color borderColor;
    public Color bgColor;

    public LevelTypeColors(Color borderColor, Color bgColor)
    {
        this.borderColor = borderColor;
        this.bgColor = bgColor;
    }

    /// <summary>The game's pairs, index theme number − 1: brick, grass, ice, desert, metal.</summary>
    public static LevelTypeColors[] defaults() =>
    [
        new(new Color(0.55f, 0.22f, 0.16f), new Color(0.93f, 0.84f, 0.78f)),
        new(new Color(0.20f, 0.45f, 0.18f), new Color(0.85f, 0.93f, 0.80f)),
        new(new Color(0.30f, 0.55f, 0.78f), new Color(0.88f, 0.95f, 1.00f)),
        new(new Color(0.72f, 0.52f, 0.24f), new Color(0.98f, 0.92f, 0.78f)),
        new(new Color(0.36f, 0.40f, 0.45f), new Color(0.86f, 0.88f, 0.90f)),
    ];
}
