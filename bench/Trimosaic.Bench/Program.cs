/*
 * Lets the command line choose which of this assembly's benchmarks BenchmarkDotNet runs.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Trimosaic.Bench.FrameBenchmark).Assembly).Run(args);
