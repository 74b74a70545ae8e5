using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Skyshaft.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Skyshaft.Bench.BlockField).Assembly).Run(args);
