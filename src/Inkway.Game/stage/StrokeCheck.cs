namespace Inkway.Game.Stage;

/// <summary>A shipped stroke replayed: how its stage ended, or why it could not be replayed.</summary>
public sealed record StrokeCheck(ShippedStroke Stroke, ReplayOutcome? Outcome, string? Failure)
{
    /// <summary>The stage ended as the stroke is shipped to end it.</summary>
    public bool AsExpected => Outcome?.Result == Stroke.Expected;
}
