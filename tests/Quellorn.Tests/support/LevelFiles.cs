using Quellorn.Catalogue;
using Quellorn.Tests.Progress;

namespace Quellorn.Tests.Support;

/// <summary>Small level files for tests, written into a test's own folder.</summary>
public static class LevelFiles
{
    /// <summary>A `level` element from its child elements, e.g. ("width", "3").</summary>
    public static string Level(params (string tag, string text)[] children) =>
        "<level>" + string.Concat(children.Select(c => $"<{c.tag}>{c.text}</{c.tag}>")) + "</level>";

    /// <summary>A 3×3 level of the theme that starts at (1,1) and leaves at (3,3), plus extra elements.</summary>
    public static string Small(string type, int bestTime, params (string tag, string text)[] extra) =>
        Level([("width", "3"), ("height", "3"), ("type", type), ("player", "1,1"), ("exit", "3,3"), ("bestTime", bestTime.ToString()), .. extra]);

    public static string Write(TempFolder folder, params string[] levels)
    {
        var path = folder["levels.xml"];
        File.WriteAllText(path, "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<levels>\n  " + string.Join("\n  ", levels) + "\n</levels>\n");
        return path;
    }

    public static XMLReader Read(params string[] levels)
    {
        using var folder = new TempFolder();
        var reader = new XMLReader();
        reader.readFile(Write(folder, levels));
        return reader;
    }
}
