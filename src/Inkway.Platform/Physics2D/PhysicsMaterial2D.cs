namespace Inkway.Platform.Physics2D;

/// <summary>
/// Surface settings shared by colliders. Two touching colliders combine them the usual way: the
/// friction is the square root of the product of both, the bounciness is the larger of both.
/// A collider reads its material when it is built or given a material.
/// </summary>
public sealed class PhysicsMaterial2D
{
    private float friction = 0.4f;
    private float bounciness;

    /// <summary>The material of colliders that have none.</summary>
    internal static PhysicsMaterial2D Default { get; } = new();

    public float Friction
    {
        get => friction;
        set => friction = NonNegative(value, nameof(Friction));
    }

    /// <summary>0 for no bounce, 1 for a bounce that keeps all the speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = NonNegative(value, nameof(Bounciness));
    }

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"PhysicsMaterial2D.{name} must be zero or more");
}
