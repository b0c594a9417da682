namespace Quellorn.Platform;

/// <summary>A sky: a gradient from the horizon to the top, or a texture wrapped around the view.</summary>
public sealed class SkyMaterial : Material
{
    public SkyMaterial(string name = "Sky") : base(name) { }

    public Color topColor = new(0.3f, 0.5f, 0.85f);
    public Color horizonColor = new(0.75f, 0.85f, 0.95f);
    public Color groundColor = new(0.35f, 0.35f, 0.35f);
}
