namespace Inkway.Game.Stage.Proof;

/// <summary>The rules a stage's proof holds it to.</summary>
public enum ProofStandard
{
    /// <summary>As a stage of the game's list at its place: from <see cref="ProofRules.GenericStrokesLoseFrom"/> on, no generic stroke may win.</summary>
    ByPlace,

    /// <summary>As the first lessons are: a generic stroke that wins is a note, not a fault (a player's own stages).</summary>
    Lesson,
}
