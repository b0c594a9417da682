using System.Xml;

namespace Quellorn.Cli;

/// <summary>Writes each level's fair reference time back into its level file, leaving the rest of the text as it is.</summary>
public static class CheckLevelsTimes
{
    /// <summary>Sets `bestTime` of every finishable level whose time differs from the fair one; returns how many changed.</summary>
    public static int Fix(string path, IEnumerable<LevelCheck> checks)
    {
        var doc = new XmlDocument { PreserveWhitespace = true, XmlResolver = null };
        using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        // Places count the root's nodes as the reader sees them, without the whitespace between.
        var nodes = doc.DocumentElement!.ChildNodes.Cast<XmlNode>()
            .Where(n => n is not (XmlWhitespace or XmlSignificantWhitespace)).ToList();
        var changed = 0;
        foreach (var c in checks.Where(c => c.Ok && c.FairTimeDiffers))
        {
            var level = (XmlElement)nodes[c.Place - 1];
            if (level["bestTime"] is { } bestTime)
                bestTime.InnerText = c.FairTime!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            else
            {
                var element = doc.CreateElement("bestTime");
                element.InnerText = c.FairTime!.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                level.AppendChild(element);
            }
            changed++;
        }
        if (changed > 0)
        {
            var temp = Platform.AtomicFile.TempBeside(path);
            using (var writer = XmlWriter.Create(temp, new XmlWriterSettings { Encoding = new System.Text.UTF8Encoding(false), OmitXmlDeclaration = doc.FirstChild is not XmlDeclaration }))
                doc.Save(writer);
            File.Move(temp, path, overwrite: true);
        }
        return changed;
    }
}
