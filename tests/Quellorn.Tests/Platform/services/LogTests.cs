/*
 * Checks the log's limited memory and its fallback when no engine is running. The first test uses
 * an EngineLog directly; the second goes through the static Log while standard error is redirected
 * to a string.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public class LogTests
{
    [Fact]
    public void TheLinesKeptInMemoryAreTheLatestThousand()
    {
        var log = new EngineLog(null, null);
        for (int i = 0; i < EngineLog.TailLength + 5; i++) log.Info($"line {i}");
        Assert.Equal(EngineLog.TailLength, log.lines.Count);
        Assert.Equal("INFO line 5", log.lines[0]);
        Assert.Equal($"INFO line {EngineLog.TailLength + 4}", log.lines[^1]);
    }

    [Fact]
    public void WithNoEngineRunningTheLogWritesToStandardError()
    {
        // Console.Error belongs to the whole process, so it is put back even if the test fails.
        var saved = Console.Error;
        var text = new StringWriter();
        try
        {
            Console.SetError(text);
            // A thread of its own, so no host of a test running beside this one is current here.
            var thread = new Thread(() =>
            {
                Log.Warning("no engine here");
                Log.Error("still no engine");
            });
            thread.Start();
            thread.Join();
        }
        finally { Console.SetError(saved); }
        Assert.Contains("WARN no engine here", text.ToString());
        Assert.Contains("ERROR still no engine", text.ToString());
    }
}
