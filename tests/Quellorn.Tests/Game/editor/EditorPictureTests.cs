using Quellorn.Art;
using Quellorn.Editor;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Tests.Editor;

/// <summary>The editor's grid tells keys and doors apart without colour, by the shapes the level uses.</summary>
public sealed class EditorPictureTests
{
    const int Room = EditorPicture.Room, Line = EditorPicture.Line;

    /// <summary>Which pixels of the square of <paramref name="size"/> centred on a point (top-down) pass a test, as a string of dots and hashes.</summary>
    static string Mask(Color[] px, int w, int h, int cx, int cy, int size, Func<Color, bool> pass)
    {
        var s = new System.Text.StringBuilder();
        for (int y = cy - size / 2; y < cy + size / 2; y++)
            for (int x = cx - size / 2; x < cx + size / 2; x++)
                s.Append(pass(px[(h - 1 - y) * w + x]) ? '#' : '.');
        return s.ToString();
    }

    [Fact]
    public void EachKeyAndEachDoorHasAShapeOfItsOwnInTheGrid()
    {
        var d = MazeDraft.Fresh(8, 3);
        for (int k = 0; k < 3; k++)
        {
            d.SetItem(2 * k, 1, ItemType.key1 + k);
            d.SetDoor(new Side(2 * k, 0, false), DoorType.door1 + k);
        }
        var (w, h) = EditorPicture.SizeOf(d.Width, d.Height);
        var px = new EditorPicture().Paint(d, null, null);
        int Middle(int room) => room * Room + (Room + Line) / 2;

        // A door's shape is drawn in white on its colour; a key's is its outline on the floor.
        var doors = Enumerable.Range(0, 3).Select(k => Mask(px, w, h, (2 * k + 1) * Room + Line / 2, Middle(0), 12, c => Math.Min(c.r, Math.Min(c.g, c.b)) > 0.9f)).ToArray();
        var keys = Enumerable.Range(0, 3).Select(k => Mask(px, w, h, Middle(2 * k), Middle(1), 18, c => c != MapAtlas.Floor)).ToArray();
        Assert.All(doors, m => Assert.Contains('#', m));
        Assert.Equal(3, doors.Distinct().Count());
        Assert.Equal(3, keys.Distinct().Count());
    }
}
