namespace Inkway.Services;

/// <summary>The status of a progression event, with the numbers the analytics records carry.</summary>
public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
    Fail = 3,
}
