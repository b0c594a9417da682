using Quellorn.Platform;

namespace Quellorn.World;

/// <summary>The look of one theme: its floor, pillar and wall templates, its sky, the light's angles and the title colour.</summary>
public class MazeElements
{
    /// <summary>A label for people reading the scene; nothing reads it.</summary>
    public string title = "";
    public Template? floor_10x10;
    public Template? wall_02x02;
    public Template? wall_08x02;
    public Material? skybox;
    /// <summary>Euler angles (degrees) of the scene's directional light.</summary>
    public float rotateX, rotateY, rotateZ;
    /// <summary>Colour of the level title; its alpha is the title's starting opacity.</summary>
    public Color color = Color.white;
}
