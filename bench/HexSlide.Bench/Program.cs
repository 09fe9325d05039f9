/*
 * Selects benchmarks and runs them one after another in ordinal name order, all writing to one
 * report whose failure count decides the exit code. Reflection finds them, so a new IBenchmark
 * class needs no registration, only a public parameterless constructor.
 */
using System.Reflection;

namespace HexSlide.Bench;

/// <summary>Runs every benchmark, or those named on the command line; exits 1 when a goal is missed.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (Window.BareWindow.TryRun(args, out int bareExit))
        {
            return bareExit;
        }

        var all = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        // Names must match exactly, case included. Unknown names are ignored while at least one
        // matches; with no match the usage text is printed and the exit code is 2.
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench/HexSlide.Bench -- [NAME ...]");
            Console.WriteLine("benchmarks: " + string.Join(", ", all.Select(b => b.Name)));
            return 2;
        }
        using var folders = new BenchFolders();
        folders.IsolateThisProcess();
        var report = new BenchReport(Console.Out);
        foreach (var bench in chosen)
        {
            report.Heading($"== {bench.Name}");
            bench.Run(report);
        }
        return report.Failures == 0 ? 0 : 1;
    }
}
