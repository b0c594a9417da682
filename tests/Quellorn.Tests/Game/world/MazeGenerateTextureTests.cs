using Quellorn.Art;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.World;

namespace Quellorn.Tests.World;

/// <summary>The overview map of small levels: its grid codes, its markers and where their pixels land.</summary>
public sealed class MazeGenerateTextureTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the rig exists before the atlas and before the
    /// constructor's game objects. xUnit creates a new instance, and so a new rig, for each test
    /// case.
    /// </summary>
    readonly WorldRig rig = new();
    readonly MazeGenerateTexture map;
    readonly Texture2D atlas = MapAtlas.Build();

    public MazeGenerateTextureTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("MapImage");
        go.transform.SetParent(canvas.transform, false);
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(600, 600);
        go.AddComponent<RawImage>();
        map = go.AddComponent<MazeGenerateTexture>();
        map.mapTexture = atlas;
        map.terranTop = new Themes(64).All.Select(t => t.top).ToArray();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Start and end coordinates count from 1, whereas items and doors use indices from 0. A 1 by 1
    /// level has its start and exit in the same room.
    /// </summary>
    static Level Level(int w, int h, bool walls)
    {
        var level = new Level(w, h, walls);
        level.setBeginCoord(1, 1);
        level.setEndCoord(w, h);
        return level;
    }

    /// <summary>Whether the map's block at (x, y) is exactly the atlas block at (ax, ay).</summary>
    bool Shows(int x, int y, int ax, int ay, int size) =>
        map.texture!.GetPixels(x, y, size, size).SequenceEqual(atlas.GetPixels(ax, ay, size, size));

    [Fact]
    public void AOneRoomMapIsWalledAllRoundWithTheExitAndTheStartInside()
    {
        map.initLevel(Level(1, 1, true), 1);
        Assert.Equal((6, 6), (map.grid.GetLength(0), map.grid.GetLength(1)));
        Assert.Equal((96, 96), (map.texture!.width, map.texture.height));
        var codes = map.grid.Cast<int>().ToList();
        // The 6 by 6 grid has 36 cells, 16 of them in the 4 by 4 room, which leaves 20 for the
        // ring around it.
        Assert.Equal(20, codes.Count(c => c == 2));
        Assert.Equal(16, codes.Count(c => c == 1));
        // The start arrow lies over the exit's 64 x 64 block: the exit shows only around it.
        Assert.True(Shows(23, 23, 150, 50, 50));
        // The room covers pixels 16 to 79 and the arrow 23 to 72, so these two opposite corners
        // still show the exit block.
        Assert.Equal(atlas.GetPixel(250, 36), map.texture.GetPixel(16, 16));
        Assert.Equal(atlas.GetPixel(313, 99), map.texture.GetPixel(79, 79));
        Assert.True(map.texture.GetPixels(0, 0, 16, 16).SequenceEqual(map.terranTop[0].GetPixels(0, 0, 16, 16, 3)));
    }

    [Fact]
    public void AnOpenThreeByTwoMapHasOpenInteriorSidesAndCorners()
    {
        map.initLevel(Level(3, 2, false), 1);
        Assert.Equal(MapAtlas.Floor, map.texture!.GetPixel(100, 90));
        Assert.Equal((16, 11), (map.grid.GetLength(0), map.grid.GetLength(1)));
        Assert.Equal((256, 176), (map.texture!.width, map.texture.height));
        for (int g = 1; g < 15; g++)
            for (int h = 1; h < 10; h++)
                Assert.Equal(1, map.grid[g, h]);
    }

    [Theory]
    [InlineData(1, 0, 1, 1, DoorType.door2, 4)]
    [InlineData(0, 1, 1, 1, DoorType.door3, 5)]
    [InlineData(0, 0, 1, 0, DoorType.door1, 3)]
    public void ADoorPaintsTheSideBetweenItsRoomsAndLeavesTheCorners(int x1, int y1, int x2, int y2, DoorType type, int code)
    {
        var level = Level(3, 2, true);
        level.doors.Add(new Door(x1, y1, x2, y2, type));
        map.initLevel(level, 1);
        var cells = new List<(int g, int h)>();
        for (int g = 0; g < 16; g++) for (int h = 0; h < 11; h++) if (map.grid[g, h] == code) cells.Add((g, h));
        // Adding 1 before halving picks the larger index of two neighbours. Rooms (0,1) and (1,1)
        // share column g = 5 with h from 1 to 4; rooms (1,0) and (1,1) share row h = 5 with g from
        // 6 to 9.
        var expected = y1 == y2
            ? Enumerable.Range(5 * (2 - y1 - 1) + 1, 4).Select(h => (5 * ((x1 + x2 + 1) / 2), h))
            : Enumerable.Range(5 * x1 + 1, 4).Select(g => (g, 5 * (2 - (y1 + y2 + 1) / 2)));
        Assert.Equal(expected.ToList(), cells);
        var corners = y1 == y2 ? new[] { (5, 0), (5, 5) } : new[] { (5, 5), (10, 5) };
        foreach (var (g, h) in corners) Assert.Equal(2, map.grid[g, h]);
        var (cg, ch) = cells[0];
        var block = code switch { 3 => 25, 4 => 41, _ => 57 };
        Assert.True(map.texture!.GetPixels(16 * cg, 16 * ch, 16, 16).SequenceEqual(atlas.GetPixels(block, 9, 16, 16, 1)));
    }

    [Fact]
    public void ACoinBecomesAMarkerDrawnInItsRoom()
    {
        var level = Level(3, 2, false);
        level.items.Add(new Item(ItemType.coin) { x = 2, y = 0 });
        map.initLevel(level, 1);
        var coin = map.listObjects[0];
        // The marker's x and y count from 1, with y from the bottom: index (2, 0) in a level two
        // rooms high becomes (3, 2).
        Assert.Equal((4, 3, 2), (coin.i, coin.x, coin.y));
        // Room column 2 starts at pixel 16 + 2 * 80 = 176, and centring 50 pixels in 64 adds 7,
        // giving 183.
        Assert.True(Shows(183, 103, 0, 0, 50));
    }

    [Theory]
    [InlineData(playerDirect.up, 150, 50)]
    [InlineData(playerDirect.down, 150, 0)]
    [InlineData(playerDirect.left, 200, 0)]
    [InlineData(playerDirect.right, 200, 50)]
    public void TheStartArrowShowsTheFacing(playerDirect facing, int ax, int ay)
    {
        var level = Level(2, 2, false);
        level.setDirect(facing);
        map.initLevel(level, 3);
        Assert.True(Shows(23, 103, ax, ay, 50));
    }

    [Fact]
    public void AnItemPushedOutOfTheGridIsNotDrawn()
    {
        var level = Level(2, 2, false);
        level.items.Add(new Item(ItemType.key1) { x = -1, y = -1 });
        map.initLevel(level, 1);
        // Two rooms make 11 cells, or 176 pixels: the build must complete at its usual size
        // although the key lies in no room.
        Assert.Equal(160 + 16, map.texture!.width);
    }

    [Fact]
    public void TheMapTakesTheMazesProportionsAndItsFrameFourPixelsMore()
    {
        var border = new GameObject("BorderPanel");
        border.transform.SetParent(map.transform.parent, false);
        var borderRect = border.GetComponent<RectTransform>() ?? border.AddComponent<RectTransform>();
        map.borderPanel = borderRect;
        map.initLevel(Level(15, 10, false), 2);
        Assert.Equal(900, map.GetComponent<RectTransform>()!.rect.width);
        Assert.Equal(904, borderRect.rect.width);
        Assert.Same(map.texture, map.GetComponent<RawImage>()!.texture);
    }

    [Fact]
    public void EachBuildReleasesTheMapItReplaces()
    {
        map.initLevel(Level(3, 3, false), 1);
        // Taken before the second build, because initLevel puts another texture in map.texture.
        var first = map.texture!;
        map.initLevel(Level(3, 3, false), 1);
        Assert.True(first.destroyed);
        Assert.False(map.texture!.destroyed);
    }

    /// <summary>A 3 x 1 corridor: a key and a coin in the middle room, a red door between it and the last, the exit there.</summary>
    static Level KeyCoinDoor()
    {
        var level = Level(3, 1, false);
        level.items.Add(new Item(ItemType.key1) { x = 1, y = 0 });
        level.items.Add(new Item(ItemType.coin) { x = 1, y = 0 });
        level.items.Add(new Item(ItemType.coin) { x = 2, y = 0 });
        level.doors.Add(new Door(1, 0, 2, 0, DoorType.door1));
        return level;
    }

    static MapNow At(float x, float y, float yaw, int[] taken, int[] opened) => new(x, y, yaw, taken.ToHashSet(), opened.ToHashSet());

    [Fact]
    public void DuringPlayTheMapLeavesOutWhatIsTakenOpensTheOpenedDoorAndMarksThePlayersRoom()
    {
        map.initLevel(KeyCoinDoor(), 1, At(2.4f, 0.5f, 90, [0, 1], [0]));
        // The key and the first coin are gone; the last coin, the exit and the player (in the third room) stay.
        Assert.Equal(["ItemElement(4, 3, 1)", "ItemElement(5, 3, 1)", "ItemElement(6, 3, 1)"], map.listObjects.Select(m => m.ToString()));
        // The opened door's side (column g = 10) keeps its colour at both ends and is open in the middle.
        Assert.Equal([3, 1, 1, 3], Enumerable.Range(1, 4).Select(h => map.grid[10, h]));

        // The map before play, and one during play with nothing done yet, are as the level starts.
        map.initLevel(KeyCoinDoor(), 1);
        Assert.Equal([3, 3, 3, 3], Enumerable.Range(1, 4).Select(h => map.grid[10, h]));
        Assert.Equal(5, map.listObjects.Count);
        map.initLevel(KeyCoinDoor(), 1, At(0.5f, 0.5f, 90, [], []));
        Assert.Equal([3, 3, 3, 3], Enumerable.Range(1, 4).Select(h => map.grid[10, h]));
        Assert.Equal(["ItemElement(1, 2, 1)", "ItemElement(4, 2, 1)", "ItemElement(4, 3, 1)", "ItemElement(5, 3, 1)", "ItemElement(6, 1, 1)"],
            map.listObjects.Select(m => m.ToString()));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(90, 1, 0)]
    [InlineData(180, 0, -1)]
    [InlineData(270, -1, 0)]
    [InlineData(45, 0.7071f, 0.7071f)]
    public void ThePlayersArrowStandsWhereItIsAndPointsTheWayItFaces(float yaw, float fx, float fy)
    {
        var level = Level(3, 3, false);
        // Off the room's middle, so the arrow is seen to follow the player's place, not its room's.
        const float X = 1.3f, Y = 0.8f;
        map.initLevel(level, 1, At(X, Y, yaw, [], []));
        float cx = 80 * X + 8, cy = 80 * (3 - Y) + 8;
        Color Seen(float forward, float side) =>
            map.texture!.GetPixel((int)MathF.Floor(cx + forward * fx + side * fy), (int)MathF.Floor(cy + forward * fy - side * fx));
        var arrow = atlas.GetPixel(175, 75);
        // The head is wide a little ahead of the middle; behind it only the narrow stem: to either side there lies the disc.
        foreach (var side in new[] { -9f, 9f })
        {
            Assert.Equal(arrow, Seen(5, side));
            Assert.Equal((Color)MazeGenerateTexture.PlayerDisc, Seen(-8, side));
        }
        Assert.Equal(arrow, Seen(-8, 0));
        // Beyond the disc the floor shows: no start arrow is painted in the start room (1, 1) of the map.
        Assert.Equal(MapAtlas.Floor, map.texture!.GetPixel(80 * 1 - 32 + 12, 80 * 3 - 32));
    }
}
