/*
 * Checks how LaunchOptionsParser turns command-line arguments into exactly one outcome: options to
 * run with, a request for help or the version, or an error sentence. Most tests parse an argument
 * list and compare the whole LaunchOptions by value, so an option that changes a setting it should
 * not touch fails too. The long list of mistakes fixes the exact wording of the errors and which
 * one is reported when several could apply. Two smaller tests cover the version text and the usage
 * text.
 */
using Inkway.Desktop.Launch;

namespace Inkway.Tests.Desktop;

public class LaunchOptionsParserTests
{
    [Fact]
    public void NoArgumentsGiveThePortraitWindowAndDefaults()
    {
        var parsed = LaunchOptionsParser.Parse([]);

        Assert.Equal(new LaunchOptions(), parsed.Options);
        // The comparison above would still pass if the defaults changed, so the size is also fixed
        // in numbers.
        Assert.Equal((540, 960), (parsed.Options!.Width, parsed.Options.Height));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var parsed = LaunchOptionsParser.Parse(
            ["--data-dir", "saves", "--stage", "3", "--screenshot", "out/shot.png", "--frames", "30", "--width", "720", "--height", "1280", "--debug"]);

        Assert.Null(parsed.Error);
        // --screenshot and --frames end up in one Screenshot value. FitToMonitor is off because a
        // size was asked for.
        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "saves",
            Stage = 3,
            Screenshot = new Screenshot("out/shot.png", 30),
            Width = 720,
            Height = 1280,
            FitToMonitor = false,
            Debug = true,
        }, parsed.Options);
    }

    [Fact]
    public void ASimulationTakesItsStageAndStroke()
    {
        var parsed = LaunchOptionsParser.Parse(["--simulate", "--stage", "2", "--stroke", "strokes/stg2.json", "--data-dir", "saves"]);

        Assert.Null(parsed.Error);
        // With --simulate the stroke file belongs to the Simulation and ShownStroke stays unset;
        // without it, the same option fills ShownStroke.
        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "saves",
            Stage = 2,
            Simulation = new Simulation("strokes/stg2.json"),
        }, parsed.Options);
    }

    [Fact]
    public void A_traced_simulation_says_so()
    {
        // --trace stands before the --simulate it depends on, so such pairs can only be checked
        // once all arguments are read.
        var parsed = LaunchOptionsParser.Parse(["--trace", "--simulate", "--stage", "2", "--stroke", "strokes/stg2.json"]);

        Assert.Null(parsed.Error);
        Assert.Equal(new Simulation("strokes/stg2.json", Trace: true), parsed.Options!.Simulation);
    }

    [Fact]
    public void A_simulation_of_every_shipped_stroke_takes_neither_stage_nor_stroke()
    {
        var parsed = LaunchOptionsParser.Parse(["--simulate", "--all", "--data-dir", "saves"]);

        Assert.Null(parsed.Error);
        // Only SimulateAll is set; there is no Simulation value, as no single stroke is named.
        Assert.Equal(new LaunchOptions { DataDirectory = "saves", SimulateAll = true }, parsed.Options);
    }

    /// <summary>
    /// The value of --prove is a stage number if it reads as one and otherwise a file: "7" fills
    /// the stage and leaves the file null, "stages/12.json" does the reverse. A stage number can
    /// stand without --solution, but a file cannot, as the list of mistakes shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--prove", "7" }, 7, null, null, null)]
    [InlineData(new[] { "--prove", "7", "--lose", "l.json" }, 7, null, null, "l.json")]
    [InlineData(new[] { "--prove", "mine.json", "--solution", "s.json" }, null, "mine.json", "s.json", null)]
    [InlineData(new[] { "--solution", "s.json", "--prove", "stages/12.json", "--lose", "l.json" }, null, "stages/12.json", "s.json", "l.json")]
    public void A_proof_takes_a_stage_number_or_a_stage_file_and_its_strokes(string[] args, int? stage, string? file, string? solution, string? losing)
    {
        var parsed = LaunchOptionsParser.Parse(args);

        Assert.Null(parsed.Error);
        Assert.Equal(new StageProofRequest(stage, file, solution, losing), parsed.Options!.Proof);
    }

    /// <summary>
    /// The value of --edit is optional. At the end of the line, or before another option such as
    /// --content, it means a new stage, with both number and file null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--edit" }, null, null, false)]
    [InlineData(new[] { "--edit", "--content" }, null, null, true)]
    [InlineData(new[] { "--edit", "12", "--data-dir", "d" }, 12, null, false)]
    [InlineData(new[] { "--content", "--edit", "stages/mine.json" }, null, "stages/mine.json", true)]
    public void The_editor_opens_on_a_stage_number_a_stage_file_or_a_new_stage_in_a_wide_window(string[] args, int? stage, string? file, bool intoContent)
    {
        var parsed = LaunchOptionsParser.Parse(args);

        Assert.Null(parsed.Error);
        Assert.Equal(new StageEditRequest(stage, file, intoContent), parsed.Options!.Edit);
        Assert.Equal((LaunchOptionsParser.EditorWidth, LaunchOptionsParser.EditorHeight, false), (parsed.Options.Width, parsed.Options.Height, parsed.Options.FitToMonitor));
        // The editor's size is only a default: the same arguments with --width 700 added give a
        // window 700 wide.
        Assert.Equal(700, LaunchOptionsParser.Parse([.. args, "--width", "700"]).Options!.Width);
    }

    [Fact]
    public void My_stages_plays_the_players_own_stages_in_the_window()
    {
        var parsed = LaunchOptionsParser.Parse(["--my-stages"]);

        Assert.Null(parsed.Error);
        Assert.Equal(new LaunchOptions { MyStages = true }, parsed.Options);
    }

    [Fact]
    public void A_stroke_without_a_simulation_is_drawn_in_the_window()
    {
        var parsed = LaunchOptionsParser.Parse(["--stage", "3", "--stroke", "strokes/stg3.json"]);

        Assert.Null(parsed.Error);
        // No Simulation is set, so the stroke is only something for the window to show, on the
        // stage that --stage names.
        Assert.Equal(new LaunchOptions { Stage = 3, ShownStroke = "strokes/stg3.json" }, parsed.Options);
    }

    [Fact]
    public void Offline_makes_the_window_report_no_internet()
    {
        var parsed = LaunchOptionsParser.Parse(["--offline", "--stage", "1"]);

        Assert.Null(parsed.Error);
        Assert.Equal(new LaunchOptions { Stage = 1, Offline = true }, parsed.Options);
    }

    /// <summary>
    /// The first string is the option asked for and the rest are the arguments. Help and version
    /// win over an unknown option that follows them, so the error stays null, and the options stay
    /// null even after a valid --stage 2.
    /// </summary>
    [Theory]
    [InlineData("--help", "--help")]
    [InlineData("--help", "--stage", "2", "--help")]
    [InlineData("--help", "--help", "--no-such-option")]
    [InlineData("--version", "--version")]
    [InlineData("--version", "--stage", "2", "--version")]
    [InlineData("--version", "--version", "--no-such-option")]
    public void HelpAndVersionAreAnsweredWhereverTheyStand(string asked, params string[] args)
    {
        var parsed = LaunchOptionsParser.Parse(args);

        Assert.Equal(asked == "--help", parsed.HelpRequested);
        Assert.Equal(asked == "--version", parsed.VersionRequested);
        Assert.Null(parsed.Options);
        Assert.Null(parsed.Error);
    }

    /// <summary>
    /// The part after the plus sign is cut to seven characters and put in brackets, so
    /// 600e442bd3f0c1a2 becomes 600e442. A shorter one such as abc is kept whole, and an empty one
    /// leaves no brackets. A pre-release part such as -beta.1 stays in the version.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "1.2.0")]
    [InlineData("1.2.0+600e442bd3f0c1a2", "1.2.0 (600e442)")]
    [InlineData("1.2.0-beta.1+abc", "1.2.0-beta.1 (abc)")]
    [InlineData("1.2.0+", "1.2.0")]
    public void TheVersionShowsTheCommitShortened(string stamped, string shown)
    {
        Assert.Equal(shown, ProgramVersion.Describe(stamped));
    }

    /// <summary>
    /// A following argument that starts with two dashes is not taken as a value, so "--stage
    /// --width 600" lacks one, while "-1" is taken and then refused as a number. 99999999999 does
    /// not fit an int and gets the same sentence as a word would. A bad or missing value is
    /// reported before a missing partner: "--frames 0" names the number, and a bare --stroke after
    /// --simulate names the missing value. "--prove 0" is refused as a stage number, not tried as a
    /// file called 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option \"--fullscreen\"")]
    [InlineData(new[] { "stage" }, "unknown option \"stage\"")]
    [InlineData(new[] { "--stage" }, "--stage needs a value")]
    [InlineData(new[] { "--stage", "--width", "600" }, "--stage needs a value")]
    [InlineData(new[] { "--stage", "0" }, "--stage must be a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--stage", "-1" }, "--stage must be a whole number of at least 1, not \"-1\"")]
    [InlineData(new[] { "--stage", "two" }, "--stage must be a whole number of at least 1, not \"two\"")]
    [InlineData(new[] { "--stage", "1.5" }, "--stage must be a whole number of at least 1, not \"1.5\"")]
    [InlineData(new[] { "--stage", "99999999999" }, "--stage must be a whole number of at least 1, not \"99999999999\"")]
    [InlineData(new[] { "--width", "50" }, "--width must be a whole number from 100 to 8192, not \"50\"")]
    [InlineData(new[] { "--height", "9000" }, "--height must be a whole number from 200 to 8192, not \"9000\"")]
    [InlineData(new[] { "--height", "150" }, "--height must be a whole number from 200 to 8192, not \"150\"")]
    [InlineData(new[] { "--frames", "0", "--screenshot", "a.png" }, "--frames must be a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot FILE and --frames N go together")]
    [InlineData(new[] { "--frames", "10" }, "--screenshot FILE and --frames N go together")]
    [InlineData(new[] { "--stage", "1", "--stage", "2" }, "--stage is given more than once")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder name")]
    [InlineData(new[] { "--simulate", "--stage", "1" }, "--simulate needs --stroke FILE")]
    [InlineData(new[] { "--simulate", "--stroke", "s.json" }, "--simulate needs --stage N")]
    [InlineData(new[] { "--simulate", "--stage", "1", "--stroke", "s.json", "--simulate" }, "--simulate is given more than once")]
    [InlineData(new[] { "--simulate", "--stage", "1", "--stroke", "s.json", "--screenshot", "a.png", "--frames", "5" }, "--simulate opens no window, so it takes no --screenshot")]
    [InlineData(new[] { "--simulate", "--stage", "1", "--stroke" }, "--stroke needs a value")]
    [InlineData(new[] { "--debug", "--debug" }, "--debug is given more than once")]
    [InlineData(new[] { "--offline", "--offline" }, "--offline is given more than once")]
    [InlineData(new[] { "--simulate", "--stage", "1", "--stroke", "s.json", "--offline" }, "--simulate plays the stroke online, so it takes no --offline")]
    [InlineData(new[] { "--trace", "--stage", "1", "--stroke", "s.json" }, "--trace goes with --simulate")]
    [InlineData(new[] { "--simulate", "--trace", "--stage", "1", "--stroke", "s.json", "--trace" }, "--trace is given more than once")]
    [InlineData(new[] { "--all" }, "--all goes with --simulate")]
    [InlineData(new[] { "--simulate", "--all", "--all" }, "--all is given more than once")]
    [InlineData(new[] { "--simulate", "--all", "--stroke", "s.json" }, "--simulate --all plays the shipped strokes, so it takes no --stroke")]
    [InlineData(new[] { "--all", "--simulate", "--stage", "2" }, "--simulate --all plays every stage, so it takes no --stage")]
    [InlineData(new[] { "--simulate", "--all", "--screenshot", "a.png", "--frames", "5" }, "--simulate opens no window, so it takes no --screenshot")]
    [InlineData(new[] { "--prove", "mine.json" }, "--prove FILE needs --solution FILE, the stroke that must win it")]
    [InlineData(new[] { "--prove", "0" }, "--prove must be a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--prove" }, "--prove needs a value")]
    [InlineData(new[] { "--prove", "2", "--stage", "2" }, "--prove plays its own strokes with no window, so it takes no --stage")]
    [InlineData(new[] { "--prove", "2", "--stroke", "s.json" }, "--prove plays its own strokes with no window, so it takes no --stroke")]
    [InlineData(new[] { "--prove", "2", "--offline" }, "--prove plays its own strokes with no window, so it takes no --offline")]
    [InlineData(new[] { "--prove", "2", "--screenshot", "a.png", "--frames", "5" }, "--prove plays its own strokes with no window, so it takes no --screenshot")]
    [InlineData(new[] { "--solution", "s.json" }, "--solution goes with --prove")]
    [InlineData(new[] { "--lose", "l.json" }, "--lose goes with --prove")]
    [InlineData(new[] { "--content" }, "--content goes with --edit")]
    [InlineData(new[] { "--edit", "--edit" }, "--edit is given more than once")]
    [InlineData(new[] { "--edit", "0" }, "--edit must be a whole number of at least 1, not \"0\"")]
    [InlineData(new[] { "--edit", "3", "--stage", "2" }, "--edit opens the editor on its own stage, so it takes no --stage")]
    [InlineData(new[] { "--edit", "--stroke", "s.json" }, "--edit opens the editor on its own stage, so it takes no --stroke")]
    [InlineData(new[] { "--my-stages", "--edit" }, "--my-stages plays your own stages in the window, so it takes no --edit, --prove, --stage or --simulate")]
    public void MistakesAreNamedInOneSentence(string[] args, string error)
    {
        var parsed = LaunchOptionsParser.Parse(args);

        // A mistake leaves no options at all, so a caller cannot start with half-read settings.
        Assert.Null(parsed.Options);
        Assert.False(parsed.HelpRequested);
        Assert.Equal(error, parsed.Error);
    }

    [Fact]
    public void TheUsageNamesEveryOption()
    {
        // The list is kept by hand, so a new option is only checked against the usage text once
        // its name is added here.
        foreach (var option in new[] { "--data-dir", "--stage", "--screenshot", "--frames", "--width", "--height", "--simulate", "--all", "--trace", "--stroke", "--debug", "--offline", "--prove", "--solution", "--lose", "--edit", "--content", "--my-stages", "--version", "--help" })
        {
            Assert.Contains(option, LaunchOptionsParser.Usage, StringComparison.Ordinal);
        }
    }
}
