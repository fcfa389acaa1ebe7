using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Inkway.Platform.Physics2D;

/// <summary>The corners of a convex polygon, held inline so that a query allocates nothing.</summary>
[InlineArray(ConvexShape2D.MaxVertices)]
internal struct ShapeVertices
{
    private Vector2 element;
}

/// <summary>
/// One convex piece of a collider in world space: a circle, or a polygon of up to eight corners
/// in counter-clockwise order. The queries work on these.
/// </summary>
internal struct ConvexShape2D
{
    /// <summary>The most corners a polygon piece has (the physics library's limit).</summary>
    public const int MaxVertices = 8;

    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public int Count;
    public ShapeVertices Vertices;

    public static ConvexShape2D Circle(Vector2 center, float radius) => new() { IsCircle = true, Center = center, Radius = radius };

    /// <summary>A polygon from counter-clockwise corners.</summary>
    public static ConvexShape2D Polygon(ReadOnlySpan<Vector2> corners)
    {
        var shape = new ConvexShape2D { Count = corners.Length };
        corners.CopyTo(shape.Vertices);
        return shape;
    }

    /// <summary>A box of the given size centred on a point and turned by an angle in radians.</summary>
    public static ConvexShape2D Box(Vector2 center, Vector2 size, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var ax = new Vector2(cos, sin) * (size.X * 0.5f);
        var ay = new Vector2(-sin, cos) * (size.Y * 0.5f);
        ReadOnlySpan<Vector2> corners = [center - ax - ay, center + ax - ay, center + ax + ay, center - ax + ay];
        return Polygon(corners);
    }

    /// <summary>The world-space shape of a fixture where its body is now.</summary>
    public static ConvexShape2D Of(Fixture fixture)
    {
        fixture.Body.GetTransform(out AetherTransform xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                return Circle(AetherTransform.Multiply(circle.Position, ref xf).ToNumerics(), circle.Radius);
            case PolygonShape polygon:
                var shape = new ConvexShape2D { Count = polygon.Vertices.Count };
                for (var i = 0; i < shape.Count; i++)
                {
                    shape.Vertices[i] = AetherTransform.Multiply(polygon.Vertices[i], ref xf).ToNumerics();
                }
                return shape;
            default:
                throw new InvalidOperationException($"no 2D shape of kind {fixture.Shape.ShapeType} is made by our colliders");
        }
    }

    public readonly Vector2 Vertex(int i) => Vertices[i];

    public readonly Vector2 NextVertex(int i) => Vertices[i + 1 == Count ? 0 : i + 1];

    /// <summary>The outward unit normal of the edge from corner i to the next one.</summary>
    public readonly Vector2 EdgeNormal(int i)
    {
        var e = NextVertex(i) - Vertex(i);
        return Vector2.Normalize(new Vector2(e.Y, -e.X));
    }

    public readonly float Area
    {
        get
        {
            if (IsCircle)
            {
                return MathF.PI * Radius * Radius;
            }
            var twice = 0f;
            for (var i = 0; i < Count; i++)
            {
                var a = Vertex(i);
                var b = NextVertex(i);
                twice += a.X * b.Y - a.Y * b.X;
            }
            return MathF.Abs(twice) * 0.5f;
        }
    }

    public readonly (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (IsCircle)
            {
                return (Center - new Vector2(Radius), Center + new Vector2(Radius));
            }
            var min = Vertex(0);
            var max = min;
            for (var i = 1; i < Count; i++)
            {
                min = Vector2.Min(min, Vertex(i));
                max = Vector2.Max(max, Vertex(i));
            }
            return (min, max);
        }
    }
}
