using BenchmarkDotNet.Running;

// Runs the benchmarks picked on the command line, e.g. --filter '*Hint*'; with no arguments, asks.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
