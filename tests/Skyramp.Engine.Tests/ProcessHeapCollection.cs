namespace Skyramp.Engine.Tests;

/// <summary>
/// Tests that read the process's own collection counts run alone: a test allocating on another thread starts
/// collections of its own and moves them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessHeapCollection
{
    public const string Name = "ProcessHeap";
}
