using BenchmarkDotNet.Running;

// Runs the benchmarks: dotnet run -c Release --project bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
