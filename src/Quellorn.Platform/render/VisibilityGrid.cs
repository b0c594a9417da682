namespace Quellorn.Platform;

/// <summary>
/// A maze seen from above for drawing: a grid of square cells on the floor, the sides between
/// neighbouring cells open or closed, and walls rising to <see cref="wallHeight"/> on every closed
/// side and all round the border. From an eye inside the grid and below the walls' top, only cells
/// seen through a chain of open sides can show anything, so the host draws the static pieces of
/// those cells alone, nearest first. Set it on <see cref="RenderSettings.visibilityGrid"/>; a
/// static piece that rises above the walls or lies outside the grid is always drawn.
/// </summary>
public sealed class VisibilityGrid
{
    readonly bool[] _openX; // between (i, j) and (i + 1, j)
    readonly bool[] _openZ; // between (i, j) and (i, j + 1)

    /// <param name="columns">Cells along world x.</param>
    /// <param name="rows">Cells along world z.</param>
    /// <param name="originX">World x of the grid's low-x edge.</param>
    /// <param name="originZ">World z of the grid's low-z edge.</param>
    public VisibilityGrid(int columns, int rows, float originX, float originZ, float cellSize, float wallHeight)
    {
        if (columns < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(columns), "a grid has at least one cell");
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), "cells must have a size");
        this.columns = columns; this.rows = rows;
        this.originX = originX; this.originZ = originZ;
        this.cellSize = cellSize; this.wallHeight = wallHeight;
        _openX = new bool[columns * rows];
        _openZ = new bool[columns * rows];
    }

    public int columns { get; }
    public int rows { get; }
    public float originX { get; }
    public float originZ { get; }
    public float cellSize { get; }
    public float wallHeight { get; }
    public int cellCount => columns * rows;

    /// <summary>Changes with every edit, so a host can tell that its per-cell lists are stale.</summary>
    public int version { get; private set; }

    public int Index(int i, int j) => j * columns + i;

    public bool Contains(int i, int j) => i >= 0 && j >= 0 && i < columns && j < rows;

    /// <summary>Opens or closes the side between two neighbouring cells; anything else is ignored.</summary>
    public void SetOpen(int i, int j, int ni, int nj, bool open)
    {
        if (!Contains(i, j) || !Contains(ni, nj) || Math.Abs(i - ni) + Math.Abs(j - nj) != 1) return;
        if (ni != i) _openX[Index(Math.Min(i, ni), j)] = open;
        else _openZ[Index(i, Math.Min(j, nj))] = open;
        version++;
    }

    /// <summary>Whether two cells are neighbours with an open side between them.</summary>
    public bool IsOpen(int i, int j, int ni, int nj)
    {
        if (!Contains(i, j) || !Contains(ni, nj) || Math.Abs(i - ni) + Math.Abs(j - nj) != 1) return false;
        return ni != i ? _openX[Index(Math.Min(i, ni), j)] : _openZ[Index(i, Math.Min(j, nj))];
    }

    /// <summary>The cell under a world point, or false when the point lies outside the grid.</summary>
    public bool CellAt(float x, float z, out int i, out int j)
    {
        i = (int)MathF.Floor((x - originX) / cellSize);
        j = (int)MathF.Floor((z - originZ) / cellSize);
        return Contains(i, j);
    }

    /// <summary>Whether an eye here sees only through the maze: inside the grid and below the walls' top.</summary>
    public bool SeesThroughMaze(Vector3 eye) => eye.y < wallHeight && CellAt(eye.x, eye.z, out _, out _);
}
