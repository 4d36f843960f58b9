using BenchmarkDotNet.Running;

// Each suite measures a goal against its peer or limit in the same run:
//   dotnet run -c Release --project bench/Benchmarks -- --filter '*Name*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

internal partial class Program;
