using Quellorn.Platform;

namespace Quellorn.Art;

/// <summary>
/// What one theme looks like: the floor, wall and pillar surfaces, the sky, the light's angles, the
/// title colour and the wall pattern seen from above for the overview map.
/// </summary>
public sealed class ThemeArt
{
    public required string name;
    public required Material floor, wall, pillar;
    public required SkyMaterial sky;
    /// <summary>Euler angles (degrees) of the sun.</summary>
    public required Vector3 light;
    public required Color title;
    /// <summary>The wall pattern from above: 128 pixels square with a full mip chain.</summary>
    public required Texture2D top;
    /// <summary>Ambient light and fog colour that suit the sky.</summary>
    public required Color ambient, fog;
}
