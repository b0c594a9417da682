namespace Quellorn.World;

/// <summary>
/// How a level stands during play, for the map shown again: where the player is and faces, which
/// items (by their index in the level's list) are taken and which doors (by index) are open.
/// </summary>
/// <param name="x">The player's place in rooms from the left edge (0.5 is the middle of the first column).</param>
/// <param name="y">The player's place in rooms from the top edge (0.5 is the middle of the first row).</param>
/// <param name="yaw">The player's facing in degrees: 0 up the map, 90 to the right.</param>
public sealed record MapNow(float x, float y, float yaw, IReadOnlySet<int> taken, IReadOnlySet<int> opened)
{
    /// <summary>The player's room (zero-based column and row), inside a grid of the given size.</summary>
    public (int x, int y) Room(int sizeX, int sizeY) =>
        (Math.Clamp((int)MathF.Floor(x), 0, sizeX - 1), Math.Clamp((int)MathF.Floor(y), 0, sizeY - 1));
}
