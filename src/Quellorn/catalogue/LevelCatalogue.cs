using System.Xml;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Catalogue;

/// <summary>Loads the hand-made levels at start-up, falling back to the built-in set when the level file is unusable.</summary>
public static class LevelCatalogue
{
    public const string FileName = "levels.xml";

    /// <summary>The game's catalogue from its own folders (<see cref="Application"/>); see the other overload.</summary>
    public static List<Level>[] load() => load(Application.persistentDataPath, Application.streamingAssetsPath);

    /// <summary>
    /// Reads "levels.xml" (copied from the package into the data folder); when it is missing or
    /// not well-formed XML, logs an error and returns the built-in levels instead, so the game
    /// still starts. Always one list per theme.
    /// </summary>
    public static List<Level>[] load(string dataFolder, string packagedFolder)
    {
        var reader = new XMLReader(dataFolder, packagedFolder);
        try
        {
            reader.readXml(FileName);
            return reader.levelList;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException)
        {
            Log.Error($"The level file cannot be read ({e.Message}); the built-in levels are used instead.");
            return builtIn();
        }
    }

    /// <summary>The built-in set with an empty list for every theme it does not cover.</summary>
    public static List<Level>[] builtIn()
    {
        var set = new MazeLevels().levelList;
        var lists = new List<Level>[Enum.GetValues<LevelType>().Length];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = i < set.Length ? set[i] : [];
        return lists;
    }
}
