using Xunit.Abstractions;
using Xunit.Sdk;

/// <summary>
/// The folders of the game runs a test made. Each test case opens its own list before it runs and closes it after,
/// deleting the folders when the test passed; the list flows with the test's code, so tests running side by side
/// each keep their own.
/// </summary>
public static class RunFolders
{
    static readonly AsyncLocal<List<string>?> Made = new();

    /// <summary>Keeps a run's folder for its test to close; a run made outside any test (a shared warm-up) is left alone.</summary>
    public static void Add(string folder)
    {
        var made = Made.Value;
        if (made != null) lock (made) made.Add(folder);
    }

    internal static List<string> Begin() => Made.Value = new List<string>();

    internal static void End(List<string> made, bool passed)
    {
        lock (made)
        {
            if (passed)
                foreach (var folder in made)
                    try { Directory.Delete(folder, recursive: true); }
                    catch (IOException) { }
            made.Clear();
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
        var made = RunFolders.Begin();
        var summary = await base.RunAsync(sink, bus, constructorArguments, aggregator, cancellation);
        RunFolders.End(made, passed: summary.Failed == 0);
        return summary;
    }
}

/// <summary>
/// Puts each sealed test case in a collection of its own, so the runs of one class go side by side as the classes do:
/// every game run is its own process in its own folder. A class that names its collection keeps it.
/// </summary>
static class OwnCollection
{
    public static ITestMethod For(ITestMethod method, object[]? row = null)
    {
        var testClass = method.TestClass;
        if (testClass.Class.GetCustomAttributes(typeof(CollectionAttribute)).Any()) return method;
        var name = $"{testClass.Class.Name}.{method.Method.Name}" + (row == null ? "" : $"({string.Join(", ", row)})");
        var collection = new TestCollection(testClass.TestCollection.TestAssembly, null, name);
        return new TestMethod(new TestClass(collection, testClass.Class), method.Method);
    }
}

public sealed class SealedRunFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact) =>
        new SealedRunTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), OwnCollection.For(method));
}

public sealed class SealedRunTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod method,
        IAttributeInfo theory, object[] row) =>
        [new SealedRunTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), OwnCollection.For(method, row), row)];
}
