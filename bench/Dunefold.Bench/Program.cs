using Dunefold.Platform;

namespace Dunefold.Bench;

/// <summary>
/// Prints engine timings: figures to watch, not pass/fail checks. Run in Release:
/// dotnet run -c Release --project bench/Dunefold.Bench
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Dunefold bench (engine)");
        foreach (var b in EngineBenchmarks.All) b.Run();
        Console.WriteLine("Dunefold bench (data)");
        DataBenchmarks.Run();
        Console.WriteLine("Dunefold bench (start-up and bus)");
        StartupBenchmarks.Run();
        BusBenchmarks.Run();
        Console.WriteLine("Dunefold bench (world)");
        WorldBenchmarks.Run();
        Console.WriteLine("Dunefold bench (town)");
        TownBenchmarks.Run();
        return 0;
    }
}
