using System.Diagnostics;

namespace Dunefold.Bench;

/// <summary>Runs a body a few times after a warm-up and prints the best and median wall times.</summary>
public static class Measure
{
    public static void Print(string name, int runs, Action setup, Action body, Func<string> unit = null)
    {
        setup?.Invoke();
        body(); // warm-up: JIT and caches
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            setup?.Invoke();
            var sw = Stopwatch.StartNew();
            body();
            sw.Stop();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine($"  {name,-52} best {times[0],9:0.000} ms   median {times[times.Count / 2],9:0.000} ms{(unit == null ? "" : "   " + unit())}");
    }
}
