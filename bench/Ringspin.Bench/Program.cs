/*
 * Runs as a child process when the first argument is a child flag, and otherwise finds the benches
 * by reflection, picks those named and prints their rows as they are produced.
 */
using System.Reflection;

namespace Ringspin.Bench;

/// <summary>Runs every bench (or the ones named) and prints one table.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Child flags are handled before any bench is created, as only the child's own entry point
        // should run and give the exit code.
        if (args.Length > 0 && args[0] == WindowStartup.ChildFlag) return WindowStartup.ChildMain(args);
        if (args.Length > 0 && args[0] == MemoryBench.ChildFlag) return MemoryBench.ChildMain(args);
        // Each concrete IBench is picked up without registration, but CreateInstance needs it to
        // have a public parameterless constructor.
        var benches = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBench).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBench)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list") || args.Contains("--help"))
        {
            foreach (var b in benches) Console.WriteLine($"{b.Name,-16} {b.Description}");
            return 0;
        }
        var chosen = args.Length == 0 ? benches : benches.Where(b => args.Contains(b.Name)).ToList();
        Console.WriteLine($"{"bench",-14} {"figure",-44} {"value",12} unit");
        foreach (var b in chosen)
        {
            // Rows print while the bench is enumerated, so one that throws midway keeps its
            // earlier rows and the next bench still runs.
            try
            {
                foreach (var (figure, value, unit) in b.Run())
                    Console.WriteLine($"{b.Name,-14} {figure,-44} {value,12:0.###} {unit}");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Console.WriteLine($"{b.Name,-14} failed: {e.GetType().Name}: {e.Message}");
            }
        }
        return 0;
    }
}
