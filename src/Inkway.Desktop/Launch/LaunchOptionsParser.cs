/*
 * Turns the argument list into one result: options to run with, a request for help or the version,
 * or one error sentence. Parse walks the arguments once and only sorts them into a dictionary of
 * values and a set of switches, and Build then checks how they combine and fills a LaunchOptions.
 * The mistake checks return null when they find nothing wrong, and they must run before the
 * options are built, because the building relies on what they rule out. Number reports a bad
 * number by throwing a FormatException, which Build turns back into an error result. Nothing here
 * touches the disk or keeps state between calls.
 */
using System.Globalization;

namespace Inkway.Desktop.Launch;

/// <summary>What the command line asks for: a run, the usage text, the version, or nothing because it is wrong.</summary>
public sealed record ParsedCommandLine(LaunchOptions? Options, bool HelpRequested, string? Error, bool VersionRequested = false)
{
    /// <summary>
    /// A result made by one of these four factories has a single outcome set; the others stay null
    /// or false.
    /// </summary>
    public static ParsedCommandLine Run(LaunchOptions options) => new(options, false, null);

    public static ParsedCommandLine Help() => new(null, true, null);

    public static ParsedCommandLine Version() => new(null, false, null, VersionRequested: true);

    public static ParsedCommandLine Invalid(string error) => new(null, false, error);
}

/// <summary>Reads the program's options; every mistake is reported in one clear sentence.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Inclusive, like the other size limits: 100 passes and 99 is refused. The limits apply to
    /// sizes given on the command line, while the defaults skip the check.
    /// </summary>
    public const int MinimumWindowWidth = 100;

    /// <summary>Below this the stroke, drawn 20 pixels above the pointer, leaves too little of the stage to draw on.</summary>
    public const int MinimumWindowHeight = 200;
    public const int MaximumWindowSide = 8192;

    private const string SimulateFlag = "--simulate";
    private const string TraceFlag = "--trace";
    private const string AllFlag = "--all";
    private const string DebugFlag = "--debug";
    private const string OfflineFlag = "--offline";

    private const string ProveOption = "--prove";
    private const string SolutionOption = "--solution";
    private const string LoseOption = "--lose";
    private const string EditOption = "--edit";
    private const string ContentFlag = "--content";
    private const string MyStagesFlag = "--my-stages";

    /// <summary>The editor's window when no size is asked for: room for the stage, its toolbar and palette.</summary>
    public const int EditorWidth = 1280;
    public const int EditorHeight = 960;

    /// <summary>A proof opens no window and plays its own strokes on its own stage: these have no meaning there.</summary>
    private static readonly string[] ProofClashingSwitches = [SimulateFlag, OfflineFlag];
    /// <summary>
    /// The order of these arrays decides which option the error names when several clash, since the
    /// checks stop at the first match.
    /// </summary>
    private static readonly string[] ProofClashingValues = ["--stage", "--stroke", "--screenshot"];
    private static readonly string[] EditClashingValues = ["--stage", "--stroke", ProveOption];

    /// <summary>The options that take no value.</summary>
    private static readonly string[] Switches = [SimulateFlag, AllFlag, TraceFlag, DebugFlag, OfflineFlag, ContentFlag, MyStagesFlag];

    /// <summary>
    /// The sizes 540, 1280 and 960 are written out in this text, so a change to the default or
    /// editor size constants has to be repeated here. The string isn't interpolated, which is why
    /// the JSON braces stand as they are.
    /// </summary>
    public const string Usage =
        """
        Usage: Inkway [options]

          --data-dir DIR        folder for the save file, preferences and log
                                (default: $INKWAY_DATA_DIR, else the platform's user-data folder)
          --stage N             start at stage N (1 = the first stage)
          --screenshot FILE     render the frames given by --frames, save the last as a PNG, exit
          --frames N            how many frames to render before the screenshot
          --simulate            open no window: play the stroke of --stroke on the stage of
                                --stage and print the outcome as one JSON line
          --trace               with --simulate, first print one JSON line per physics step:
                                {"t": seconds, "cars": [{"type", "x", "y", "angle"}, ...]}
          --all                 with --simulate, instead of --stroke and --stage: replay every
                                shipped stroke of every stage, one JSON line each and a
                                summary; exit code 0 only when each ends as it should
          --stroke FILE         a stroke, {"points": [[x, y], ...]} in world units: with
                                --simulate the one to play; without it the window draws
                                it by itself once the stage is up (to watch a solution)
          --prove N|FILE        open no window: play the fairness proof of stage N (with its
                                shipped strokes) or of a stage file, one JSON line per check
                                and a summary; exit code 1 when a check fails
          --solution FILE       with --prove, the stroke that must win (needed with a FILE)
          --lose FILE           with --prove, the stroke that must lose
          --edit [N|FILE]       open the stage editor on stage N, a stage file or a new stage;
                                it saves into the player's own stages in the data folder
          --content             with --edit, save into content/ instead (for a developer)
          --my-stages           play your own proven stages (saved by the editor), with
                                progress of their own
          --width W             window width in pixels (default 540; the editor 1280)
          --height H            window height in pixels (default 960, the editor too)
          --debug               F12 opens the debug options panel
          --offline             the game reports no internet connection (to try the
                                offline overlay)
          --version             show the game's version
          --help                show this text
        """;

    /// <summary>
    /// Arguments are read left to right and the first one that settles the matter ends the reading.
    /// So "--help --bogus" shows the help, while "--bogus --help" reports the unknown option. Names
    /// are matched by exact case.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var switches = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--help")
            {
                return ParsedCommandLine.Help();
            }
            if (name == "--version")
            {
                return ParsedCommandLine.Version();
            }
            // Handled ahead of the general value rule because its value may be absent, which is
            // stored as an empty string. "--edit 3" stores "3" and steps past it; "--edit
            // --content" stores "" and leaves --content for the next turn.
            if (name == EditOption)
            {
                // the stage is optional: --edit alone opens a new one
                var stage = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "";
                if (!values.TryAdd(name, stage))
                {
                    return ParsedCommandLine.Invalid($"{name} is given more than once");
                }
                continue;
            }
            if (Switches.Contains(name))
            {
                if (!switches.Add(name))
                {
                    return ParsedCommandLine.Invalid($"{name} is given more than once");
                }
                continue;
            }
            if (!TakesValue(name))
            {
                return ParsedCommandLine.Invalid($"unknown option \"{name}\"");
            }
            // Anything starting with two dashes counts as the next option, so "--stage --debug"
            // lacks a value, and a file whose name starts that way needs a path such as "./--x". A
            // single dash gets through: "--stage -1" is refused later, by Number.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return ParsedCommandLine.Invalid($"{name} needs a value");
            }
            // The increment consumes the value, so the loop doesn't read it again as an option
            // name.
            if (!values.TryAdd(name, args[++i]))
            {
                return ParsedCommandLine.Invalid($"{name} is given more than once");
            }
        }
        // Combinations are judged only once all arguments are in, so the order in which options
        // are given doesn't matter to them.
        return Build(values, switches);
    }

    /// <summary>
    /// A name accepted here is only stored. A new option must also be read in Build, or it would be
    /// taken without any effect.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--data-dir" or "--stage" or "--screenshot" or "--frames" or "--width" or "--height" or "--stroke"
            or ProveOption or SolutionOption or LoseOption;

    private static ParsedCommandLine Build(Dictionary<string, string> values, HashSet<string> switches)
    {
        var simulate = switches.Contains(SimulateFlag);
        var trace = switches.Contains(TraceFlag);
        var all = switches.Contains(AllFlag);
        try
        {
            var screenshotFile = values.GetValueOrDefault("--screenshot");
            var frames = Number(values, "--frames", 1, int.MaxValue);
            // Both or neither must be given. The frames!.Value below depends on this check.
            if ((screenshotFile is null) != (frames is null))
            {
                return ParsedCommandLine.Invalid("--screenshot FILE and --frames N go together");
            }
            var strokeFile = values.GetValueOrDefault("--stroke");
            // Once this passes, --all implies --simulate, and a simulation without --all has both
            // a stroke and a stage. That is what allows strokeFile! below.
            if (SimulationMistake(simulate, trace, all, strokeFile, values, switches) is { } mistake)
            {
                return ParsedCommandLine.Invalid(mistake);
            }
            // The proof's rules come first, but they don't list --edit; "--prove 3 --edit" passes
            // them and is refused by the editor's.
            if ((ProofMistake(values, switches) ?? EditMistake(values, switches)) is { } proofMistake)
            {
                return ParsedCommandLine.Invalid(proofMistake);
            }
            // Worked out before the options because its presence changes the default size and
            // turns off fitting to the monitor.
            var edit = Edit(values, switches);
            // One given side is enough to stop the fitting, and the other takes its default:
            // "--width 800" alone gives 800 by 960.
            var sized = values.ContainsKey("--width") || values.ContainsKey("--height");
            var dataDirectory = values.GetValueOrDefault("--data-dir");
            // DataFolder.Resolve treats a blank folder like a missing one and would quietly move
            // on to the environment variable, so a blank value is refused here. A missing option
            // stays null and does take that path.
            if (dataDirectory is not null && string.IsNullOrWhiteSpace(dataDirectory))
            {
                return ParsedCommandLine.Invalid("--data-dir needs a folder name");
            }
            // The same --stroke file goes to one of two places: "--simulate --stroke a.json
            // --stage 3" fills Simulation and leaves ShownStroke null, while "--stroke a.json"
            // alone fills ShownStroke for the window to draw.
            return ParsedCommandLine.Run(new LaunchOptions
            {
                DataDirectory = dataDirectory,
                Stage = Number(values, "--stage", 1, int.MaxValue),
                Screenshot = screenshotFile is null ? null : new Screenshot(screenshotFile, frames!.Value),
                Simulation = simulate && !all ? new Simulation(strokeFile!, trace) : null,
                SimulateAll = all,
                Proof = Proof(values),
                ShownStroke = simulate ? null : strokeFile,
                Width = Number(values, "--width", MinimumWindowWidth, MaximumWindowSide) ?? (edit is null ? LaunchOptions.DefaultWidth : EditorWidth),
                Height = Number(values, "--height", MinimumWindowHeight, MaximumWindowSide) ?? (edit is null ? LaunchOptions.DefaultHeight : EditorHeight),
                FitToMonitor = !sized && edit is null,
                Edit = edit,
                MyStages = switches.Contains(MyStagesFlag),
                Debug = switches.Contains(DebugFlag),
                Offline = switches.Contains(OfflineFlag),
            });
        }
        catch (FormatException e)
        {
            // The message is already the full sentence, option name included, as Number wrote it.
            return ParsedCommandLine.Invalid(e.Message);
        }
    }

    /// <summary>
    /// A simulation plays one given stroke on one given stage, or with --all every shipped stroke
    /// of every stage, and opens no window; only a simulation of one stroke traces.
    /// </summary>
    private static string? SimulationMistake(bool simulate, bool trace, bool all, string? strokeFile, Dictionary<string, string> values, HashSet<string> switches)
    {
        if (!simulate)
        {
            return all ? $"{AllFlag} goes with {SimulateFlag}" : trace ? $"{TraceFlag} goes with {SimulateFlag}" : null;
        }
        if (values.ContainsKey("--screenshot"))
        {
            return $"{SimulateFlag} opens no window, so it takes no --screenshot";
        }
        if (switches.Contains(OfflineFlag))
        {
            return $"{SimulateFlag} plays the stroke online, so it takes no {OfflineFlag}";
        }
        // Has to come before the test for a missing stroke, because --all forbids the very options
        // that a single simulation requires.
        if (all)
        {
            return strokeFile is not null ? $"{SimulateFlag} {AllFlag} plays the shipped strokes, so it takes no --stroke"
                : values.ContainsKey("--stage") ? $"{SimulateFlag} {AllFlag} plays every stage, so it takes no --stage"
                : trace ? $"{SimulateFlag} {AllFlag} traces nothing, so it takes no {TraceFlag}"
                : null;
        }
        if (strokeFile is null)
        {
            return $"{SimulateFlag} needs --stroke FILE";
        }
        // Only the presence of --stage is tested here. "--stage 0" passes and is refused when
        // Build reads the number.
        return values.ContainsKey("--stage") ? null : $"{SimulateFlag} needs --stage N";
    }

    /// <summary>
    /// A proof plays a shipped stage with its own strokes or with those given, or a stage file with
    /// the solution given, and opens no window; the strokes are named only for a proof.
    /// </summary>
    private static string? ProofMistake(Dictionary<string, string> values, HashSet<string> switches)
    {
        if (!values.TryGetValue(ProveOption, out var stage))
        {
            return values.ContainsKey(SolutionOption) ? $"{SolutionOption} goes with {ProveOption}"
                : values.ContainsKey(LoseOption) ? $"{LoseOption} goes with {ProveOption}"
                : null;
        }
        // FirstOrDefault gives null when nothing matches, so the values are looked at only when no
        // switch clashes.
        var clash = ProofClashingSwitches.FirstOrDefault(switches.Contains) ?? ProofClashingValues.FirstOrDefault(values.ContainsKey);
        if (clash is not null)
        {
            return $"{ProveOption} plays its own strokes with no window, so it takes no {clash}";
        }
        // "--prove 12" may rely on the stage's own strokes, but "--prove my.json" has none to fall
        // back on. The losing stroke stays optional in both cases.
        return !IsStageNumber(stage) && !values.ContainsKey(SolutionOption) ? $"{ProveOption} FILE needs {SolutionOption} FILE, the stroke that must win it" : null;
    }

    private static StageProofRequest? Proof(Dictionary<string, string> values)
    {
        if (!values.TryGetValue(ProveOption, out var stage))
        {
            return null;
        }
        var solution = values.GetValueOrDefault(SolutionOption);
        var losing = values.GetValueOrDefault(LoseOption);
        // Digits alone always mean a stage number, even when it is out of range: "0" or
        // "99999999999" ends in an error and isn't tried as a file name. A file named "12" can be
        // reached as "./12".
        return IsStageNumber(stage)
            ? new StageProofRequest(Number(values, ProveOption, 1, int.MaxValue), null, solution, losing)
            : new StageProofRequest(null, stage, solution, losing);
    }

    /// <summary>The editor opens a window of its own on its own stage: it plays no stroke file and opens no other stage.</summary>
    private static string? EditMistake(Dictionary<string, string> values, HashSet<string> switches)
    {
        // Tested before the return for a missing --edit, since these clashes matter without it
        // too.
        if (switches.Contains(MyStagesFlag) && (values.ContainsKey(EditOption) || values.ContainsKey(ProveOption) || values.ContainsKey("--stage") || switches.Contains(SimulateFlag)))
        {
            return $"{MyStagesFlag} plays your own stages in the window, so it takes no --edit, --prove, --stage or {SimulateFlag}";
        }
        if (!values.ContainsKey(EditOption))
        {
            return switches.Contains(ContentFlag) ? $"{ContentFlag} goes with {EditOption}" : null;
        }
        var clash = (switches.Contains(SimulateFlag) ? SimulateFlag : null) ?? EditClashingValues.FirstOrDefault(values.ContainsKey);
        return clash is null ? null : $"{EditOption} opens the editor on its own stage, so it takes no {clash}";
    }

    private static StageEditRequest? Edit(Dictionary<string, string> values, HashSet<string> switches)
    {
        if (!values.TryGetValue(EditOption, out var stage))
        {
            return null;
        }
        var content = switches.Contains(ContentFlag);
        // The empty string stored by Parse gives a request with neither stage nor file, which
        // means a new stage. "7" gives shipped stage 7, and "a.json" gives that file.
        return stage.Length == 0 ? new StageEditRequest(null, null, content)
            : IsStageNumber(stage) ? new StageEditRequest(Number(values, EditOption, 1, int.MaxValue), null, content)
            : new StageEditRequest(null, stage, content);
    }

    /// <summary>A --prove value of digits only names a stage of the list; anything else is a file.</summary>
    private static bool IsStageNumber(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);

    /// <summary>
    /// Returns null when the option is absent, so callers can add a default with ??, and throws
    /// when it is present but unusable. Both bounds are inclusive.
    /// </summary>
    private static int? Number(Dictionary<string, string> values, string name, int min, int max)
    {
        if (!values.TryGetValue(name, out var text))
        {
            return null;
        }
        // NumberStyles.None takes digits only, so "+5", " 5" and "1,000" fail, as does a number
        // too large for an int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            // A maximum of int.MaxValue stands for no stated limit. "--stage 0" is told "at least
            // 1", and "--width 50" is told "from 100 to 8192".
            var range = max == int.MaxValue ? $"a whole number of at least {min}" : $"a whole number from {min} to {max}";
            throw new FormatException($"{name} must be {range}, not \"{text}\"");
        }
        return value;
    }
}
