/*
 * Holds the meshes, materials and sound that the demo screen hands to its builders. The textures
 * are painted and the chime is made in the constructor, so one instance should serve a whole
 * build.
 */
using Quellorn.Art;
using Quellorn.Platform;

namespace Quellorn.Dev;

/// <summary>The demo's shared meshes and materials: made once per screen, shared by every piece so they merge.</summary>
public sealed class DemoLook
{
    /// <summary>
    /// Runs along z with its base at y 0, so a wall along x needs a quarter turn.
    /// </summary>
    public readonly Mesh Wall = Mesh.Box(new Vector3(0.2f, 2f, 2f), new Vector3(0, 1f, 0));
    /// <summary>
    /// Thicker and taller than a wall by 0.1, so it covers the ends that meet in it.
    /// </summary>
    public readonly Mesh Pillar = Mesh.Box(new Vector3(0.3f, 2.1f, 0.3f), new Vector3(0, 1.05f, 0));
    public readonly Mesh Tile = Mesh.Plane(2f, 2f);
    public readonly Mesh Glow = Mesh.Box(new Vector3(0.6f, 0.6f, 0.6f));
    public readonly Material Brick, Stone, Beacon;
    public readonly AudioClip Chime = TextureBaker.ToClip(SoundMaker.Chime(), "chime");

    public DemoLook()
    {
        Brick = new Material(Color.white, TextureBaker.ToTexture(TexturePainter.Bricks(256, (0.72f, 0.33f, 0.24f)), "bricks"), "brick");
        Stone = new Material(Color.white, TextureBaker.ToTexture(TexturePainter.Slabs(256, (0.62f, 0.6f, 0.55f)), "slabs"), "stone");
        Beacon = new Material(new Color(1f, 0.85f, 0.2f)) { unlit = true, name = "beacon" };
    }
}
