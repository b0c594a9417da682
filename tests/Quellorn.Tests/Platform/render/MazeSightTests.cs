/*
 * Tests which maze cells MazeSight.Walk lists as visible from an eye, in which order, and when it
 * refuses to answer. Small hand-built grids pin exact results, while random mazes are checked
 * against a slow reference. Grid and Carve make mazes by opening sides between neighbouring cells,
 * starting from a grid with every side closed. Cells runs a single walk, and RayCast finds the
 * reachable cells independently by stepping rays through the same grid.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public class MazeSightTests
{
    /// <summary>Cells of 2 units, the grid's low corner at the origin, walls 2 high.</summary>
    static VisibilityGrid Grid(int columns, int rows, params (int i, int j, int ni, int nj)[] open)
    {
        var g = new VisibilityGrid(columns, rows, 0, 0, 2, 2);
        foreach (var (i, j, ni, nj) in open) g.SetOpen(i, j, ni, nj, true);
        return g;
    }

    /// <summary>
    /// The walk must return true here, so this helper suits only eyes inside the grid and below the
    /// wall tops. The list is copied out in the walk's own order, which the corridor test relies
    /// on; half is in degrees.
    /// </summary>
    static int[] Cells(VisibilityGrid g, Vector3 eye, Vector3 forward, float half = 40)
    {
        var sight = new MazeSight();
        Assert.True(sight.Walk(g, eye, forward, half));
        return sight.visible.ToArray();
    }

    [Fact]
    public void AStraightCorridorIsSeenNearestFirstAheadAndNotAtAllBehind()
    {
        var g = Grid(5, 1, (0, 0, 1, 0), (1, 0, 2, 0), (2, 0, 3, 0), (3, 0, 4, 0));
        // Cell i is centred on x = 2i + 1, so x = 1 stands in cell 0 and x = 9 in cell 4. From
        // cell 4 the other four are joined by open sides but lie behind the eye.
        Assert.Equal([0, 1, 2, 3, 4], Cells(g, new Vector3(1, 1.5f, 1), new Vector3(1, 0, 0)));
        Assert.Equal([4], Cells(g, new Vector3(9, 1.5f, 1), new Vector3(1, 0, 0)));
    }

    [Fact]
    public void RoundACornerTheEyeSeesOneCellInAndNoFurther()
    {
        // Along x from (0, 0) to (2, 0), then up z to (2, 2).
        var g = Grid(3, 3, (0, 0, 1, 0), (1, 0, 2, 0), (2, 0, 2, 1), (2, 1, 2, 2));
        // The way up is the side z = 2 between x = 4 and x = 6. The steepest ray through it passes
        // near (4, 2) with slope 1/3 and meets the wall x = 6 at z of about 2.67, short of z = 4,
        // so (2, 2) stays hidden.
        var seen = Cells(g, new Vector3(1, 1.5f, 1), new Vector3(1, 0, 0));
        Assert.Equal([0, 1, 2, g.Index(2, 1)], seen);
    }

    [Fact]
    public void AnEyeStandingInAnOpenSideSeesIntoBothCells()
    {
        var g = Grid(2, 1, (0, 0, 1, 0));
        // On the line between the cells, looking along it: half the view lies in each cell.
        Assert.Equal([0, 1], Cells(g, new Vector3(2, 1.5f, 0.5f), new Vector3(0, 0, 1)).Order());
    }

    [Fact]
    public void OutsideTheGridAboveTheWallsOrLookingStraightDownTheGridCannotDecide()
    {
        var g = Grid(2, 2);
        var sight = new MazeSight();
        // The three refusals are an eye at x = -1, an eye at 2.5 over walls 2 high, and a
        // direction with no horizontal part. The last look is tilted down too, but still has an x
        // component to walk along.
        Assert.False(sight.Walk(g, new Vector3(-1, 1.5f, 1), new Vector3(1, 0, 0), 40));
        Assert.False(sight.Walk(g, new Vector3(1, 2.5f, 1), new Vector3(1, 0, 0), 40));
        Assert.False(sight.Walk(g, new Vector3(1, 1.5f, 1), new Vector3(0, -1, 0), 40));
        Assert.True(sight.Walk(g, new Vector3(1, 1.5f, 1), new Vector3(1, -0.5f, 0), 40));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryCellARayCanReachInARandomMazeIsFound(int seed)
    {
        const int N = 12;
        var g = Grid(N, N);
        var rnd = new Random(seed);
        Carve(g, rnd);
        var sight = new MazeSight();
        for (int look = 0; look < 40; look++)
        {
            // The eye lands 0.4 to 1.6 units into a 2-unit cell, so it never stands on or close to
            // a side.
            var eye = new Vector3(rnd.Next(N) * 2 + 0.4f + (float)rnd.NextDouble() * 1.2f, 1.5f, rnd.Next(N) * 2 + 0.4f + (float)rnd.NextDouble() * 1.2f);
            float yaw = (float)(rnd.NextDouble() * 2 * Math.PI);
            var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            Assert.True(sight.Walk(g, eye, forward, 40));
            var found = sight.visible.ToArray().ToHashSet();
            var reached = RayCast(g, eye, yaw, 40);
            // Assert.Subset takes the superset first: each cell a ray reached must be in found.
            // Extra cells are allowed, because the sampled rays can miss a thin sliver of view;
            // the next check limits them to 6, so a walk that listed the whole maze would fail.
            Assert.Subset(found, reached);
            Assert.True(found.Count <= reached.Count + 6, $"{found.Count} cells found where rays reach {reached.Count}");
        }
    }

    /// <summary>A perfect maze, carved depth-first.</summary>
    static void Carve(VisibilityGrid g, Random rnd)
    {
        var seen = new bool[g.columns, g.rows];
        var stack = new Stack<(int, int)>([(0, 0)]);
        seen[0, 0] = true;
        while (stack.Count > 0)
        {
            // The cell is only peeked at, so it stays on the stack until it has no unseen
            // neighbour, and the walk can come back to branch from it. Each cell is entered once,
            // which opens 143 sides for 12 by 12 cells and leaves a single route between any two.
            var (i, j) = stack.Peek();
            var next = new[] { (i + 1, j), (i - 1, j), (i, j + 1), (i, j - 1) }.Where(c => g.Contains(c.Item1, c.Item2) && !seen[c.Item1, c.Item2]).ToList();
            if (next.Count == 0) { stack.Pop(); continue; }
            var (ni, nj) = next[rnd.Next(next.Count)];
            g.SetOpen(i, j, ni, nj, true);
            seen[ni, nj] = true;
            stack.Push((ni, nj));
        }
    }

    /// <summary>The cells 2,000 rays across the view pass through before a closed side stops them.</summary>
    static HashSet<int> RayCast(VisibilityGrid g, Vector3 eye, float yaw, float halfDegrees)
    {
        var cells = new HashSet<int>();
        float half = halfDegrees * MathF.PI / 180;
        for (int r = 0; r <= 2000; r++)
        {
            float a = yaw - half + 2 * half * r / 2000;
            float dx = MathF.Sin(a), dz = MathF.Cos(a), x = eye.x, z = eye.z;
            g.CellAt(x, z, out var i, out var j);
            cells.Add(g.Index(i, j));
            // 20,000 steps of 0.005 reach 100 units, well past the 24-unit grid, so a ray ends at
            // a closed side or the edge before the count runs out.
            for (int k = 0; k < 20000; k++)
            {
                x += dx * 0.005f; z += dz * 0.005f;
                if (!g.CellAt(x, z, out var ni, out var nj) && !(ni == i && nj == j)) break;
                if (ni == i && nj == j) continue;
                // Through a corner only when both ways round it are open.
                bool open = ni != i && nj != j
                    ? g.IsOpen(i, j, ni, j) && g.IsOpen(ni, j, ni, nj) && g.IsOpen(i, j, i, nj) && g.IsOpen(i, nj, ni, nj)
                    : g.IsOpen(i, j, ni, nj);
                if (!open) break;
                i = ni; j = nj;
                cells.Add(g.Index(i, j));
            }
        }
        return cells;
    }
}
