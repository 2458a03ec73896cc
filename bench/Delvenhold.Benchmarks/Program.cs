using BenchmarkDotNet.Running;

namespace Delvenhold.Benchmarks;

/// <summary>Runs the benchmarks chosen on the command line (--filter '*' for all).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
