using Inkway.Platform.Device;
namespace Inkway.Services;

/// <summary>The desktop's social platform: there is no account to sign in to, so starting it only writes a log line.</summary>
public sealed class LogSocialPlatform(Log log) : ISocialPlatform
{
    public void Initialize() => log.Info("social platform started (the desktop has none to sign in to)");
}
