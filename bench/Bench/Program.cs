/*
 * Runs a named tool when the first argument asks for one, otherwise runs the discovered benchmarks
 * in name order against one shared report.
 */
using System.Reflection;

if (args.Length == 2 && args[0] == "reference") return ReferenceComparison.Run(args[1]);
if (args.Length == 2 && args[0] == "floor-scene") return FloorScene.Write(args[1]);
if (args.Length >= 1 && args[0] == "micro") return MicroBenchmarks.Run(args[1..]);

var filter = args.Length > 0 ? args[0] : "";
// Instances are created before the name filter applies, so each benchmark needs a parameterless
// constructor.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .Where(b => b.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    .OrderBy(b => b.Name)
    .ToList();
var report = new BenchReport();
foreach (var b in benchmarks)
{
    report.Line($"== {b.Name}");
    b.Run(report);
}
return 0;
