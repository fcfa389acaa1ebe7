namespace Inkway.Platform.Input;

/// <summary>
/// Whoever answers to keys: an ad or prompt in front, the debug panel, the game's interface. Each
/// press goes to the interceptors highest order first, and the first that takes it keeps it, so a
/// key never reaches what lies behind an overlay; the key's release goes to that one alone.
/// </summary>
public interface IKeyInterceptor
{
    /// <summary>Interceptors with a higher order are asked first.</summary>
    int Order { get; }

    /// <summary>True when the press is taken (acted on, or swallowed by something covering the game).</summary>
    bool KeyDown(Key key);

    /// <summary>A key whose press this interceptor took was let go.</summary>
    void KeyUp(Key key)
    {
    }
}
