namespace Inkway.Game.Stage.Proof;

/// <summary>
/// A proof stroke played: how its stage ended, and what was wrong with that, if anything
/// (null when the stroke did what its case asks).
/// </summary>
public sealed record ProofFinding(ProofCase Case, ReplayOutcome Outcome, string? Fault)
{
    public bool Passed => Fault is null;

    /// <summary>"flat +0.2 to Flag1: win (must not win)".</summary>
    public override string ToString() => Fault is null ? $"{Case.Name}: {Outcome.Result.ToString().ToLowerInvariant()}" : $"{Case.Name}: {Fault}";
}
