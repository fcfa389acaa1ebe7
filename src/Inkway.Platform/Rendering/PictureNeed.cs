namespace Inkway.Platform.Rendering;

/// <summary>What a window should do with the frame just run.</summary>
public enum PictureNeed
{
    /// <summary>Nothing shown has changed: the last picture still stands.</summary>
    None,

    /// <summary>Only endless loops move (a pulsing button, a bobbing caption): a low rate is enough.</summary>
    Ambient,

    /// <summary>Something moves for a while or answers the player: draw this frame.</summary>
    Now,
}
