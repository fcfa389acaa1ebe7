using System.Runtime;

namespace Inkway.Desktop.Launch;

/// <summary>
/// The runtime notes in the data folder which methods the program compiles while it starts, and on
/// the next start compiles those on other cores ahead of their first call, while the window thread
/// opens the window and builds the first stage, much of which is compiling the game's code (the
/// first frame came some 20 to 40 ms sooner). A missing or stale note only costs that gain; the
/// runtime writes it anew when the program ends.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts the note; only the copy of the game that holds the data folder's lock may, as it alone writes there.</summary>
    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);
    }
}
