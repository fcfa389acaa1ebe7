namespace Inkway.Platform;

/// <summary>Plays sound clips on the machine's audio device.</summary>
public interface IAudioBackend
{
}

/// <summary>For machines without audio: every sound is silent.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
}

/// <summary>The one sound-effect player of the game.</summary>
public sealed class SoundEffects
{
    private readonly Engine engine;
    private readonly IAudioBackend backend;

    internal SoundEffects(Engine engine, IAudioBackend backend)
    {
        this.engine = engine;
        this.backend = backend;
        _ = this.engine;
        _ = this.backend;
    }
}
