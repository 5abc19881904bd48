using BenchmarkDotNet.Running;

namespace CarWash.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
