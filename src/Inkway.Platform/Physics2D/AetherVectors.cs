using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Inkway.Platform.Physics2D;

/// <summary>Moves vectors across the border between our API and the physics library.</summary>
internal static class AetherVectors
{
    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);
}
