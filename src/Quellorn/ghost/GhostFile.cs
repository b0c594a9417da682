using System.Globalization;
using System.Text;
using System.Xml;
using Quellorn.Codes;
using Quellorn.Platform;

namespace Quellorn.Ghost;

/// <summary>A ghost file read: the level's code, the run and what the file says of it.</summary>
/// <param name="Title">The level's title where the run was made ("Level 5"), for the labels; may be empty.</param>
public sealed record GhostFileRead(CodedLevel Level, string Code, GhostTrack Run, int Stars, string Title);

/// <summary>
/// A best run to send to a friend, NAME.quellorn: the level's code and the run in its stored form
/// (<see cref="GhostBlob"/>, in base64), with the stars it earned and the game's version:
/// <code>&lt;ghost version="0.9.0" stars="3" title="Level 5"&gt;&lt;code&gt;1...&lt;/code&gt;&lt;run&gt;AQ...&lt;/run&gt;&lt;/ghost&gt;</code>
/// It is outside input: the code and the run are each read by their own bounded readers.
/// </summary>
public static class GhostFile
{
    public const string Root = "ghost";

    /// <summary>A two-hour run at five samples a second is some 150 KB here; anything far past that is no ghost file.</summary>
    public const long MaxBytes = 1 << 20;

    public static void Write(string path, string code, byte[] run, int stars, string title, string version)
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        using (var sw = new StringWriter(text))
        using (var xml = XmlWriter.Create(sw, new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true, IndentChars = "  ", NewLineChars = "\n" }))
        {
            xml.WriteStartElement(Root);
            xml.WriteAttributeString("version", version);
            xml.WriteAttributeString("stars", stars.ToString(CultureInfo.InvariantCulture));
            xml.WriteAttributeString("title", title);
            xml.WriteElementString("code", code);
            xml.WriteElementString("run", Convert.ToBase64String(run));
            xml.WriteEndElement();
        }
        text.Append('\n');
        AtomicFile.Write(path, new UTF8Encoding(false).GetBytes(text.ToString()));
    }

    /// <summary>Reads a ghost file; null with one line saying why when it is none this game can race.</summary>
    public static GhostFileRead? Read(string path, out string? why)
    {
        why = null;
        try
        {
            if (FileKind.Of(path) != PathKind.file) { why = "it is not a regular file"; return null; }
            if (new FileInfo(path).Length > MaxBytes) { why = $"it is larger than a ghost file is ({MaxBytes / 1024} KB at most)"; return null; }
            var doc = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true }))
                doc.Load(reader);
            var root = doc.DocumentElement;
            if (root?.Name != Root) { why = "it holds no ghost"; return null; }
            if (LevelCode.Decode(root["code"]?.InnerText, out var refusal) is not { } level) { why = "its level code cannot be read: " + refusal!.Message; return null; }
            byte[] blob;
            try { blob = Convert.FromBase64String(root["run"]?.InnerText.Trim() ?? ""); }
            catch (FormatException) { why = "its run is not base64"; return null; }
            if (GhostBlob.Decode(blob, out var bad) is not { } run) { why = "its run cannot be read: " + bad; return null; }
            if (run.finish <= 0) { why = "its run has no finish"; return null; }
            var stars = int.TryParse(root.GetAttribute("stars"), NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s is >= 1 and <= 3 ? s : 0;
            var title = root.GetAttribute("title").Trim();
            return new GhostFileRead(level, LevelCode.Of(level), run, stars, title.Length > 60 ? title[..60] : title);
        }
        catch (XmlException e) { why = "it is not well-formed (" + e.Message + ")"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { why = "it cannot be read (" + e.Message + ")"; }
        return null;
    }
}
