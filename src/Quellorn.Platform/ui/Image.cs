namespace Quellorn.Platform.UI;

/// <summary>A picture (sprite) tinted by the colour, or a plain coloured rectangle without one.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public bool preserveAspect;
}
