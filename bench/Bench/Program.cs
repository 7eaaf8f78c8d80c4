using BenchmarkDotNet.Running;

// Pick benchmarks with --filter, e.g. dotnet run -c Release --project bench/Bench -- --filter '*PartesBench*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
