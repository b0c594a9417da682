using System.Xml;
using Quellorn.Platform;

namespace Quellorn.Catalogue;

/// <summary>What a maze pack gave: its name, the version of the game that wrote it (none for a plain maze file), its mazes and what was wrong.</summary>
public sealed record PackRead(string Name, string? Version, List<SavedMaze> Mazes, List<string> Problems);

/// <summary>
/// A maze pack, NAME.quellorn: the player's maze file (<see cref="PlayerMazes"/>) with a small
/// header on its root, <c>&lt;levels pack="NAME" version="0.9.0"&gt;</c>, so an older game reads it
/// as a maze file and a maze file renamed is a pack (named after the file).
/// </summary>
public static class MazePack
{
    public const string Extension = ".quellorn";

    public static void Write(string path, string name, string version, IEnumerable<SavedMaze> mazes) =>
        PlayerMazes.Write(path, mazes, (name, version));

    /// <summary>Reads a pack as the player's maze file is read (a broken maze is left out alone), with its header.</summary>
    public static PackRead Read(string path)
    {
        var read = PlayerMazes.Read(path);
        var (name, version) = Header(path);
        // A pack past the maze file's limits gives what it may (or nothing), and says why first.
        var problems = read.Refusal is { } refused ? [refused.Message, .. read.Problems] : read.Problems;
        return new PackRead(name ?? Path.GetFileNameWithoutExtension(path), version, read.Mazes, problems);
    }

    /// <summary>The root element's name, or none when the file holds no element a reader reaches.</summary>
    public static string? RootName(string path) => Root(path, r => r.Name);

    static (string? name, string? version) Header(string path) =>
        Root(path, r => (Clean(r.GetAttribute("pack")), Clean(r.GetAttribute("version"))));

    static string? Clean(string? s) => s?.Trim() is { Length: > 0 } t ? t[..Math.Min(t.Length, 80)] : null;

    /// <summary>Reads only as far as the root element's start tag (a damaged rest is the maze reader's matter).</summary>
    static T? Root<T>(string path, Func<XmlReader, T> take)
    {
        if (FileKind.Of(path) != PathKind.file) return default;
        try
        {
            using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true });
            return reader.MoveToContent() == XmlNodeType.Element ? take(reader) : default;
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }
}
