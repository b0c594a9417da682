namespace Quellorn.Dev;

/// <summary>
/// The demo's maze: a perfect maze carved depth-first from a seed, and the wall pieces that close it:
/// one long piece on every closed side and one pillar on every corner. Room (i, j) has its centre at
/// world (2i + 1, 2j + 1); j grows towards +z.
/// </summary>
public sealed class DemoMaze
{
    public int Size { get; }
    /// <summary>open[i, j, 0]: passage to (i + 1, j); open[i, j, 1]: passage to (i, j + 1).</summary>
    readonly bool[,,] open;

    public DemoMaze(int size, int seed)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size));
        Size = size;
        open = new bool[size, size, 2];
        var rnd = new Random(seed);
        var seen = new bool[size, size];
        var stack = new Stack<(int, int)>();
        seen[0, 0] = true;
        stack.Push((0, 0));
        var next = new List<(int x, int y)>(4);
        while (stack.Count > 0)
        {
            var (x, y) = stack.Peek();
            next.Clear();
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < size && ny < size && !seen[nx, ny]) next.Add((nx, ny));
            }
            if (next.Count == 0) { stack.Pop(); continue; }
            var (cx, cy) = next[rnd.Next(next.Count)];
            if (cx != x) open[Math.Min(x, cx), y, 0] = true; else open[x, Math.Min(y, cy), 1] = true;
            seen[cx, cy] = true;
            stack.Push((cx, cy));
        }
    }

    /// <summary>Whether two neighbouring rooms are joined; rooms outside the grid never are.</summary>
    public bool Open(int x, int y, int nx, int ny)
    {
        if (x < 0 || y < 0 || nx < 0 || ny < 0 || x >= Size || y >= Size || nx >= Size || ny >= Size) return false;
        if (Math.Abs(x - nx) + Math.Abs(y - ny) != 1) return false;
        return nx != x ? open[Math.Min(x, nx), y, 0] : open[x, Math.Min(y, ny), 1];
    }

    /// <summary>A wall piece: its centre on the floor and whether it runs along x (else along z).</summary>
    public readonly record struct Piece(float X, float Z, bool AlongX);

    /// <summary>The long pieces on every closed side, border included.</summary>
    public IEnumerable<Piece> Walls()
    {
        for (int j = 0; j < Size; j++)
            for (int i = 0; i <= Size; i++)
                if (!Open(i - 1, j, i, j)) yield return new Piece(2 * i, 2 * j + 1, false);
        for (int i = 0; i < Size; i++)
            for (int j = 0; j <= Size; j++)
                if (!Open(i, j - 1, i, j)) yield return new Piece(2 * i + 1, 2 * j, true);
    }

    /// <summary>The pillars, one on every corner of the grid.</summary>
    public IEnumerable<(float X, float Z)> Pillars()
    {
        for (int i = 0; i <= Size; i++)
            for (int j = 0; j <= Size; j++)
                yield return (2 * i, 2 * j);
    }

    /// <summary>A neighbour of the first room that a passage leads to: where the demo faces the player.</summary>
    public (int X, int Y) FirstStep() => Open(0, 0, 1, 0) ? (1, 0) : (0, 1);
}
