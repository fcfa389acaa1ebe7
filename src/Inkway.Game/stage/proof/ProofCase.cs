using System.Numerics;

namespace Inkway.Game.Stage.Proof;

/// <summary>What a stroke of a stage's proof must do.</summary>
public enum ProofExpectation
{
    /// <summary>Win, with every player car arriving on its wheels.</summary>
    Win,

    /// <summary>Lose: a car is destroyed.</summary>
    Lose,

    /// <summary>Anything but a win (a stroke that cannot be drawn there lays no road and passes).</summary>
    NotWin,

    /// <summary>Anything but a win, from a stroke that did lay a road (else it proves nothing).</summary>
    NotWinOnARoad,

    /// <summary>Played and reported, asked for nothing (the first lessons' generic strokes).</summary>
    Report,
}

/// <summary>The kinds of strokes a proof plays; a report groups its findings by them.</summary>
public enum ProofGroup
{
    /// <summary>The shipped solution, as written and under every shift of <see cref="ProofRules.Shifts"/>.</summary>
    Solution,

    /// <summary>The shipped losing stroke.</summary>
    Losing,

    /// <summary>Flat bridges at every height of <see cref="ProofRules.BridgeHeights"/>, on a stage whose answer is a bridge.</summary>
    Bridge,

    /// <summary>Careless strokes built from the stage's cars and flags, and the short stroke in the sky.</summary>
    Generic,
}

/// <summary>
/// One stroke of a proof: its name in reports ("flat +0.2 to Flag1"), its world points, its group
/// and what it must do; a careless stroke also says what it is like ("a straight line"), for the
/// note a win of it gives where it is only reported.
/// </summary>
public sealed record ProofCase(string Name, IReadOnlyList<Vector2> Points, ProofGroup Group, ProofExpectation Expect, string? Like = null);

