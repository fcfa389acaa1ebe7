namespace Inkway.Services;

/// <summary>The social platform, as far as the game uses it.</summary>
public interface ISocialPlatform
{
    /// <summary>Starts the platform; it reports nothing back.</summary>
    void Initialize();
}
