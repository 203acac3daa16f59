/// <summary>
/// One benchmark of the harness. Every implementation in this assembly is found and run by Program;
/// `dotnet run -c Release --project bench/Bench -- NAME` runs those whose name contains NAME.
/// </summary>
public interface IBenchmark
{
    string Name { get; }
    /// <summary>Runs the measurement and writes its result lines through the report.</summary>
    void Run(BenchReport report);
}
