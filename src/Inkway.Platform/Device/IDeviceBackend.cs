namespace Inkway.Platform.Device;

/// <summary>What the machine tells about itself and does for the game.</summary>
public interface IDeviceBackend
{
    /// <summary>The user's language by name: "English", "Japanese", "ChineseSimplified", "ChineseTraditional", "Chinese", ... or "Unknown".</summary>
    string SystemLanguage { get; }

    /// <summary>Whether the internet can be reached right now; asked afresh each time.</summary>
    bool InternetReachable { get; }

    /// <summary>Opens an absolute http or https address in the system browser; false when the system has no opener to start.</summary>
    bool OpenUrl(string url);
}
