namespace Inkway.Tests;

/// <summary>
/// Tests that need the process to themselves join this collection, which runs with no other test
/// beside it: those that read or redirect the process's console streams and environment, and those
/// that measure what a long run of frames allocates (on a busy machine the runtime leaves code
/// unoptimised for longer, and unoptimised code puts on the heap what the optimised code keeps on
/// the stack).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
