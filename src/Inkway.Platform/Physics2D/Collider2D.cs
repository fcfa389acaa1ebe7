namespace Inkway.Platform;

/// <summary>A 2D collider attached to the nearest rigid body up the hierarchy.</summary>
public abstract class Collider2D : Component
{
}

/// <summary>A collision report delivered after the physics step.</summary>
public sealed class Collision2D
{
}
