using System.Reflection;

var filter = args.Length > 0 ? args[0] : "";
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
