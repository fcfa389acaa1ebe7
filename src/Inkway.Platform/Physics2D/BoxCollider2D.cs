/*
 * Supplies a rectangle's four corners when the base class attaches the collider, and has it
 * re-attached when the size changes.
 */
using System.Numerics;

namespace Inkway.Platform.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/> in its object's local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            // Both components are checked before the assignment, so a rejected value leaves the
            // old size and shape.
            size = new Vector2(Positive(value.X, "BoxCollider2D.Size.X"), Positive(value.Y, "BoxCollider2D.Size.Y"));
            Rebuild();
        }
    }

    internal override void Describe(ShapeBuilder builder)
    {
        var h = size * 0.5f;
        // Counter-clockwise from the lower left: size (2, 1) at zero offset starts (-1, -0.5), (1,
        // -0.5).
        ReadOnlySpan<Vector2> corners =
        [
            Offset + new Vector2(-h.X, -h.Y),
            Offset + new Vector2(h.X, -h.Y),
            Offset + new Vector2(h.X, h.Y),
            Offset + new Vector2(-h.X, h.Y),
        ];
        builder.AddPolygon(corners);
    }
}
