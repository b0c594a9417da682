namespace Quellorn.Platform.UI;

/// <summary>A whole texture (or the part given by <see cref="uvRect"/>) shown in a UI rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0, 0, 1, 1);
}
