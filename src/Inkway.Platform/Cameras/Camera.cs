using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Cameras;

/// <summary>
/// A perspective camera looking along its transform's forward (+z), x to the right and y up.
/// Screen points are in pixels with the origin at the bottom-left corner and y going up.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>Cameras with a higher depth draw later (on top).</summary>
    public float Depth { get; set; }

    private float Aspect => Engine.Screen.Aspect;
    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var ndcX = screenPoint.X / Engine.Screen.Width * 2f - 1f;
        var ndcY = screenPoint.Y / Engine.Screen.Height * 2f - 1f;
        var local = new Vector3(ndcX * TanHalfFov * Aspect, ndcY * TanHalfFov, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>A world point in screen pixels (x, y) with its distance along the view axis in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, 0f);
        }
        var ndcX = local.X / (local.Z * TanHalfFov * Aspect);
        var ndcY = local.Y / (local.Z * TanHalfFov);
        return new Vector3((ndcX + 1f) * 0.5f * Engine.Screen.Width, (ndcY + 1f) * 0.5f * Engine.Screen.Height, local.Z);
    }

    /// <summary>True when any part of the world box lies inside the view frustum.</summary>
    public bool IsVisible(Bounds bounds) => Frustum().Intersects(bounds);

    /// <summary>The view volume as the camera stands now, for testing many boxes in a row.</summary>
    public ViewFrustum Frustum() =>
        new(Transform.Position, Transform.Rotation, TanHalfFov * Aspect, TanHalfFov, NearClip, FarClip);
}
