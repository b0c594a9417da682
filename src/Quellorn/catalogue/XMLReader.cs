using System.Xml;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Catalogue;

/// <summary>
/// Reads the hand-made levels of a level file into one list per theme. A level that cannot be
/// built is left out with a log line naming its theme, its place in the file and the reason;
/// every good level still loads, in file order.
/// </summary>
public class XMLReader
{
    /// <summary>Largest number of rooms a side; a larger grid is taken for a mistake, not a level.</summary>
    public const int MaxSide = 100;

    /// <summary>Largest side this reader takes: <see cref="MaxSide"/> unless a file of its own asks for less.</summary>
    public int maxSide { get; init; } = MaxSide;

    public XmlDocument? xd;
    public XmlNode? levelNode;
    List<Level>[] _levelList = NewLists();
    public Level? level;

    /// <summary>The levels read, indexed by the <see cref="LevelType"/> value.</summary>
    public List<Level>[] levelList { get => _levelList; set => _levelList = value; }

    /// <summary>The levels left out by the last read, in file order.</summary>
    public List<BrokenLevel> skipped { get; } = [];

    readonly Dictionary<Level, int> places = new(ReferenceEqualityComparer.Instance);

    /// <summary>The place among the root's nodes (from 1) of a level this reader built; 0 for any other.</summary>
    public int placeOf(Level level) => places.GetValueOrDefault(level);

    readonly string? dataFolder;
    readonly string? packagedFolder;

    /// <summary>The packaged file lies in <paramref name="packagedFolder"/> (the assets folder); its copy goes into <paramref name="dataFolder"/>.</summary>
    public XMLReader(string dataFolder, string packagedFolder)
    {
        this.dataFolder = dataFolder;
        this.packagedFolder = packagedFolder;
    }

    /// <summary>A reader of the game's folders (<see cref="Application"/>), looked up when <see cref="readXml"/> runs.</summary>
    public XMLReader() { }

    static List<Level>[] NewLists() => Enumerable.Range(0, Enum.GetValues<LevelType>().Length).Select(_ => new List<Level>()).ToArray();

    /// <summary>
    /// Copies the packaged file into the data folder, replacing any earlier copy, and reads the
    /// copy. When the copy cannot be made (a folder that cannot be written, a full disk, a folder
    /// or a pipe in its place) the packaged file is read where it lies, with a line in the log,
    /// and nothing in the data folder is touched. A missing packaged file throws
    /// <see cref="FileNotFoundException"/>, a file that is not well-formed XML throws <see cref="XmlException"/>.
    /// </summary>
    public void readXml(string xmlFile)
    {
        var data = dataFolder ?? Application.persistentDataPath;
        var packaged = Path.Combine(packagedFolder ?? Application.streamingAssetsPath, xmlFile);
        var copy = Path.Combine(data, xmlFile);
        refuseIrregular(packaged);
        var bytes = File.ReadAllBytes(packaged);
        if (copyTo(data, copy, bytes) is { } why)
        {
            Log.Warning($"The level file cannot be copied to {copy} ({why}); the packaged one is read where it lies.");
            readFile(packaged);
        }
        else
            readFile(copy);
    }

    /// <summary>Writes the copy; the reason it could not, or null.</summary>
    static string? copyTo(string folder, string copy, byte[] bytes)
    {
        switch (FileKind.Of(copy))
        {
            case PathKind.folder: return "a folder of that name is in the way";
            case PathKind.other: return "something other than a file is in the way";
        }
        try
        {
            EnginePaths.Ensure(folder);
            AtomicFile.RemoveStale(copy);
            AtomicFile.Write(copy, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Only a regular file is opened: a pipe would wait for a writer that may never come and a
    /// device can be read without end. Throws <see cref="FileNotFoundException"/> or <see cref="IOException"/>.
    /// </summary>
    static void refuseIrregular(string path)
    {
        switch (FileKind.Of(path))
        {
            case PathKind.missing: throw new FileNotFoundException($"Could not find file '{path}'.", path);
            case PathKind.folder: throw new IOException("it is a folder, not a file");
            case PathKind.other: throw new IOException("it is not a regular file (a pipe, a device or a socket)");
        }
    }

    /// <summary>Parses <paramref name="path"/> and builds its levels (no copy is made).</summary>
    public void readFile(string path)
    {
        refuseIrregular(path);
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        xd = doc;
        levelList = NewLists();
        loadLevels();
    }

    public void loadLevels()
    {
        skipped.Clear();
        places.Clear();
        var root = xd?.DocumentElement;
        if (root is null)
            return;
        var nodes = rootNodes(root);
        for (var n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            if (node is not XmlElement { Name: "level" })
            {
                skip("brick", n + 1, $"the root holds {describe(node)} here, not a level");
                continue;
            }
            levelNode = node;
            try
            {
                createNewLevel(levelNode);
                levelList[(int)level!.levelType].Add(level);
                places[level] = n + 1;
            }
            catch (LevelFormatException e)
            {
                skip(themeName(getStringTag("type")), n + 1, e.Message);
            }
        }
    }

    void skip(string theme, int place, string reason)
    {
        var broken = new BrokenLevel(theme, place, reason);
        skipped.Add(broken);
        Log.Error("Level file: left out the level of " + broken);
    }

    static string themeName(string type) => type is "brick" or "grass" or "ice" or "desert" or "metal" ? type : "brick";

    static string describe(XmlNode node) => node switch
    {
        XmlComment => "a comment",
        XmlElement e => $"an element <{e.Name}>",
        XmlText => "text",
        _ => $"a {node.NodeType} node",
    };

    /// <summary>Number of child nodes of the root element.</summary>
    public int getLevelCount() => xd?.DocumentElement is { } root ? rootNodes(root).Count : 0;

    // Whitespace between elements is no node, even in a file that asks for it to be kept.
    static List<XmlNode> rootNodes(XmlElement root) =>
        root.ChildNodes.Cast<XmlNode>().Where(n => n is not (XmlWhitespace or XmlSignificantWhitespace)).ToList();

    /// <summary>The <paramref name="level_num"/>-th `level` element in document order (from 0), or null.</summary>
    public XmlNode? getLevelNode(int level_num)
    {
        var all = xd?.GetElementsByTagName("level");
        return all is not null && level_num >= 0 && level_num < all.Count ? all[level_num] : null;
    }

    /// <summary>Builds <see cref="level"/> from the current <see cref="levelNode"/> (the parameter is not consulted).</summary>
    public void createNewLevel(XmlNode? levelNode)
    {
        var sizeX = side("width");
        var sizeY = side("height");
        level = new Level(sizeX, sizeY, false);
        setLevelType(getStringTag("type"));
        setPlayer(getStringTag("player"), getStringTag("playerDirection"));
        setExit(getStringTag("exit"));
        level.setBestTime(getIntTag("bestTime"));
        setWalls(getStringTag("walls"));
        setDoors(getStringTag("doors1"), DoorType.door1);
        setDoors(getStringTag("doors2"), DoorType.door2);
        setDoors(getStringTag("doors3"), DoorType.door3);
        setElements(getStringTag("coins"), ItemType.coin);
        setElements(getStringTag("keys1"), ItemType.key1);
        setElements(getStringTag("keys2"), ItemType.key2);
        setElements(getStringTag("keys3"), ItemType.key3);
    }

    int side(string tag)
    {
        var text = getStringTag(tag);
        if (levelNode?[tag] is null)
            throw new LevelFormatException($"{tag} is missing");
        if (!LevelText.TryInt(text, out var n))
            throw new LevelFormatException($"{tag} '{text.Trim()}' is not a number");
        if (n < 1 || n > maxSide)
            throw new LevelFormatException($"{tag} {n} is outside 1..{maxSide}");
        return n;
    }

    /// <summary>Integer value of the child element <paramref name="tag"/>; −1 when it is missing or not an integer.</summary>
    public int getIntTag(string tag) => LevelText.TryInt(getStringTag(tag), out var v) ? v : -1;

    /// <summary>Text of the child element <paramref name="tag"/>; "" when it is missing or holds only whitespace.</summary>
    public string getStringTag(string tag) => levelNode?[tag]?.InnerText is { } text && !string.IsNullOrWhiteSpace(text) ? text : "";

    /// <summary>Sets the theme from its exact lower-case name; any other text changes nothing.</summary>
    public void setLevelType(string levelType)
    {
        switch (levelType)
        {
            case "brick": level!.setLevelType(LevelType.brick); break;
            case "grass": level!.setLevelType(LevelType.grass); break;
            case "ice": level!.setLevelType(LevelType.ice); break;
            case "desert": level!.setLevelType(LevelType.desert); break;
            case "metal": level!.setLevelType(LevelType.metal); break;
        }
    }

    public void setPlayer(string coord, string direction)
    {
        var (x, y) = room("player", coord);
        switch (direction)
        {
            case "up": level!.setDirect(playerDirect.up); break;
            case "down": level!.setDirect(playerDirect.down); break;
            case "left": level!.setDirect(playerDirect.left); break;
            case "right": level!.setDirect(playerDirect.right); break;
        }
        level!.setBeginCoord(x, y);
    }

    public void setExit(string coord)
    {
        var (x, y) = room("exit", coord);
        level!.setEndCoord(x, y);
    }

    (int x, int y) room(string tag, string coord)
    {
        if (!LevelText.TryInts(coord, 2, out var v))
            throw new LevelFormatException(coord.Length == 0 ? $"{tag} is missing" : $"{tag} '{coord.Trim()}' is not x,y");
        if (!inside(v[0], v[1]))
            throw new LevelFormatException($"{tag} ({v[0]},{v[1]}) is outside the {level!.sizeX}x{level.sizeY} grid");
        return (v[0], v[1]);
    }

    bool inside(int x, int y) => x >= 1 && x <= level!.sizeX && y >= 1 && y <= level.sizeY;

    public void setWalls(string walls) => pairs(walls, (x1, y1, x2, y2) => level!.addWall(x1, y1, x2, y2));

    public void setDoors(string doors, DoorType doorType) => pairs(doors, (x1, y1, x2, y2) => level!.addDoor(x1, y1, x2, y2, doorType));

    // Walls and doors: the first entry that cannot be read, or names a room outside the grid,
    // ends the list; pairs of rooms that are not neighbours are passed on, and the level ignores them.
    void pairs(string list, Action<int, int, int, int> add)
    {
        if (list.Length == 0)
            return;
        Span<int> v = stackalloc int[4];
        var text = list.AsSpan();
        foreach (var entry in text.Split(';'))
        {
            if (!LevelText.TryInts(text[entry], v) || !inside(v[0], v[1]) || !inside(v[2], v[3]))
                return;
            add(v[0], v[1], v[2], v[3]);
        }
    }

    /// <summary>Adds coins (<see cref="ItemType.coin"/>) or keys of one type from a list of x,y entries.</summary>
    public void setElements(string elements, ItemType itemType)
    {
        if (elements.Length == 0)
            return;
        var name = itemType == ItemType.coin ? "coins" : "keys" + ((int)itemType + 1);
        var entries = LevelText.Entries(elements);
        var table = new int[entries.Length, 2];
        for (var i = 0; i < entries.Length; i++)
        {
            if (!LevelText.TryInts(entries[i], 2, out var v))
                throw new LevelFormatException(entries[i].Trim().Length == 0
                    ? $"{name} entry {i + 1} is empty"
                    : $"{name} entry {i + 1} '{entries[i].Trim()}' is not x,y");
            if (!inside(v[0], v[1]))
                throw new LevelFormatException($"{name} entry {i + 1} ({v[0]},{v[1]}) is outside the {level!.sizeX}x{level.sizeY} grid");
            (table[i, 0], table[i, 1]) = (v[0], v[1]);
        }
        if (itemType == ItemType.coin)
            level!.addCoins(table);
        else
            level!.addKeys(table, itemType);
    }
}
