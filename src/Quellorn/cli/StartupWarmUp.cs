using System.Xml;

namespace Quellorn.Cli;

/// <summary>
/// What the start-up will need, loaded on worker threads while the window opens (the window takes
/// about a hundred milliseconds in the window library, the main thread waiting on it): the database
/// engine and the XML reader's code. Nothing of the game's state is touched.
/// </summary>
public static class StartupWarmUp
{
    public static void Begin()
    {
        Progress.DbWarmUp.Start();
        Task.Run(() =>
        {
            var doc = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader("<levels><level><title>a</title></level></levels>"),
                new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            doc.Load(reader);
            _ = doc.GetElementsByTagName("level").Count;
        });
    }
}
