namespace Inkway.Platform.Rendering;

/// <summary>Where particles are born and which way they fly off.</summary>
public enum EmitterShape
{
    /// <summary>At the effect's position, in a random direction.</summary>
    Point,

    /// <summary>Inside a ball of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>Inside a disc of the shape radius in the local x/y plane, flying outwards in that plane.</summary>
    Circle,

    /// <summary>From a disc of the shape radius in the local x/z plane, flying up local y within the cone angle.</summary>
    Cone,
}

/// <summary>What one particle looks like: a camera-facing quad, a ball (smoke puffs) or a small cube (confetti).</summary>
public enum ParticleMesh
{
    Quad,
    Sphere,
    Cube,
}
