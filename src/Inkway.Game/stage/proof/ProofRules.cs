using System.Numerics;

namespace Inkway.Game.Stage.Proof;

/// <summary>
/// The numbers a fair stage is held to: a player's hand is never exact, so the answer must win
/// drawn a little off or high; a careless stroke must not win; and a win must look like arriving.
/// </summary>
public static class ProofRules
{
    /// <summary>
    /// How the solution is moved to play it as a hand draws it: 0.1 to either side, 0.1 and 0.2
    /// high (16 pixels of a portrait window), and the side slips combined with the high ones. A
    /// stroke drawn lower runs inside the ground it starts on and lays no road there, which the
    /// player sees at once, so the proof does not ask for it.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> Shifts =
    [
        new(-0.1f, 0f), new(0.1f, 0f), new(0f, 0.1f), new(0f, 0.2f),
        new(-0.1f, 0.1f), new(0.1f, 0.1f), new(-0.1f, 0.2f), new(0.1f, 0.2f),
    ];

    /// <summary>Heights above the ground under its start at which a flat bridge must carry the car, up to about half a car's height.</summary>
    public static readonly IReadOnlyList<float> BridgeHeights = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f];

    /// <summary>How much nearer the car the second start point of each bridge lies than the solution's start.</summary>
    public const float BridgeEarlierStart = 0.3f;

    /// <summary>
    /// A solution is a bridge when it is one straight line that does not climb (it may fall) and
    /// starts at most this high above the ground under it.
    /// </summary>
    public const float BridgeStartsWithin = 0.2f;

    /// <summary>How far a point of a bridge may stray from the straight line through its ends.</summary>
    public const float BridgeStraightness = 0.05f;

    /// <summary>The first stage no generic stroke may win; the first lessons before it may be won simply.</summary>
    public const int GenericStrokesLoseFrom = 8;

    /// <summary>Where a generic stroke starts: this far ahead of the car's origin, just clear of its front bumper.</summary>
    public const float AheadOfCar = 0.7f;

    /// <summary>The low flat line runs this high above the ground the car stands on; the high one 1.0 higher.</summary>
    public const float LowLine = 0.2f;

    public const float HighLine = 1.2f;

    /// <summary>How far the big arch rises above the higher of its ends, and the highest it reaches in the view.</summary>
    public const float ArchRise = 1.5f;

    public const float ArchTop = 1.7f;

    /// <summary>Spacing of the points of a built stroke: one drag movement each.</summary>
    public const float PointSpacing = 0.1f;

    /// <summary>A short stroke across the middle of the view, near its top, far from everything a stage is about.</summary>
    public static readonly IReadOnlyList<Vector2> SkyStroke = [new(-0.5f, 5.3f), new(-0.25f, 5.3f), new(0f, 5.3f), new(0.25f, 5.3f), new(0.5f, 5.3f)];

    /// <summary>At the win every player car stands within this many degrees of level.</summary>
    public const float ArrivalTilt = 30f;
}
