namespace Inkway.Platform.Audio;

/// <summary>Whose volume a sound follows: the stage's (and the ads') or the interface's.</summary>
public enum SoundGroup
{
    Stage,
    Interface,
}
