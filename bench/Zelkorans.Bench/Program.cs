using BenchmarkDotNet.Running;

namespace Zelkorans.Bench;

/// <summary>Every benchmark class in this assembly; pick with --filter, e.g. --filter *notation*.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
