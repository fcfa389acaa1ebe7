using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>A flag the stage content raises and lowers through its callbacks while something moves; it moves nothing itself.</summary>
public sealed class MoveBlock : Component
{
    public bool isPlaying { get; private set; }

    public void Play() => isPlaying = true;

    public void Complete() => isPlaying = false;
}
