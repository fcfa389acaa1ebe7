using System.Numerics;
using Inkway.Desktop.Launch;
using Inkway.Desktop.Simulate;
using Inkway.Desktop.Window;
using Inkway.Editor;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Scenes;

namespace Inkway.Desktop;

/// <summary>The desktop program: reads the command line, opens the window and runs the game until it closes.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    /// <summary>
    /// Covers a bad option, a stage past the last one and a stroke file that cannot be read.
    /// Damaged content, a lock that was not obtained and an exception during the game give
    /// ExitFailure.
    /// </summary>
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var output = new GuardedOutput(Console.Out);
        var errors = new GuardedOutput(Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        var exitCode = Run(args);
        if (output.Problem is { } problem)
        {
            errors.WriteLine($"inkway: the output could not be written ({problem})");
        }
        return exitCode;
    }

    private static int Run(string[] args)
    {
        var parsed = LaunchOptionsParser.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return ExitOk;
        }
        if (parsed.VersionRequested)
        {
            Console.WriteLine($"Inkway {ProgramVersion.Text}");
            return ExitOk;
        }
        if (parsed.Options is not { } options)
        {
            return UsageError(parsed.Error!);
        }
        ContentSceneSource scenes;
        int stageCount;
        try
        {
            scenes = new ContentSceneSource(new ContentLoader(ContentRoot, GameComponents.Assemblies));
            stageCount = scenes.SceneNames.Count;
        }
        catch (Exception e) when (e is ContentException or IOException)
        {
            return ContentError($"the game's content cannot be read: {e.Message}");
        }
        if (options.Stage > stageCount)
        {
            return UsageError($"--stage {options.Stage} is past the last stage ({stageCount})");
        }
        // only the stages asked about are built to check them: the chosen one, and the list up to
        // its first sound stage; the flow checks the others when it first meets them
        string? chosenDamage;
        bool allDamaged;
        try
        {
            chosenDamage = options.Stage is { } chosen ? scenes.Damage(chosen - 1) : null;
            // a sound chosen stage already shows the list is not all damaged
            allDamaged = (options.Stage is null || chosenDamage is not null) && Enumerable.Range(0, stageCount).All(index => scenes.Damage(index) is not null);
        }
        catch (Exception e) when (e is ContentException or IOException)
        {
            return ContentError($"the game's content cannot be read: {e.Message}");
        }
        if (chosenDamage is not null)
        {
            return ContentError($"stage {options.Stage} cannot be played: {chosenDamage}");
        }
        if (allDamaged)
        {
            return ContentError($"every stage in the list is damaged; the first: {scenes.Damage(0)}");
        }
        if (options.Simulation is { } simulation)
        {
            return Simulate(options, () => SimulateCommand.Run(options, simulation, scenes, Console.Out, Console.Error));
        }
        if (options.SimulateAll)
        {
            return Simulate(options, () => SimulateAllCommand.Run(options, scenes, Console.Out, Console.Error));
        }
        if (options.Edit?.Stage > stageCount)
        {
            return UsageError($"--edit {options.Edit.Stage} is past the last stage ({stageCount})");
        }
        if (options.Proof is { } proof)
        {
            return Simulate(options, () => ProveCommand.Run(options, proof, scenes, Console.Out, Console.Error));
        }
        IReadOnlyList<Vector2>? shownStroke = null;
        if (options.ShownStroke is { } strokeFile)
        {
            try
            {
                shownStroke = StrokeFile.Read(strokeFile);
            }
            catch (StrokeFileException e)
            {
                return UsageError(e.Message);
            }
        }
        var dataDirectory = DataFolder.Resolve(options.DataDirectory, DataFolderEnvironment.Current);
        try
        {
            if (options.MyStages && EditorLaunch.MyStages(scenes, dataDirectory) is null)
            {
                return ContentError(NoOwnStages);
            }
        }
        catch (InvalidDataException e)
        {
            return ContentError(e.Message);
        }
        // the lock comes first: a second copy of the game must not write even a log line
        using var folderLock = DataFolderLock.TryTake(dataDirectory, Console.Error);
        if (folderLock is null)
        {
            return ExitFailure;
        }
        using var logSink = ConsoleFileLogSink.InDataFolder(dataDirectory);
        StartupProfile.Start(dataDirectory, new Log(logSink));
        // a stage picked in "My stages" (or the way back to the game's) ends a game and opens the
        // other list of stages, in this same process
        string? notice = null;
        for (var run = options; ;)
        {
            var (played, refused) = Played(run, scenes, dataDirectory);
            if (played is null)
            {
                (run, played, notice) = (run with { MyStages = false }, scenes, refused);
            }
            var (exitCode, next) = RunGame(run, dataDirectory, logSink, scenes, played, shownStroke, notice);
            if (next is null)
            {
                return exitCode;
            }
            (run, notice, shownStroke) = (next, null, null);
        }
    }

    /// <summary>The run the player asked for from the game that ended, or null when it simply ended.</summary>
    private static LaunchOptions? NextRun(LaunchOptions run, GameSession session) =>
        session.OwnStageAsked is { } picked ? run with { MyStages = true, Stage = picked + 1, Edit = null }
        : session.OtherStagesAsked ? run with { MyStages = false, Stage = null, Edit = null }
        : null;

    /// <summary>The scene list a run plays, or null and why the player's own stages cannot be played.</summary>
    private static (ISceneSource? Played, string? Refused) Played(LaunchOptions run, ContentSceneSource scenes, string dataDirectory)
    {
        if (!run.MyStages)
        {
            return (scenes, null);
        }
        try
        {
            return EditorLaunch.MyStages(scenes, dataDirectory) is { } own ? (own, null) : (null, NoOwnStages);
        }
        catch (InvalidDataException e)
        {
            return (null, e.Message);
        }
    }

    private const string NoOwnStages = "no stage of your own is proven yet: build one in the stage editor (Inkway --edit), prove it and save it";

    /// <summary>A simulation given a data folder plays in it and locks it as the window does; without one it uses no folder.</summary>
    private static int Simulate(LaunchOptions options, Func<int> simulate)
    {
        if (options.DataDirectory is not { } folder)
        {
            return simulate();
        }
        // The lock is held for the whole simulation, because the return value is worked out before
        // the lock is disposed.
        using var folderLock = DataFolderLock.TryTake(Path.GetFullPath(folder), Console.Error);
        return folderLock is null ? ExitFailure : simulate();
    }

    /// <summary>Runs one game in the window; the exit code, and the run the player asked for next (null when none).</summary>
    /// <param name="played">the scene list the game plays: the shipped one, or the player's own stages</param>
    /// <param name="notice">a notice shown to the player as the game starts, or null</param>
    private static (int ExitCode, LaunchOptions? Next) RunGame(LaunchOptions options, string dataDirectory, ILogSink logSink, ContentSceneSource scenes, ISceneSource played, IReadOnlyList<Vector2>? shownStroke, string? notice)
    {
        var log = new Log(logSink);
        log.Info($"Inkway starting; version {ProgramVersion.Text}, data folder {dataDirectory}");
        CodeWarmUp.Start(GameCode);
        try
        {
            using var closeSignals = new CloseSignals();
            // the editor's play and the player's own stages keep their records apart, so they never
            // change the player's progress, coins or skins
            var playFolder = options.Edit is not null ? EditorLaunch.PlayFolder(dataDirectory)
                : options.MyStages ? EditorLaunch.MyStagesPlayFolder(dataDirectory)
                : dataDirectory;
            using var host = new DesktopHost(options, playFolder, logSink, ContentRoot, shownStroke, closeSignals);
            host.Engine.Scenes.Source = played;
            GameStartup.Connect(host.Engine);
            Shelve(GameSession.Of(host.Engine), options, dataDirectory, log);
            LaunchOptions? editAsked = null;
            if (options.Debug && options.Edit is null)
            {
                DebugEditEntry.Add(host.Engine, options, dataDirectory, editor => editAsked = editor);
            }
            if (options.Edit is { } edit)
            {
                // the editor's proof plays as --prove does, so the two never disagree
                var settings = SimulationHost.Settings(new LaunchOptions(), TextWriter.Null);
                StageEditor.Open(host.Engine, EditorLaunch.Setup(edit, scenes, dataDirectory) with
                {
                    ProofHost = source => SimulationHost.Create(new LaunchOptions(), source, settings),
                });
            }
            else
            {
                GameManager.Initialize(host.Engine, options.Stage);
            }
            if (notice is not null)
            {
                host.Engine.Notices.Post(notice);
            }
            // off the path to the first picture, and long before the player's first road lands
            host.AfterFirstFrame = PhysicsRehearsal.Run;
            var exitCode = host.Run();
            // however the game ends (the Quit button, the window closed, a signal), the record is written
            DataManager.Save();
            host.Engine.Storage.Flush();
            var next = editAsked ?? NextRun(options, GameSession.Of(host.Engine));
            log.Info(next is null ? "Inkway closing" : next.Edit is not null ? "the stage editor asked for" : next.MyStages ? $"stage {next.Stage} of the player's own asked for" : "the game's stages asked for");
            return (exitCode, next);
        }
        catch (Exception e)
        {
            log.Error($"Inkway stopped: {e.GetType().Name}: {e.Message}");
            return (ExitFailure, null);
        }
    }

    /// <summary>Tells the game the player's own proven stages, which "My stages" lists, and whether it plays them.</summary>
    private static void Shelve(GameSession session, LaunchOptions options, string dataDirectory, Log log)
    {
        session.PlaysOwnStages = options.MyStages;
        try
        {
            session.OwnStages = EditorLaunch.OwnStageNames(dataDirectory);
        }
        catch (InvalidDataException e)
        {
            log.Warning($"\"My stages\" lists none: {e.Message}");
        }
    }

    /// <summary>The code that runs the game: the window's, the game's and the engine's, and the physics library's step.</summary>
    internal static IEnumerable<Type> GameCode =>
        GameComponents.Assemblies.Append(typeof(Program).Assembly).SelectMany(CodeWarmUp.LoadableTypes).Concat(Physics2DWorld.StepCode);

    /// <summary>The content folder shipped next to the program (or named by INKWAY_CONTENT).</summary>
    private static string ContentRoot => InkwayContent.Locate();

    /// <summary>
    /// The usage text is left out because the options are not at fault. Messages go to standard
    /// error, which keeps standard output for the simulations' JSON lines.
    /// </summary>
    private static int ContentError(string message)
    {
        Console.Error.WriteLine($"inkway: {message}");
        return ExitFailure;
    }

    private static int UsageError(string message)
    {
        Console.Error.WriteLine($"inkway: {message}");
        Console.Error.WriteLine(LaunchOptionsParser.Usage);
        return ExitUsage;
    }
}
