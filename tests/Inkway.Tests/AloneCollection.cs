namespace Inkway.Tests;

/// <summary>
/// Tests that measure what a long run of frames allocates join this collection, which runs with
/// no other test beside it: on a busy machine the runtime leaves code unoptimised for longer, and
/// unoptimised code puts on the heap what the optimised code keeps on the stack.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
