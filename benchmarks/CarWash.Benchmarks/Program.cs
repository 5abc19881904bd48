using BenchmarkDotNet.Running;

namespace CarWash.Benchmarks;

public static class Program
{
    /// <summary>dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- --filter '*'</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
