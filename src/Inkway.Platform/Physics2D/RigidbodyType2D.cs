namespace Inkway.Platform.Physics2D;

/// <summary>How a 2D body moves: under forces, only by code, or never.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
