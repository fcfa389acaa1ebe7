namespace Inkway.Platform.Physics2D;

/// <summary>
/// The motor of a joint: the speed it drives at, in degrees per second (positive is
/// counter-clockwise), and the largest torque it may use to get there.
/// </summary>
public record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
