using Inkway.Platform;

namespace Inkway.Game;

/// <summary>Where the game finds the social platform of this run.</summary>
public static class SocialPlatform
{
    /// <summary>The platform the start-up routine chose; none means the desktop's own.</summary>
    public static ISocialPlatform? Current { get; set; }

    /// <summary>The chosen platform, or the desktop's own writing to <paramref name="log"/>.</summary>
    public static ISocialPlatform Resolve(Log log) => Current ?? new LogSocialPlatform(log);
}
