namespace Inkway.Services;

/// <summary>A backend that keeps time by the game's frames (the house-ad network's loads and countdowns).</summary>
public interface ITickingService
{
    /// <summary>Called once a frame at the service dispatch point, before the queued callbacks run, with the frame's real seconds.</summary>
    void Tick(float unscaledDeltaTime);
}
