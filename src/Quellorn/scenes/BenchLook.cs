using Quellorn.Art;
using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>
/// The bench's pieces: a 2 × 2 floor tile (a quad laid flat by its 90° pitch), a long wall piece
/// spanning one room side along its local z, and a pillar, both standing on the floor. Made once
/// and shared by every piece, so pieces of one look merge.
/// </summary>
public sealed class BenchLook
{
    public const float WallHeight = 2f;

    public readonly (Mesh mesh, Material material) floor, wall, pillar;

    public BenchLook()
    {
        var brick = new Material(Color.white, TextureBaker.ToTexture(TexturePainter.Bricks(256, (0.72f, 0.33f, 0.24f)), "bricks"), "brick");
        var stone = new Material(Color.white, TextureBaker.ToTexture(TexturePainter.Slabs(256, (0.62f, 0.6f, 0.55f)), "slabs"), "stone");
        floor = (Mesh.Quad(2, 2), stone);
        wall = (Mesh.Box(new Vector3(0.2f, WallHeight, 2f), new Vector3(0, WallHeight / 2, 0)), brick);
        pillar = (Mesh.Box(new Vector3(0.3f, WallHeight, 0.3f), new Vector3(0, WallHeight / 2, 0)), brick);
    }
}
