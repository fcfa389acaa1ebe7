namespace Inkway.Game.Services;

/// <summary>
/// What the services ask of the saved record, which lies above them: whether the game's sound is
/// on (the ads start muted when it is off) and erasing it (the debug panel's reset). The record
/// fills it in when it is made (progress/'s <c>PlayerProgress</c>); until then the sound is on and
/// a reset erases nothing of it.
/// </summary>
public sealed class ServicesRecord
{
    /// <summary>Whether the game's sound is on.</summary>
    public Func<bool> SoundOn { get; set; } = static () => true;

    /// <summary>Erases the saved record as on a fresh install.</summary>
    public Action Erase { get; set; } = static () => { };
}
