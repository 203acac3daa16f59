using Xunit.Abstractions;
using Xunit.Sdk;

/// <summary>
/// The folders of the game runs a test made. Tests run one at a time in this project, so one list serves: it is
/// opened before each test and closed after it, deleting the folders when the test passed.
/// </summary>
public static class RunFolders
{
    static readonly List<string> Made = new();

    public static void Add(string folder) { lock (Made) Made.Add(folder); }

    internal static void Begin() { lock (Made) Made.Clear(); }

    internal static void End(bool passed)
    {
        lock (Made)
        {
            if (passed)
                foreach (var folder in Made)
                    try { Directory.Delete(folder, recursive: true); }
                    catch (IOException) { }
            Made.Clear();
        }
    }
}

/// <summary>A test case that brackets its run with <see cref="RunFolders"/>.</summary>
public sealed class SealedRunTestCase : XunitTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public SealedRunTestCase() { }

    public SealedRunTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method, object[]? arguments = null)
        : base(sink, display, options, method, arguments) { }

    public override async Task<RunSummary> RunAsync(IMessageSink sink, IMessageBus bus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellation)
    {
        RunFolders.Begin();
        var summary = await base.RunAsync(sink, bus, constructorArguments, aggregator, cancellation);
        RunFolders.End(passed: summary.Failed == 0);
        return summary;
    }
}

public sealed class SealedRunFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact) =>
        new SealedRunTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method);
}

public sealed class SealedRunTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod method,
        IAttributeInfo theory, object[] row) =>
        [new SealedRunTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, row)];
}
