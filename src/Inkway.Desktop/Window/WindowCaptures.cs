namespace Inkway.Desktop.Window;

/// <summary>
/// The window library saves a picture of the window of its own (screenshot000.png, 001, ...) on
/// every F12 press, and F12 is the debug panel's key. It saves into the folder that is current
/// when the window opens, so the window opens with the data folder's <see cref="FolderName"/>
/// subfolder current, and the working folder is put back at once: those pictures gather there,
/// never beside the player's own files. The library keeps that folder in the buffer it answers
/// "which folder is current" from, so the program never asks it that.
/// </summary>
public static class WindowCaptures
{
    public const string FolderName = "window-captures";

    public static void OpenWindowIn(string dataDirectory, Action openWindow)
    {
        ArgumentNullException.ThrowIfNull(openWindow);
        string working;
        try
        {
            working = Directory.GetCurrentDirectory();
            Directory.CreateDirectory(Path.Combine(dataDirectory, FolderName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a working folder that is gone, or a data folder we may not write in: the window
            // opens where it is, as it would without us
            openWindow();
            return;
        }
        Directory.SetCurrentDirectory(Path.Combine(dataDirectory, FolderName));
        try
        {
            openWindow();
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }
}
