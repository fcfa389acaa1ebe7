using Inkway.Platform.Content;

namespace Inkway.Editor;

/// <summary>
/// What the editor opens on: the content it builds with, the stage (read from a file or new), the
/// name it is saved under and the file it came from (null for a new stage), the folders it writes,
/// and the message of a stage file that could not be opened (the editor then starts on an empty
/// stage and never writes over that file).
/// </summary>
public sealed record EditorSetup(ContentSceneSource Content, StageDocument Document, string Name, string? OpenedFile, EditorFiles Files)
{
    public string? OpenError { get; init; }

    /// <summary>The opened file's last write time when it was read, to notice a change made elsewhere before writing over it.</summary>
    public DateTime? OpenedStamp { get; init; }
}
