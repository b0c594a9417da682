using System.Security.Cryptography;
using System.Text;
using Quellorn.Model;

namespace Quellorn.Catalogue;

/// <summary>
/// The stable identity of a saved maze: the first 16 hex digits of the SHA-256 of its drawing
/// (<see cref="LevelDrawing"/>: rooms, walls, doors, items, start, facing and exit). The same maze
/// has the same identity on any machine whatever its name or theme; a maze changed in the editor
/// is a new one, with records of its own.
/// </summary>
public static class MazeId
{
    public static string Of(Level level)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(LevelDrawing.Draw(level)));
        return Convert.ToHexStringLower(hash, 0, 8);
    }
}
