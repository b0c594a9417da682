/*
 * Forwards each IDevTools request to the probes, the bench screen or the file command, holding no
 * state of its own.
 */
using System.CommandLine;
using Quellorn.Cli;
using Quellorn.Platform;

namespace Quellorn.Dev;

/// <summary>The developer's tools as the command line finds them.</summary>
public sealed class Tools : IDevTools
{
    public IReadOnlyList<string> ProbeNames => Probes.Names;

    /// <summary>
    /// An unknown name passes here and throws ArgumentException only once ProbeScreen.Build runs.
    /// </summary>
    public ScreenBuilder Probe(string name, int seed) => Probes.Create(name, seed);

    public ScreenBuilder Bench(int side, int seed, bool measureOpens) => new BenchScreen(side, seed, measureOpens);

    public Command FileProbe() => FileProbeCommand.Create();
}
