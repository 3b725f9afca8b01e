/*
 * Runs this assembly's benchmarks chosen by the arguments, or asks which.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Tumblebox.Bench.BoardBenchmarks).Assembly).Run(args);
