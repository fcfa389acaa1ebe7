namespace Inkway.Platform.Physics2D;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; it grows with the larger of its object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value, "CircleCollider2D.Radius");
            Rebuild();
        }
    }

    internal override void Describe(ShapeBuilder builder) => builder.AddCircle(Offset, radius);
}
