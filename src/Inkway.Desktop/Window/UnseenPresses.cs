namespace Inkway.Desktop.Window;

/// <summary>
/// Matches the presses the X server saw against those the window library saw, frame by frame. A
/// press the library has still not seen <see cref="CatchUpFrames"/> frames later, while the
/// button is up again and the pointer is over the window, was a click too quick for it.
/// </summary>
public sealed class UnseenPresses
{
    /// <summary>Frames a press the server saw may wait for the window library to see it too.</summary>
    public const int CatchUpFrames = 2;

    private int unseen;
    private int waited;

    /// <summary>Takes one frame's counts; true when a quick click is to be played back now.</summary>
    public bool Frame(int serverPresses, bool libraryPressed, bool buttonDown, bool pointerInside)
    {
        unseen += serverPresses - (libraryPressed ? 1 : 0);
        if (unseen <= 0)
        {
            unseen = 0;
            waited = 0;
            return false;
        }
        if (++waited < CatchUpFrames || buttonDown || !pointerInside)
        {
            return false;
        }
        unseen--;
        waited = 0;
        return true;
    }
}
