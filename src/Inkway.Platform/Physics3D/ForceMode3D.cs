namespace Inkway.Platform.Physics3D;

/// <summary>How a 3D body takes a push.</summary>
public enum ForceMode3D
{
    /// <summary>A force over the next physics step, scaled by the step and divided by the mass.</summary>
    Force,

    /// <summary>An instant push divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
