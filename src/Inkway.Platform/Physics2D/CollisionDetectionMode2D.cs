namespace Inkway.Platform.Physics2D;

/// <summary>
/// Discrete bodies are tested at the end of each step; continuous ones are swept through it so
/// that a fast body cannot tunnel through a thin one.
/// </summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
