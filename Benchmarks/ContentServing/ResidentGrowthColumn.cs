using System.Collections.Concurrent;
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Calvorinth.Benchmarks.ContentServing;

/// <summary>A column of how much a server's resident memory grew under load, recorded by the benchmark's set-up per method.</summary>
public sealed class ResidentGrowthColumn : IColumn
{
    private static readonly ConcurrentDictionary<string, long> GrowthByMethod = new(StringComparer.Ordinal);

    /// <summary>Keeps the growth measured for <paramref name="method"/>, the benchmark method's name.</summary>
    public static void Record(string method, long bytes) => GrowthByMethod[method] = bytes;

    public string Id => nameof(ResidentGrowthColumn);

    public string ColumnName => "Server RSS growth";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Size;

    public string Legend => "Growth of the server process's resident memory from idle to loaded";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        GrowthByMethod.TryGetValue(benchmarkCase.Descriptor.WorkloadMethod.Name, out long bytes)
            ? (bytes / (1024.0 * 1024.0)).ToString("0.0' MB'", CultureInfo.InvariantCulture)
            : "?";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
