namespace Inkway.Platform.Device;

/// <summary>
/// Short plain messages the player has to see in the window, not only in the log, such as
/// progress that cannot be saved. A message is posted once however often it is raised; the window
/// shows each one as it appears.
/// </summary>
public sealed class PlayerNotices
{
    private readonly List<string> posted = [];

    /// <summary>Every message posted so far, oldest first.</summary>
    public IReadOnlyList<string> Posted => posted;

    public void Post(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!posted.Contains(message))
        {
            posted.Add(message);
        }
    }

    /// <summary>Posts the message again every time it is raised, for an answer to the player's own action.</summary>
    public void PostEachTime(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        posted.Add(message);
    }
}
