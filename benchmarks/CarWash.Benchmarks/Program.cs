using BenchmarkDotNet.Running;

namespace CarWash.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- --filter '*'
    // dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- startup [--scene NAME] [--runs N]
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupBenchmark.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
