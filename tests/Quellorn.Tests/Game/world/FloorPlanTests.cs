using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Tests.World;

public sealed class FloorPlanTests
{
    /// <summary>
    /// Drawing by sight may only hide what a wall really hides: every side the plan calls closed has a
    /// long wall piece standing on it, and every side it calls open has none.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1)]
    [InlineData(10, 2, 2)]
    [InlineData(15, 3, 3)]
    public void TheFloorPlanIsOpenExactlyWhereTheBuilderLeavesASideWithoutAWall(int size, int keys, int seed)
    {
        var level = RandomLevelBuilder.Build(size, keys, seed: seed).level!;
        // A gate shut on one side only: the builder's rule (the lower room's up gate, the right room's left gate) decides.
        level.rooms[1, 1].gateRight = !level.rooms[1, 1].gateRight;
        using var rig = new WorldRig();
        rig.Build(level);
        var plan = RenderSettings.visibilityGrid;
        Assert.NotNull(plan);
        var walls = rig.Built().Where(g => g.name.StartsWith("wall_08", StringComparison.Ordinal))
            .Select(g => (MathF.Round(g.transform.position.x, 2), MathF.Round(g.transform.position.z, 2))).ToHashSet();
        for (int x = 0; x < size; x++)
            for (int y = 0; y < size; y++)
            {
                var a = Centre(x, y, size);
                Assert.True(plan!.CellAt(a.x, a.z, out var i, out var j));
                foreach (var (nx, ny) in new[] { (x + 1, y), (x, y + 1) })
                {
                    if (nx >= size || ny >= size) continue;
                    var b = Centre(nx, ny, size);
                    Assert.True(plan.CellAt(b.x, b.z, out var ni, out var nj));
                    var wall = walls.Contains((MathF.Round((a.x + b.x) / 2, 2), MathF.Round((a.z + b.z) / 2, 2)));
                    Assert.True(plan.IsOpen(i, j, ni, nj) == !wall, $"rooms ({x},{y}) and ({nx},{ny}): plan open {plan.IsOpen(i, j, ni, nj)}, wall {wall}");
                }
            }
    }

    /// <summary>Room (x, y) in the world: the grid starts at x = −10, row 0 at the far +z edge.</summary>
    static Vector3 Centre(int x, int y, int size) => new(-10 + 2 * x + 1, 1, 2 * (size - 1 - y) + 1);
}
