using BenchmarkDotNet.Running;
using Quellorn.Bench;

// `--dump-levels FILE [COUNT]` writes the seeded level dump (10,000 levels unless told) to compare
// two versions of the maze library; anything else runs the benchmarks named on the command line
// (or offers a choice): dotnet run -c Release -- --filter '*'
if (args.Length >= 2 && args[0] == "--dump-levels")
{
    int count = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 10_000;
    using var file = new StreamWriter(args[1]);
    LevelDump.Write(file, count);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
