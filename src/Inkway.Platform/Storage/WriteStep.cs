namespace Inkway.Platform.Storage;

/// <summary>The points an atomic file replacement passes, in order.</summary>
internal enum WriteStep
{
    /// <summary>The temporary file beside the target exists and is empty.</summary>
    TemporaryCreated,

    /// <summary>The new content is in the temporary file but may not be on the disk yet.</summary>
    ContentWritten,

    /// <summary>The temporary file is on the disk and closed; the target still holds the old content.</summary>
    ContentOnDisk,

    /// <summary>The temporary file has replaced the target.</summary>
    Renamed,
}
