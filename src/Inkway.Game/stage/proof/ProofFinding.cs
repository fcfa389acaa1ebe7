namespace Inkway.Game.Stage.Proof;

/// <summary>
/// A proof stroke played: how its stage ended, and what was wrong with that, if anything
/// (null when the stroke did what its case asks).
/// </summary>
public sealed record ProofFinding(ProofCase Case, ReplayOutcome Outcome, string? Fault)
{
    public bool Passed => Fault is null;

    /// <summary>"a straight line also wins": a careless stroke that won where it is only reported, or null.</summary>
    public string? Note => Case.Expect == ProofExpectation.Report && Outcome.Result == ReplayResult.Win ? $"{Case.Like ?? "a careless stroke"} also wins" : null;

    /// <summary>"flat +0.2 to Flag1: win (must not win)", or "flat +0.2 to Flag1: win; note: a straight line also wins".</summary>
    public override string ToString() =>
        Fault is not null ? $"{Case.Name}: {Fault}"
        : Note is { } note ? $"{Case.Name}: win; note: {note}"
        : $"{Case.Name}: {Outcome.Result.ToString().ToLowerInvariant()}";
}
