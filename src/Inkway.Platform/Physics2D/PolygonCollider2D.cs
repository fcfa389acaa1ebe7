using System.Numerics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// A simple polygon (convex or not, in either winding) through <see cref="Points"/>, moved by
/// <see cref="Collider2D.Offset"/>, in its object's local space.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>A copy of the corners; setting checks that they make a simple polygon.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = Checked(value);
            Rebuild();
        }
    }

    internal override void Describe(ShapeBuilder builder)
    {
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            moved[i] = points[i] + Offset;
        }
        builder.AddPolygon(moved);
    }

    private static Vector2[] Checked(Vector2[] value)
    {
        ArgumentNullException.ThrowIfNull(value, "PolygonCollider2D.Points");
        if (value.Length < 3)
        {
            throw new ArgumentException($"PolygonCollider2D.Points needs at least 3 points, got {value.Length}");
        }
        var vertices = new Vertices(value.Length);
        foreach (var p in value)
        {
            Finite(p, "PolygonCollider2D.Points");
            vertices.Add(p.ToAether());
        }
        if (MathF.Abs(vertices.GetSignedArea()) <= 0f || !vertices.IsSimple())
        {
            throw new ArgumentException("PolygonCollider2D.Points must outline an area without crossing itself");
        }
        return (Vector2[])value.Clone();
    }
}
