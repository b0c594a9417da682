using System.CommandLine;
using Quellorn.Platform;

namespace Quellorn.Cli;

/// <summary>
/// What the developer's tools (the Quellorn.Dev assembly) lend the command line: the check pictures
/// and the demo, the bench screen and the hidden file probe. The game itself never sees them.
/// </summary>
public interface IDevTools
{
    /// <summary>The names <c>--probe</c> takes.</summary>
    IReadOnlyList<string> ProbeNames { get; }

    /// <summary>The screen that shows the named probe.</summary>
    ScreenBuilder Probe(string name, int seed);

    /// <summary>The screen <c>--bench</c> measures: a random level of the given side.</summary>
    ScreenBuilder Bench(int side, int seed, bool measureOpens);

    /// <summary>The hidden <c>probe-files</c> command.</summary>
    Command FileProbe();
}
