using BenchmarkDotNet.Running;

namespace CarWash.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- --filter '*'
    // dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- startup [--scene NAME] [--runs N]
    // dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- scenes   (every scene measured; see SceneMeter)
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupBenchmark.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "scenes")
        {
            return SceneMeter.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
