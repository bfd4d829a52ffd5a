namespace Salvo.Tests;

/// <summary>
/// Tests that count the bytes a thread allocates run alone, after the others: while other tests
/// run in the same process the counts come out a few kilobytes high now and then, which no run
/// of these tests by themselves shows (tiered or fully optimised code, a loaded machine).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "allocation measurements";
}
