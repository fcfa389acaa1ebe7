using System.Numerics;

namespace Inkway.Platform.Physics3D;

/// <summary>The world pose a body reached in a physics step, written once every body has moved.</summary>
internal readonly record struct BodyPose(Rigidbody3D Body, Vector3 Position, Quaternion Rotation);
