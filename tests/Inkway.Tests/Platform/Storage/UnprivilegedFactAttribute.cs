namespace Inkway.Tests.Platform.Storage;

/// <summary>
/// A test that needs file permissions to stop a read. Skipped, with the reason, where they cannot:
/// on Windows, and when the tests run as root, whom a file without read permission does not stop.
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file permissions do not apply on Windows";
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = "the tests run as root, who can read a file without read permission; the folder-in-place case stands for an unreadable file";
        }
    }
}
