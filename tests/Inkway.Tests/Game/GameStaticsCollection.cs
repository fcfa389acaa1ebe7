namespace Inkway.Tests.Game;

/// <summary>
/// The game keeps some state in statics (the saved record, the scene flow, the stage state).
/// Test classes that touch them join this collection so they never run side by side.
/// </summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
}
