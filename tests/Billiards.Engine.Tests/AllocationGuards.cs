namespace Billiards.Engine.Tests;

/// <summary>
/// Tests that count the bytes a frame or a step allocates run alone, after the rest: with other
/// tests collecting garbage beside them, the thread's count jumps by a retired allocation block
/// now and then although the code under test allocated nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationGuards
{
    public const string Name = "allocation guards";
}
