using BenchmarkDotNet.Attributes;

namespace Calvorinth.Benchmarks.ContentServing;

/// <summary>Adds the <see cref="ResidentGrowthColumn"/> to a benchmark's summary.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ResidentGrowthColumnAttribute : ColumnConfigBaseAttribute
{
    public ResidentGrowthColumnAttribute()
        : base(new ResidentGrowthColumn())
    {
    }
}
