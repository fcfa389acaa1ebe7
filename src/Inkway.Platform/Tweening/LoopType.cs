namespace Inkway.Platform.Tweening;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start value to the end value again.</summary>
    Restart,

    /// <summary>Cycles alternate: forwards, then backwards to the start value, and so on.</summary>
    Yoyo,

    /// <summary>Every cycle carries on from where the previous one ended, by the same change.</summary>
    Incremental,
}
