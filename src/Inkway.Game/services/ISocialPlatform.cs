namespace Inkway.Game;

/// <summary>The social platform's SDK, as far as the game uses it.</summary>
public interface ISocialPlatform
{
    /// <summary>Starts the SDK; it reports nothing back.</summary>
    void Initialize();
}
