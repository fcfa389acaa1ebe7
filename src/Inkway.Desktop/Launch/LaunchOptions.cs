using Inkway.Desktop.Window;
namespace Inkway.Desktop.Launch;

/// <summary>How the program was asked to run, as read from the command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The user-data folder given with --data-dir, or null for the default one.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The 1-based stage to open, or null for the one the saved progress picks.</summary>
    public int? Stage { get; init; }

    /// <summary>With a screenshot, the program renders <see cref="Frames"/> frames, saves the last one and exits.</summary>
    public Screenshot? Screenshot { get; init; }

    /// <summary>With a simulation, the program plays a stroke on <see cref="Stage"/> with no window and prints the outcome.</summary>
    public Simulation? Simulation { get; init; }

    /// <summary>--simulate --all: the program replays every shipped stroke of every stage with no window and prints each outcome.</summary>
    public bool SimulateAll { get; init; }

    /// <summary>With --prove, the program plays a stage's proof with no window and prints each finding; null otherwise.</summary>
    public StageProofRequest? Proof { get; init; }

    /// <summary>With --my-stages, the window plays the player's own proven stages, with a record of their own.</summary>
    public bool MyStages { get; init; }

    /// <summary>With --edit, the window opens the stage editor; null otherwise.</summary>
    public StageEditRequest? Edit { get; init; }

    /// <summary>A stroke file the window draws by itself once the stage is up, for watching a solution; null for none.</summary>
    public string? ShownStroke { get; init; }

    /// <summary>With --debug, F12 opens the debug options panel.</summary>
    public bool Debug { get; init; }

    /// <summary>With --offline, the device reports no internet, for trying the offline overlay.</summary>
    public bool Offline { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>No size was asked for: the window fits the monitor (see <see cref="WindowFit"/>).</summary>
    public bool FitToMonitor { get; init; } = true;
}

/// <summary>A picture of the frame <see cref="Frames"/> written as a PNG to <see cref="File"/>.</summary>
public sealed record Screenshot(string File, int Frames);

/// <summary>
/// A headless run of one stage that plays the stroke read from <see cref="StrokeFile"/>; with
/// <see cref="Trace"/> it also prints where the cars stand after every physics step.
/// </summary>
public sealed record Simulation(string StrokeFile, bool Trace = false);

/// <summary>
/// --prove: the proof of a shipped stage (<see cref="Stage"/>) or of a stage file
/// (<see cref="StageFile"/>), with a solution and a losing stroke given as files; a shipped stage
/// takes its own strokes where none are given.
/// </summary>
public sealed record StageProofRequest(int? Stage, string? StageFile, string? Solution, string? Losing);

/// <summary>
/// --edit: the editor on a shipped stage (<see cref="Stage"/>), on a stage file
/// (<see cref="StageFile"/>) or on a new stage (neither); with <see cref="IntoContent"/> it saves
/// into the content folder instead of the player's own stages.
/// </summary>
public sealed record StageEditRequest(int? Stage, string? StageFile, bool IntoContent);
