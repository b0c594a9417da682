using BenchmarkDotNet.Running;

// Runs the benchmarks named on the command line (or offers a choice): dotnet run -c Release -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
