/*
 * Builds seven square mazes from literals and files them under theme indexes. The constructor
 * allocates one list per theme, then alternates between build, which turns compact text lists into
 * a Level, and addLevelToAllTypes, which appends that Level to the lists. The lists must exist
 * before the first append, and the order of those appends fixes a level's position, the same in
 * each list. Since the lists share the Level objects, a change made to a level through one theme
 * is seen through the others. build sets no theme, so here only the list index tells which theme a
 * level is shown under.
 */
using Quellorn.Model;

namespace Quellorn.Catalogue;

/// <summary>
/// Seven hand-made levels built in code, a catalogue that needs no level file. Every one of the
/// four theme lists (brick, grass, ice, desert; metal has none) holds the same seven objects.
/// </summary>
public class MazeLevels
{
    /// <summary>Number of theme lists.</summary>
    public int levelTypes = 4;
    /// <summary>
    /// Filled by the constructor but replaceable through the property. addLevelToAllTypes indexes
    /// it up to levelTypes, not up to the array's own length, so a replacement needs at least that
    /// many entries, none of them null.
    /// </summary>
    List<Level>[] _levelList;

    /// <summary>One list per theme, index 0 brick.</summary>
    public List<Level>[] levelList { get => _levelList; set => _levelList = value; }

    public MazeLevels()
    {
        // The field initializer has already run, so levelTypes is 4 here. The new array holds only
        // nulls until the loop below gives each slot an empty list.
        _levelList = new List<Level>[levelTypes];
        for (var i = 0; i < levelTypes; i++)
            _levelList[i] = [];

        // A 5 by 5 grid with rooms counted from 1: start (1,2), exit (5,4), best time 15. The wall
        // entry 4,1,5,1 separates the neighbouring rooms (4,1) and (5,1); the door entry 5,4,5,5
        // stands between (5,4) and (5,5), a pair the wall list leaves out. This is the one level
        // that adds its doors before its keys.
        var level1 = build(5, (1, 2), (5, 4), playerDirect.right, 15,
            walls: "4,1,5,1;2,2,3,2;4,2,5,2;1,3,2,3;2,3,3,3;4,4,5,4;1,5,2,5;1,1,1,2;1,2,1,3;3,1,3,2;3,2,3,3;3,3,3,4;3,4,3,5;4,2,4,3;4,4,4,5;5,3,5,4",
            coins: "2,5;3,5;4,5;5,5",
            keys: "2,2;5,1",
            doors: "5,4,5,5;4,3,5,3",
            doorsFirst: true);
        addLevelToAllTypes(level1);
        var level2 = build(6, (6, 6), (1, 1), playerDirect.left, 25,
            walls: "1,1,2,1;4,1,5,1;2,2,3,2;5,2,6,2;2,3,3,3;3,3,4,3;2,4,3,4;4,4,5,4;2,5,3,5;5,5,6,5;1,6,2,6;3,6,4,6;3,1,3,2;1,2,1,3;4,2,4,3;5,2,5,3;1,3,1,4;2,3,2,4;3,3,3,4;4,3,4,4;6,3,6,4;2,4,2,5;3,4,3,5;5,4,5,5;5,5,5,6",
            coins: "3,4;5,5;5,3;4,2;2,2",
            keys: "4,5;4,3",
            doors: "6,2,6,3;2,1,3,1",
            doorsFirst: false);
        addLevelToAllTypes(level2);
        var level3 = build(7, (2, 3), (6, 5), playerDirect.left, 30,
            walls: "5,1,6,1;1,2,2,2;4,2,5,2;2,3,3,3;3,3,4,3;5,3,6,3;2,4,3,4;4,5,5,5;5,5,6,5;6,5,7,5;1,6,2,6;3,6,4,6;4,6,5,6;5,6,6,6;2,7,3,7;4,7,5,7;1,4,1,5;1,6,1,7;2,2,2,3;2,3,2,4;3,1,3,2;3,4,3,5;3,5,3,6;4,1,4,2;4,3,4,4;4,4,4,5;4,6,4,7;5,2,5,3;6,1,6,2;6,3,6,4;6,4,6,5;6,6,6,7;7,2,7,3;7,3,7,4;7,5,7,6",
            coins: "3,2;4,2;3,3;4,3;5,3;3,4;4,4;5,4",
            keys: "1,1;1,2;1,3",
            doors: "5,4,5,5;5,6,5,7;7,6,7,7",
            doorsFirst: false);
        addLevelToAllTypes(level3);
        var level4 = build(8, (5, 1), (8, 5), playerDirect.down, 30,
            walls: "1,1,2,1;7,1,8,1;2,2,3,2;4,2,5,2;5,2,6,2;6,2,7,2;1,3,2,3;3,3,4,3;6,3,7,3;2,4,3,4;5,4,6,4;6,4,7,4;2,5,3,5;3,5,4,5;4,5,5,5;6,5,7,5;7,5,8,5;2,6,3,6;3,6,4,6;5,6,6,6;1,7,2,7;2,7,3,7;7,7,8,7;4,8,5,8;6,8,7,8;1,4,1,5;1,7,1,8;2,3,2,4;2,5,2,6;3,1,3,2;3,2,3,3;3,4,3,5;3,7,3,8;4,1,4,2;4,3,4,4;4,6,4,7;5,3,5,4;5,5,5,6;5,6,5,7;6,1,6,2;6,3,6,4;6,5,6,6;6,7,6,8;7,2,7,3;7,3,7,4;7,6,7,7;8,3,8,4;8,5,8,6;8,7,8,8",
            coins: "5,7;6,7;6,6;7,6;7,5",
            keys: "3,4;4,4;6,2",
            doors: "2,3,3,3;6,6,6,7;7,5,7,6",
            doorsFirst: false);
        addLevelToAllTypes(level4);
        var level5 = build(9, (1, 9), (9, 9), playerDirect.up, 35,
            walls: "3,1,4,1;8,1,9,1;1,2,2,2;2,2,3,2;3,2,4,2;7,2,8,2;1,3,2,3;4,3,5,3;6,3,7,3;8,3,9,3;1,4,2,4;4,4,5,4;5,4,6,4;7,4,8,4;3,5,4,5;6,5,7,5;7,5,8,5;2,6,3,6;4,6,5,6;6,6,7,6;8,6,9,6;1,7,2,7;3,7,4,7;5,7,6,7;7,7,8,7;2,8,3,8;4,8,5,8;6,8,7,8;7,8,8,8;8,8,9,8;1,9,2,9;5,9,6,9;7,9,8,9;1,3,1,4;1,5,1,6;2,4,2,5;2,7,2,8;3,2,3,3;3,3,3,4;3,4,3,5;3,5,3,6;3,6,3,7;3,7,3,8;4,3,4,4;4,8,4,9;5,1,5,2;5,2,5,3;5,4,5,5;5,5,5,6;5,7,5,8;6,1,6,2;6,2,6,3;6,5,6,6;6,6,6,7;7,1,7,2;7,3,7,4;7,5,7,6;7,6,7,7;7,7,7,8;8,2,8,3;8,3,8,4;8,6,8,7;9,4,9,5;9,8,9,9",
            coins: "4,6;2,3;6,1;8,5;9,7",
            keys: "3,6;7,4;7,5",
            doors: "2,3,2,4;4,2,4,3;6,4,7,4",
            doorsFirst: false);
        addLevelToAllTypes(level5);
        var level6 = build(10, (1, 1), (1, 10), playerDirect.right, 45,
            walls: "3,1,4,1;7,1,8,1;1,2,2,2;2,2,3,2;4,2,5,2;6,2,7,2;7,2,8,2;8,2,9,2;9,2,10,2;1,3,2,3;3,3,4,3;5,3,6,3;7,3,8,3;8,3,9,3;2,4,3,4;3,4,4,4;4,4,5,4;5,4,6,4;8,4,9,4;9,4,10,4;1,5,2,5;7,5,8,5;9,5,10,5;4,6,5,6;5,6,6,6;6,6,7,6;8,6,9,6;9,6,10,6;6,7,7,7;7,7,8,7;9,7,10,7;1,8,2,8;3,8,4,8;5,8,6,8;6,8,7,8;8,8,9,8;2,9,3,9;4,9,5,9;7,9,8,9;8,9,9,9;9,9,10,9;3,10,4,10;4,10,5,10;1,4,1,5;1,6,1,7;1,9,1,10;2,1,2,2;2,3,2,4;2,5,2,6;2,6,2,7;2,8,2,9;2,9,2,10;3,2,3,3;3,5,3,6;3,6,3,7;3,7,3,8;3,8,3,9;4,2,4,3;4,4,4,5;4,5,4,6;4,7,4,8;5,1,5,2;5,7,5,8;5,9,5,10;6,2,6,3;6,3,6,4;6,5,6,6;6,8,6,9;6,9,6,10;7,3,7,4;7,4,7,5;7,8,7,9;8,5,8,6;8,7,8,8;8,9,8,10;9,3,9,4;9,5,9,6;9,7,9,8;10,2,10,3;10,9,10,10",
            coins: "5,5;8,4;10,8;7,10;4,9",
            keys: "2,2;4,4;6,8",
            doors: "5,5,6,5;7,4,8,4;8,3,8,4",
            doorsFirst: false);
        addLevelToAllTypes(level6);
        // Two of the four doors, 8,1,8,2 and 8,2,9,2, open off the same room (8,2), which also
        // holds a coin. Its side towards (7,2) is walled, so the way in without a door is from
        // (8,3).
        var level7 = build(10, (7, 10), (10, 4), playerDirect.up, 45,
            walls: "4,1,5,1;8,1,9,1;3,2,4,2;7,2,8,2;1,3,2,3;6,3,7,3;7,3,8,3;8,3,9,3;1,4,2,4;2,4,3,4;4,4,5,4;5,4,6,4;7,4,8,4;8,4,9,4;2,5,3,5;3,5,4,5;6,5,7,5;8,5,9,5;2,6,3,6;3,6,4,6;5,6,6,6;6,6,7,6;7,6,8,6;8,6,9,6;9,6,10,6;2,7,3,7;6,7,7,7;3,8,4,8;5,8,6,8;9,8,10,8;2,9,3,9;4,9,5,9;5,9,6,9;7,9,8,9;9,9,10,9;3,10,4,10;6,10,7,10;8,10,9,10;1,1,1,2;1,6,1,7;1,8,1,9;2,1,2,2;2,2,2,3;2,5,2,6;2,7,2,8;2,8,2,9;2,9,2,10;3,2,3,3;3,3,3,4;3,8,3,9;4,1,4,2;4,3,4,4;4,4,4,5;4,6,4,7;4,7,4,8;5,2,5,3;5,4,5,5;5,5,5,6;5,6,5,7;5,7,5,8;5,9,5,10;6,1,6,2;6,2,6,3;6,3,6,4;6,8,6,9;7,1,7,2;7,3,7,4;7,4,7,5;7,5,7,6;7,7,7,8;7,8,7,9;8,4,8,5;8,7,8,8;8,8,8,9;9,1,9,2;9,2,9,3;9,4,9,5;9,6,9,7;9,7,9,8;10,3,10,4;10,4,10,5",
            coins: "3,7;1,5;4,3;8,2",
            keys: "4,4;5,9;7,2;7,3",
            doors: "6,7,6,8;4,2,4,3;8,1,8,2;8,2,9,2",
            doorsFirst: false);
        addLevelToAllTypes(level7);
    }

    /// <summary>Appends <paramref name="level"/> to every theme list, in index order.</summary>
    public void addLevelToAllTypes(Level level)
    {
        // Adds the reference, not a copy, so a call with one level makes four entries for one
        // object.
        for (var i = 0; i < levelTypes; i++)
            _levelList[i].Add(level);
    }

    /// <summary>
    /// One size serves for both width and height. Doors are all door1 and keys all key1, and each
    /// call in the constructor lists as many keys as doors. Coordinates are passed on without the
    /// grid check that XMLReader makes, so the literals themselves must stay within 1..size.
    /// </summary>
    static Level build(int size, (int x, int y) begin, (int x, int y) end, playerDirect facing, int bestTime,
        string walls, string coins, string keys, string doors, bool doorsFirst)
    {
        var level = new Level(size, size, false);
        level.setBeginCoord(begin.x, begin.y);
        level.setEndCoord(end.x, end.y);
        level.setDirect(facing);
        level.setBestTime(bestTime);
        level.addWalls(table(walls, 4));
        level.addCoins(table(coins, 2));
        // This test and its opposite below the keys let exactly one addDoors call run; the flag
        // changes the order of adding, not what is added.
        if (doorsFirst)
            level.addDoors(table(doors, 4), DoorType.door1);
        level.addKeys(table(keys, 2), ItemType.key1);
        if (!doorsFirst)
            level.addDoors(table(doors, 4), DoorType.door1);
        return level;
    }

    /// <summary>A table of rows from a list written as in the level file ("1,2;3,4").</summary>
    static int[,] table(string list, int columns)
    {
        // Each entry becomes one row: "2,2;5,1" with 2 columns gives a 2 by 2 array with rows 2,2
        // and 5,1. A wall or door list needs 4 columns, two rooms of x,y each.
        var entries = LevelText.Entries(list);
        var rows = new int[entries.Length, columns];
        for (var r = 0; r < entries.Length; r++)
        {
            // An entry must be readable as the given number of integers, because the values are
            // copied without consulting the result.
            LevelText.TryInts(entries[r], columns, out var v);
            for (var c = 0; c < columns; c++)
                rows[r, c] = v[c];
        }
        return rows;
    }
}
