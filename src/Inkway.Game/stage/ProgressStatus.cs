namespace Inkway.Game;

/// <summary>The moments of a stage the analytics hear about.</summary>
public enum ProgressStatus
{
    Start,
    Complete,
    Fail,
}
