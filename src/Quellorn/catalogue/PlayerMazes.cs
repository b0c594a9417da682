using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Catalogue;

/// <summary>What reading the player's maze file gave: the mazes in file order, and what was wrong with it.</summary>
/// <param name="Mazes">Every maze that could be built.</param>
/// <param name="Problems">One line per level left out, or for a file that is not well-formed; empty when the file read cleanly.</param>
/// <param name="Refusal">Why the file was not read, or not all of it: it is then kept as it stands, never written over.</param>
public sealed record MazeFileRead(List<SavedMaze> Mazes, List<string> Problems, MazeFileRefusal? Refusal = null)
{
    public bool Clean => Problems.Count == 0 && Refusal is null;
}

/// <summary>Why the maze file was refused, whole or past a limit.</summary>
public enum MazeFileProblem
{
    /// <summary>The system would not let it be read (no permission, a read error).</summary>
    unreadable,
    /// <summary>A folder, a pipe or a device stands under its name.</summary>
    notAFile,
    /// <summary>More bytes than <see cref="PlayerMazes.MaxBytes"/>.</summary>
    tooBig,
    /// <summary>More mazes than <see cref="PlayerMazes.MaxMazes"/>: the first ones are read.</summary>
    tooMany,
}

/// <summary>The maze file refused: the kind (for the game's own words) and a line in English for the log.</summary>
public sealed record MazeFileRefusal(MazeFileProblem Problem, string Message);

/// <summary>
/// The player's own mazes: one level file in the data folder, the same XML as the built-in levels
/// with a <c>name</c> in each level. It is outside input, read by <see cref="XMLReader"/>, whose rules
/// for a broken level apply per level; a file that is not well-formed gives up every level element
/// that still is. Comments and elements other than levels are passed over. A file that did not
/// read cleanly is copied aside (NAME.bak, NAME.bak2, ...) before it is replaced, and every write
/// goes through <see cref="AtomicFile"/>. A file that cannot be read, or is past a limit, is
/// refused in one line and never written over: saving into it would lose what was not read.
/// </summary>
public static class PlayerMazes
{
    public const string FileName = "mymazes.xml";

    /// <summary>The most bytes read: some thousands of the largest mazes the editor makes.</summary>
    public const long MaxBytes = 64L << 20;

    /// <summary>The most mazes read; the rest of a longer file is left where it is.</summary>
    public const int MaxMazes = 5_000;

    /// <summary>The largest side of a maze kept here: what the editor makes and edits whole.</summary>
    public const int MaxSide = 30;

    /// <summary>The file in the game's data folder.</summary>
    public static string DefaultPath => Path.Combine(Application.persistentDataPath, FileName);

    public static MazeFileRead Read(string path)
    {
        var problems = new List<string>();
        switch (FileKind.Of(path))
        {
            case PathKind.missing: return new([], problems);
            case PathKind.folder: return Refused(MazeFileProblem.notAFile, $"{path} is a folder, not a file");
            case PathKind.other: return Refused(MazeFileProblem.notAFile, $"{path} is not a regular file");
        }
        XmlDocument doc;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxBytes)
                return Refused(MazeFileProblem.tooBig, $"{path} holds {length:N0} bytes; a maze file is read up to {MaxBytes:N0}");
            try
            {
                doc = new XmlDocument { XmlResolver = null };
                using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
                doc.Load(reader);
            }
            catch (XmlException e)
            {
                problems.Add($"the file is not well-formed XML ({e.Message}); the levels in it that still are were read");
                doc = Salvage(File.ReadAllText(path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(MazeFileProblem.unreadable, $"{path} cannot be read ({e.Message})");
        }
        var refusal = PassOver(doc);
        return new(Build(doc, problems), problems, refusal);
    }

    static MazeFileRead Refused(MazeFileProblem problem, string message)
    {
        Log.Warning($"The maze file is left as it is: {message}.");
        return new([], [], new(problem, message));
    }

    /// <summary>
    /// Takes out of the root what is no maze and no damage (comments, processing instructions,
    /// elements of another name) and the levels past <see cref="MaxMazes"/>; the refusal when there were such.
    /// </summary>
    static MazeFileRefusal? PassOver(XmlDocument doc)
    {
        if (doc.DocumentElement is not { } root) return null;
        var levels = 0;
        foreach (var node in root.ChildNodes.Cast<XmlNode>().ToList())
        {
            if (node is XmlComment or XmlProcessingInstruction || node is XmlElement { Name: not "level" }) root.RemoveChild(node);
            else if (node is XmlElement && ++levels > MaxMazes) root.RemoveChild(node);
        }
        if (levels <= MaxMazes) return null;
        var refusal = new MazeFileRefusal(MazeFileProblem.tooMany, $"the file holds {levels:N0} mazes; the first {MaxMazes:N0} are read");
        Log.Warning($"The maze file is left as it is: {refusal.Message}.");
        return refusal;
    }

    /// <summary>Every <c>level</c> element of a damaged text that parses on its own, under a fresh root (one cut off ends where the next begins).</summary>
    static XmlDocument Salvage(string text)
    {
        var doc = new XmlDocument { XmlResolver = null };
        var root = doc.AppendChild(doc.CreateElement("levels"))!;
        foreach (Match m in Regex.Matches(text, @"<level\b[^>]*>(?:(?!<level\b).)*?</level>", RegexOptions.Singleline, TimeSpan.FromSeconds(2)))
        {
            try
            {
                var one = new XmlDocument { XmlResolver = null };
                using var reader = XmlReader.Create(new StringReader(m.Value), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
                one.Load(reader);
                root.AppendChild(doc.ImportNode(one.DocumentElement!, true));
            }
            catch (XmlException) { }
        }
        return doc;
    }

    static List<SavedMaze> Build(XmlDocument doc, List<string> problems)
    {
        var reader = new XMLReader { xd = doc, maxSide = MaxSide };
        reader.loadLevels();
        foreach (var b in reader.skipped) problems.Add($"level {b.Place} of the file was left out: {b.Reason}");
        var nodes = doc.DocumentElement?.ChildNodes.Cast<XmlNode>().Where(n => n is not (XmlWhitespace or XmlSignificantWhitespace)).ToList() ?? [];
        var mazes = new List<SavedMaze>();
        foreach (var level in reader.levelList.SelectMany(l => l).OrderBy(reader.placeOf))
        {
            var place = reader.placeOf(level);
            var name = nodes[place - 1]["name"]?.InnerText.Trim() is { Length: > 0 } n ? n : "Maze " + place;
            level.title = name;
            mazes.Add(new SavedMaze(name, level) { Pack = nodes[place - 1]["pack"]?.InnerText.Trim() is { Length: > 0 } p ? p : null });
        }
        return mazes;
    }

    /// <summary>
    /// Saves one maze: read the file again, put the maze in place of the one of the same name or
    /// after the others, and write the whole file. A file that did not read cleanly is first
    /// copied aside; the path of that copy is returned (null when none was needed). Throws
    /// <see cref="MazeFileRefusedException"/> for a file that was refused (it stays as it is), and
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be written.
    /// </summary>
    public static string? Save(string path, SavedMaze maze) => Rewrite(path, mazes =>
    {
        var at = mazes.FindIndex(m => m.Name == maze.Name);
        if (at >= 0) mazes[at] = maze; else mazes.Add(maze);
        return true;
    }).copy;

    /// <summary>
    /// Gives the maze called <paramref name="name"/> the name <paramref name="newName"/>, in its
    /// place; false when the file holds no maze of that name or another maze has the new one. As
    /// <see cref="Save"/>: the file read again, a damaged one copied aside, the same exceptions.
    /// </summary>
    public static bool Rename(string path, string name, string newName) => Rewrite(path, mazes =>
    {
        var at = mazes.FindIndex(m => m.Name == name);
        if (at < 0 || mazes.Exists(m => m.Name == newName)) return false;
        mazes[at].Level.title = newName;
        mazes[at] = new SavedMaze(newName, mazes[at].Level);
        return true;
    }).changed;

    /// <summary>Takes the maze called <paramref name="name"/> out of the file; false when it holds none. As <see cref="Save"/> otherwise.</summary>
    public static bool Delete(string path, string name) => Rewrite(path, mazes => mazes.RemoveAll(m => m.Name == name) > 0).changed;

    /// <summary>Reads the file again, lets <paramref name="change"/> alter its mazes, and writes it whole when it did; a file that did not read cleanly is copied aside first.</summary>
    static (bool changed, string? copy) Rewrite(string path, Func<List<SavedMaze>, bool> change)
    {
        var kind = FileKind.Of(path);
        var read = Read(path);
        if (read.Refusal is { } refusal) throw new MazeFileRefusedException(refusal);
        var mazes = read.Mazes;
        if (!change(mazes)) return (false, null);
        string? copy = null;
        if (!read.Clean && kind == PathKind.file)
        {
            copy = CopyAside(path);
            Log.Warning($"The maze file {path} did not read cleanly ({string.Join("; ", read.Problems)}); it was copied to {copy} before being replaced.");
        }
        Write(path, mazes);
        return (true, copy);
    }

    /// <summary>
    /// Adds the mazes of a pack after the player's own, each under the pack's name; a maze already
    /// there (the same <see cref="MazeId"/>, whatever its name) is not added again, and one whose name
    /// is taken by another maze gets a free one ("Name (2)"). Returns the pack's mazes as the file now
    /// holds them, in the pack's order, and how many were new. Throws as <see cref="Save"/> does.
    /// </summary>
    public static (List<SavedMaze> mazes, int added) Import(string path, string pack, IReadOnlyList<SavedMaze> incoming)
    {
        var result = new List<SavedMaze>();
        var added = 0;
        Rewrite(path, mazes =>
        {
            var byId = new Dictionary<string, SavedMaze>();
            foreach (var m in mazes) byId.TryAdd(m.Id, m);
            var names = mazes.Select(m => m.Name).ToHashSet();
            foreach (var m in incoming)
            {
                if (byId.TryGetValue(m.Id, out var there)) { result.Add(there); continue; }
                var name = m.Name;
                for (int n = 2; names.Contains(name); n++) name = $"{m.Name} ({n})";
                var maze = new SavedMaze(name, m.Level) { Pack = pack };
                maze.Level.title = name;
                mazes.Add(maze);
                names.Add(name);
                byId[maze.Id] = maze;
                result.Add(maze);
                added++;
            }
            return added > 0;
        });
        return (result, added);
    }

    /// <summary>Writes the whole file, these mazes in this order, in one atomic replacement; a maze pack gives its <paramref name="header"/> (name and the game's version) on the root.</summary>
    public static void Write(string path, IEnumerable<SavedMaze> mazes, (string pack, string version)? header = null)
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        using (var sw = new StringWriter(text))
        using (var xml = LevelXmlWriter.Create(sw, fragment: false))
        {
            xml.WriteStartElement("levels");
            if (header is var (pack, version))
            {
                xml.WriteAttributeString("pack", pack);
                xml.WriteAttributeString("version", version);
            }
            // In a pack its own name stands for every maze's.
            foreach (var m in mazes) LevelXmlWriter.Write(xml, m.Level, m.Name, header is null ? m.Pack : null);
            xml.WriteEndElement();
        }
        text.Append('\n');
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) EnginePaths.Ensure(folder);
        AtomicFile.RemoveStale(path);
        AtomicFile.Write(path, new UTF8Encoding(false).GetBytes(text.ToString()));
    }

    /// <summary>Copies the file to the first free NAME.bak, NAME.bak2, ... beside it and returns that path.</summary>
    public static string CopyAside(string path)
    {
        var copy = FreeBackupName(path);
        File.Copy(path, copy);
        return copy;
    }

    static string FreeBackupName(string path)
    {
        for (int i = 1; ; i++)
        {
            var name = path + ".bak" + (i == 1 ? "" : i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (!File.Exists(name) && !Directory.Exists(name)) return name;
        }
    }

    /// <summary>A name no maze of the file has: "Maze 1", "Maze 2", ...</summary>
    public static string NewName(IEnumerable<SavedMaze> mazes, string stem)
    {
        var taken = mazes.Select(m => m.Name).ToHashSet();
        for (int i = 1; ; i++)
            if (!taken.Contains($"{stem} {i}")) return $"{stem} {i}";
    }
}

/// <summary>A save into a maze file that was refused: the file is left as it is.</summary>
public sealed class MazeFileRefusedException(MazeFileRefusal refusal) : IOException(refusal.Message)
{
    public MazeFileRefusal Refusal { get; } = refusal;
}
