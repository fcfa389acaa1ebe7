/*
 * Drives a whole editor through EditorRun and checks what comes out: the document's text, the
 * status line, the live engine objects and the files on disk. The gesture helpers step the host's
 * frames themselves, so an edit has taken effect when they return. A proof runs on its own thread,
 * and tests that need its result call WaitForTheProof first. Tests that open a stage file prepare
 * it in a temporary folder before the editor starts and hand that folder to the run, which deletes
 * it when disposed.
 */
using System.Numerics;
using Inkway.Desktop.Launch;
using Inkway.Editor;
using Inkway.Game.Actors;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Platform.UI;

namespace Inkway.Tests.Editor;

/// <summary>
/// The editor driven through the pointer and the keys as a designer uses it: a stage built from an
/// empty one by dragging from the palette, moved, undone and redone; played in place and started
/// again; proven in the background and saved in the shipped format, then opened again; a damaged
/// stage file opens with the loader's message and is never written over, nor is a file changed on
/// disk since it was opened, unless Save is asked again.
/// </summary>
public sealed class StageEditorTests
{
    /// <summary>
    /// The shipped content, from which tests copy stages and strokes and take the text they expect
    /// after a save.
    /// </summary>
    private static readonly string ContentRoot = InkwayContent.Locate();

    [Fact]
    public void A_stage_is_built_from_an_empty_one_by_dragging_from_the_palette_and_moving()
    {
        using var run = new EditorRun(new StageEditRequest(null, null, false));
        // An empty stage already holds some objects, so the placed ones are counted from this
        // index on.
        var fixtures = run.Editor.Document.Objects.Count;

        // The drop points are slightly off the grid on purpose: -1.52 and -2.01 must be stored as
        // -1.5 and -2.
        run.Drag(run.Tile("Ground"), run.OnScreen(new Vector2(-1.52f, -2.01f)));
        run.Drag(run.Tile("Car"), run.OnScreen(new Vector2(-2.6f, -0.6f)));

        Assert.Equal(["Ground", "Car"], run.Editor.Document.Objects.Skip(fixtures).Select(o => o.Template));
        var ground = run.Editor.Document.Objects[fixtures];
        Assert.Equal("[-1.5,-2,0]", ground.Node["position"]!.ToJsonString());
        // Ground took index fixtures and Car the next one, so the object dropped last is the one
        // selected.
        Assert.Equal(fixtures + 1, run.Editor.Selected);

        // the car was dropped 0.6 above the ground's middle; dragging it by 0.5 moves it by 0.5 on the grid
        var car = run.OnScreen(new Vector2(-2.6f, -0.6f));
        // Subtracting two projected points turns 0.5 of world width into pixels without the
        // camera's offset. The car's x then goes from -2.6 to -2.1.
        run.Drag(car, car + (run.OnScreen(new Vector2(0.5f, 0f)) - run.OnScreen(Vector2.Zero)));

        Assert.Equal("[-2.1,-0.6,0]", run.Editor.Document.Objects[fixtures + 1].Node["position"]!.ToJsonString());
        Assert.Contains("moved Car1", run.Editor.Status);
        // The document and the built scene are checked separately, since an edit has to reach
        // both.
        var built = run.Host.Engine.Objects.FindByName("Car1")!;
        Assert.Equal(-2.1f, built.Transform.Position.X, 3);
    }

    [Fact]
    public void The_selections_handles_resize_it_about_its_middle_and_turn_it_each_in_one_undoable_change()
    {
        using var run = new EditorRun(new StageEditRequest(null, null, false));
        run.Drag(run.Tile("Crate"), run.OnScreen(new Vector2(0f, 0f)));
        var box = run.Editor.SelectionBox()!.Value;
        // The size before any handle is used; the resize is measured against it and the last undo
        // must bring it back.
        var placed = Scale(run);
        var middle = (box.Min + box.Max) / 2f;

        // the corner dragged out to twice its distance from the middle: twice the size
        run.Drag(StageOverlay.ResizeHandle(box), middle + (box.Max - middle) * 2f);
        // Only x and y double; z keeps its scale, as the handle works in the stage's plane.
        Assert.Equal(placed * new Vector3(2f, 2f, 1f), Scale(run));

        // the turning handle taken round a quarter to the left of the middle: a quarter turn
        box = run.Editor.SelectionBox()!.Value;
        // The resize moved the box's edges and with them the handles, so box and middle are read
        // again before turning.
        middle = (box.Min + box.Max) / 2f;
        var up = StageOverlay.TurnHandle(box) - middle;
        // A quarter turn to the left takes a vector (0, y) to (-y, 0). If the handle is 60 pixels
        // above the middle, the drag ends 60 pixels to its left, which gives +90 degrees about z.
        run.Drag(StageOverlay.TurnHandle(box), middle + new Vector2(-up.Y, 0f));
        Assert.Equal(90f, EntryShape.Read(run.Editor.Document.Objects[^1].Node, EntryShape.Rotation, Vector3.Zero).Z, 1);

        // Each drag spans several frames of pointer moves but counts as one change: the first undo
        // takes back the whole turn, the second the whole resize.
        run.Press(Key.Undo);
        Assert.Equal(0f, EntryShape.Read(run.Editor.Document.Objects[^1].Node, EntryShape.Rotation, Vector3.Zero).Z, 1);
        run.Press(Key.Undo);
        Assert.Equal(placed, Scale(run));
    }

    /// <summary>The scale of the object placed last, as the stage's file gives it (its template's own where the file gives none).</summary>
    private static Vector3 Scale(EditorRun run) =>
        EntryShape.Read(run.Editor.Document.Objects[^1].Node, EntryShape.Scale, run.Host.Engine.Objects.All.First(o => o.Name == run.Editor.Document.Objects[^1].Name && o.Transform.Parent is null).Transform.LocalScale);

    [Fact]
    public void The_properties_panel_steps_the_selected_objects_numbers()
    {
        using var run = new EditorRun(new StageEditRequest(13, null, false));
        var index = run.Editor.Document.Objects.FindIndex(o => o.Name == "Button");

        // The panel shows the selected object's numbers, so the button has to be selected before
        // its rows can be clicked.
        run.Click(run.OnScreen(new Vector2(0.45f, -0.98f)));
        Assert.Equal(index, run.Editor.Selected);
        var properties = run.Host.Engine.Objects.FindByName("Properties")!.Transform;
        // Row0 steps the position's x and Row1 its y. The rows are looked up again for each click,
        // while the panel's own transform is kept.
        run.Click(run.Centre(properties.Find("Row0")!.Find("+")!));
        run.Click(run.Centre(properties.Find("Row1")!.Find("-")!));

        Assert.Equal("[0.5,-1.05,0]", run.Editor.Document.Objects[index].Node["position"]!.ToJsonString());
        // Stepping a number changes the stage but must not lose the selection, or the next click
        // would have no row to act on.
        Assert.Equal(index, run.Editor.Selected);
        run.Press(Key.Escape);
        Assert.False(properties.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_properties_panel_steps_an_enum_through_its_values_and_toggles_a_switch_each_an_undoable_change()
    {
        using var run = new EditorRun(new StageEditRequest(13, null, false));
        var car = run.Editor.Document.Objects.FindIndex(o => o.Name == "Car1");
        run.Click(run.OnScreen(new Vector2(-2.8f, -0.5f)));
        Assert.Equal(car, run.Editor.Selected);
        // The file has no override for this field yet, so the row shows the value the object gets
        // without one.
        Assert.Equal("Player1", RowValue(run, "Car.carType"));

        run.Click(run.Centre(Row(run, "Car.carType").Find("+")!));
        Assert.Equal("{\"Car.carType\":\"Player2\"}", run.Editor.Document.Objects[car].Node["overrides"]!.ToJsonString());
        Assert.Equal(CarType.Player2, run.Host.Engine.Objects.FindByName("Car1")!.GetComponent<Car>()!.carType);
        Assert.Equal("Player2", RowValue(run, "Car.carType"));
        // stepping on from the last value comes round to the first
        run.Click(run.Centre(Row(run, "Car.carType").Find("+")!));
        Assert.Equal("NPC", RowValue(run, "Car.carType"));
        // Two steps were made, so two undos are needed. They remove the "overrides" node itself
        // and do not leave an empty one behind.
        run.Press(Key.Undo);
        run.Press(Key.Undo);
        Assert.Null(run.Editor.Document.Objects[car].Node["overrides"]);
        Assert.Equal("Player1", RowValue(run, "Car.carType"));

        // a lift's tween moves relative to where it stands: its switch turns that off and on again
        run.Drag(run.Tile("MoveBlock"), run.OnScreen(new Vector2(0f, 2.5f)));
        // A freshly dropped object is selected, so its rows can be read without a click on it.
        var lift = run.Editor.Selected!.Value;
        Assert.Equal("true", RowValue(run, "TweenAnimation.IsRelative"));
        run.Click(run.Centre(Row(run, "TweenAnimation.IsRelative").Find("Toggle")!));
        Assert.Equal("{\"TweenAnimation.IsRelative\":false}", run.Editor.Document.Objects[lift].Node["overrides"]!.ToJsonString());
        Assert.Equal("false", RowValue(run, "TweenAnimation.IsRelative"));
        run.Click(run.Centre(Row(run, "TweenAnimation.IsRelative").Find("Toggle")!));
        Assert.Equal("true", RowValue(run, "TweenAnimation.IsRelative"));
        // Switching off and on again makes two changes, so a single undo returns to "false" and
        // not to the starting value.
        run.Press(Key.Undo);
        Assert.Equal("false", RowValue(run, "TweenAnimation.IsRelative"));
    }

    /// <summary>The properties panel's row labelled <paramref name="label"/>.</summary>
    private static Transform Row(EditorRun run, string label) =>
        run.Host.Engine.Objects.FindAll<Text>().Single(t => t.Value == label && t.GameObject.ActiveInHierarchy && t.Transform.Parent!.GameObject.Name.StartsWith("Row", StringComparison.Ordinal)).Transform.Parent!;

    /// <summary>What the row labelled <paramref name="label"/> shows: its value, or a switch's toggle.</summary>
    private static string RowValue(EditorRun run, string label)
    {
        // Row accepts exactly one active row with this label and throws on none or several, so a
        // label shown twice fails the test at once.
        var row = Row(run, label);
        // The row has a Toggle child even when it is no switch; whether that child is active tells
        // the two kinds apart.
        var toggle = row.Find("Toggle")!;
        // a row's children: its label, its value, the two steps and the toggle
        return (toggle.GameObject.ActiveSelf ? toggle.Find("Label")! : row.Children[1]).GameObject.GetComponent<Text>()!.Value;
    }

    [Fact]
    public void A_run_of_changes_is_undone_and_redone_in_order_by_the_keys()
    {
        using var run = new EditorRun(new StageEditRequest(null, null, false));
        // The text at the start and after each change: five changes make six states, and states[i]
        // is what undoing change i + 1 must restore.
        var states = new List<string> { run.Editor.Document.Text };
        run.Drag(run.Tile("Ground"), run.OnScreen(new Vector2(-1.5f, -2f)));
        states.Add(run.Editor.Document.Text);
        run.Drag(run.Tile("Ground"), run.OnScreen(new Vector2(2.5f, -2f)));
        states.Add(run.Editor.Document.Text);
        run.Click(run.Button("Wider"));
        states.Add(run.Editor.Document.Text);
        // Mirror and Delete act on the selection, here the second ground, which was dropped last.
        run.Press(Key.Mirror);
        states.Add(run.Editor.Document.Text);
        run.Press(Key.Delete);
        states.Add(run.Editor.Document.Text);
        // Neighbouring states must differ; a key that did nothing would otherwise pass unnoticed
        // and put the undo count out of step.
        Assert.All(states.Zip(states.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        // Starts at the state before the last change, index 4 of 0 to 5, and walks back to the
        // beginning in five undos.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            run.Press(Key.Undo);
            Assert.Equal(states[i], run.Editor.Document.Text);
        }
        // One undo too many changes nothing but the status, and must not spoil the redos that
        // follow.
        run.Press(Key.Undo);
        Assert.Equal(states[0], run.Editor.Document.Text);
        Assert.Equal("nothing to undo", run.Editor.Status);

        for (var i = 1; i < states.Count; i++)
        {
            run.Press(Key.Redo);
            Assert.Equal(states[i], run.Editor.Document.Text);
        }
    }

    [Fact]
    public void Tab_plays_the_stage_in_place_a_drawn_stroke_can_be_kept_and_R_starts_it_again()
    {
        using var run = new EditorRun(new StageEditRequest(1, null, false));
        // Time stands still while a stage is edited; playing sets the scale to 1, and leaving play
        // sets it back to 0.
        Assert.Equal(0f, run.Host.Engine.Time.TimeScale);

        run.Press(Key.Tab);
        // Waits at most 600 frames for the loading screen to go before drawing.
        run.Host.StepUntil(() => !LoadUI.IsAnyLoading(run.Host.Engine), 600);
        Assert.Equal(EditorMode.Playing, run.Editor.Mode);
        Assert.Equal(1f, run.Host.Engine.Time.TimeScale);
        // The pointer is held 20 pixels below the wanted line because the game draws the stroke
        // that far above it: the recorded y is -0.92, not the pointer's own.
        var from = run.OnScreen(new Vector2(-1.35f, -0.92f)) - new Vector2(0f, 20f);
        var to = run.OnScreen(new Vector2(1.65f, -0.92f)) - new Vector2(0f, 20f);
        run.Drag(from, to, moves: 20);

        // The press gives the first point and the 20 moves one each, which makes 21.
        Assert.Equal(21, run.Editor.LastStroke!.Count);
        Assert.Equal(-1.35f, run.Editor.LastStroke[0].X, 2);
        Assert.Equal(-0.92f, run.Editor.LastStroke[0].Y, 2);
        run.Click(run.Button("Keep losing"));
        Assert.Same(run.Editor.LastStroke, run.Editor.Losing);

        // Counted just before the key, so that R is shown to load the scene exactly once and to
        // stay in play.
        var loads = run.Host.Engine.Scenes.LoadCount;
        run.Press(Key.R);
        Assert.Equal(loads + 1, run.Host.Engine.Scenes.LoadCount);
        Assert.Equal(EditorMode.Playing, run.Editor.Mode);

        run.Press(Key.Tab);
        Assert.Equal(EditorMode.Editing, run.Editor.Mode);
        Assert.Equal(0f, run.Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_stage_proven_in_the_background_is_saved_as_playable_and_opens_again_as_saved()
    {
        // Made here and not by EditorRun, because the stage and its strokes must be in place
        // before the editor opens them.
        var folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "editor-" + Guid.NewGuid().ToString("N"));
        var stages = Path.Combine(folder, "mine", "stages");
        Directory.CreateDirectory(stages);
        Directory.CreateDirectory(Path.Combine(folder, "mine", "strokes"));
        var file = Path.Combine(stages, "stg8.json");
        File.Copy(Path.Combine(ContentRoot, "stages", "stg8.json"), file);
        File.Copy(Path.Combine(ContentRoot, "strokes", "stg8.json"), Path.Combine(folder, "mine", "strokes", "stg8.json"));
        using var run = new EditorRun(new StageEditRequest(null, file, false), folder);
        // The solution comes from the strokes file, which has the stage's file name and lies in
        // the folder beside "stages".
        Assert.NotNull(run.Editor.Solution);

        run.Click(run.Button("Prove"));
        // The proof may already have ended within the frames the click steps, so either state is
        // accepted.
        Assert.True(run.Editor.IsProving || run.Editor.IsProven);
        run.WaitForTheProof();

        Assert.True(run.Editor.IsProven, run.Editor.Status);
        Assert.StartsWith("proven", run.Editor.Status);
        run.Drag(run.Tile("Cloud"), run.OnScreen(new Vector2(0f, 3f)));
        Assert.False(run.Editor.IsProven, "a changed stage is no longer the one proven");
        // Undo brings back the very content that was proven, and the proof counts again without
        // being run a second time.
        run.Press(Key.Undo);
        Assert.True(run.Editor.IsProven);

        run.Press(Key.Save);
        // Adding a cloud and undoing it leaves no trace: the saved text equals the shipped file.
        Assert.Equal(File.ReadAllText(Path.Combine(ContentRoot, "stages", "stg8.json")), File.ReadAllText(file));
        Assert.Contains("\"stg8\"", File.ReadAllText(Path.Combine(folder, "mine", EditorFiles.SceneList)));

        run.Drag(run.Tile("Cloud"), run.OnScreen(new Vector2(0f, 3f)));
        // This save writes a changed stage that has no proof: the file is still written, but the
        // stage is taken off the scene list as a draft.
        run.Press(Key.Save);
        Assert.Contains("draft", run.Editor.Status);
        Assert.DoesNotContain("\"stg8\"", File.ReadAllText(Path.Combine(folder, "mine", EditorFiles.SceneList)));
        // Has a data folder of its own but reads the first run's file. Using declarations are
        // disposed in reverse order, so this editor closes before that file is deleted.
        using var reopened = new EditorRun(new StageEditRequest(null, file, false));
        Assert.Equal(run.Editor.Document.Text, reopened.Editor.Document.Text);
        Assert.Equal("Cloud", reopened.Editor.Document.Objects[^1].Template);
    }

    [Fact]
    public void A_players_own_stage_is_proven_as_a_first_lesson_with_a_straight_line_that_wins_it_as_a_note()
    {
        // a copy of the plain gap among the player's own stages, with its shipped solution
        using var run = new EditorRun(new StageEditRequest(1, null, false));
        Assert.NotNull(run.Editor.Solution);

        run.Click(run.Button("Prove"));
        run.WaitForTheProof();

        Assert.True(run.Editor.IsProven, run.Editor.Status);
        Assert.Contains("note: a straight line also wins", run.Editor.Status);
        // The proof's list shows one text per check; this one belongs to the flat line.
        var note = run.Host.Engine.Objects.FindAll<Text>().First(t => t.Value.StartsWith("flat +0.2", StringComparison.Ordinal));
        Assert.EndsWith("win; note: a straight line also wins", note.Value);
        run.Press(Key.Save);
        // A note does not stand in the way of the proof, so saving puts the stage on the player's
        // list.
        Assert.Contains("\"stg1\"", File.ReadAllText(Path.Combine(run.OwnStages, EditorFiles.SceneList)));
        // a note is watched in place like a failed check
        run.Click(run.Centre(note.Transform.Parent!));
        Assert.Equal(EditorMode.Playing, run.Editor.Mode);
    }

    [Fact]
    public void A_failed_check_is_replayed_in_place_with_one_click()
    {
        var folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "editor-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "strokes"));
        var file = Path.Combine(folder, "gap.json");
        File.Copy(Path.Combine(ContentRoot, "stages", "stg1.json"), file);
        // The strokes are renamed along with the stage, from stg1 to gap, since they are matched
        // by file name.
        File.Copy(Path.Combine(ContentRoot, "strokes", "stg1.json"), Path.Combine(folder, "strokes", "gap.json"));
        using var run = new EditorRun(new StageEditRequest(null, file, false), folder);

        run.Click(run.Button("Prove"));
        run.WaitForTheProof();
        Assert.False(run.Editor.IsProven);
        // a stage file outside the player's own stages is held to the game's rules after its
        // stages: the careless flat line wins the plain gap, which the proof refuses
        var line = run.Host.Engine.Objects.FindAll<Text>().First(t => t.Value.StartsWith("flat +0.2", StringComparison.Ordinal) && t.Value.EndsWith("(must not win)", StringComparison.Ordinal));
        // The text is only the label; its parent is the element that takes the click.
        run.Click(run.Centre(line.Transform.Parent!));

        Assert.Equal(EditorMode.Playing, run.Editor.Mode);
        // The replay draws the stroke by itself, so the test waits, at most 900 frames, until one
        // is recorded. Its first point should be at x -2.65 + 0.7 = -1.95.
        run.Host.StepUntil(() => run.Editor.LastStroke is not null, 900);
        // the careless line starts just ahead of the car, which stage 1 stands at x -2.65
        Assert.Equal(-2.65f + 0.7f, run.Editor.LastStroke![0].X, 2);
    }

    [Theory]
    [InlineData("not JSON", "{ \"objects\": [ { \"template\": \"Camera\" }, ", "not valid JSON")]
    [InlineData("refused by the loader", "{ \"objects\": [ { \"template\": \"NoSuchThing\" } ] }", "unknown template \"NoSuchThing\"")]
    public void A_damaged_stage_file_opens_with_the_loaders_message_and_is_never_written_over(string why, string text, string message)
    {
        var folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "editor-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "broken.json");
        File.WriteAllText(file, text);
        // Opening must not throw for either kind of damage; the reason is given in the status
        // instead.
        using var run = new EditorRun(new StageEditRequest(null, file, false), folder);

        Assert.True(run.Editor.Status.Contains(message, StringComparison.Ordinal), $"{why}: {run.Editor.Status}");
        // The editor stays usable after the refusal. The edit gives Save something to write, and
        // it goes to a new mine1.json beside the damaged file.
        run.Drag(run.Tile("Ground"), run.OnScreen(new Vector2(0f, -2f)));
        run.Press(Key.Save);

        Assert.Equal(text, File.ReadAllText(file));
        Assert.True(File.Exists(Path.Combine(folder, "mine1.json")), run.Editor.Status);
    }

    [Fact]
    public void A_file_changed_on_disk_since_it_was_opened_is_written_over_only_when_save_is_asked_again()
    {
        var folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "editor-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "mine.json");
        File.Copy(Path.Combine(ContentRoot, "stages", "stg1.json"), file);
        using var run = new EditorRun(new StageEditRequest(null, file, false), folder);
        var elsewhere = File.ReadAllText(file).Replace("a gap between two grounds", "changed elsewhere", StringComparison.Ordinal);
        File.WriteAllText(file, elsewhere);
        // The write time is put a minute ahead so that it differs from the one at opening, however
        // quickly the two writes follow each other.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));

        // The first Save only warns and leaves the other text alone; the second, with nothing done
        // in between, is taken as consent to replace it.
        run.Press(Key.Save);
        Assert.Equal(elsewhere, File.ReadAllText(file));
        Assert.Contains("changed on disk", run.Editor.Status);

        run.Press(Key.Save);
        Assert.Equal(run.Editor.Document.Text, File.ReadAllText(file));
    }

    [Fact]
    public void An_unsaved_change_is_kept_in_the_drafts_side_file_every_30_seconds()
    {
        using var run = new EditorRun(new StageEditRequest(null, null, false));
        // A second EditorFiles over the same folders, used only to work out the paths; "mine1" is
        // the name a new stage gets here.
        var files = new EditorFiles(run.OwnStages, Path.Combine(run.DataFolder, EditorLaunch.WorkFolder));
        var side = files.AutosaveFile("mine1");
        run.Drag(run.Tile("Ground"), run.OnScreen(new Vector2(0f, -2f)));

        // The cast cuts off a part frame, so one more is added to get past the interval. Frames of
        // 0.1 s, for example, would make about 300 plus one. The time scale is 0 while editing, so
        // the wait cannot be counted in scaled time.
        run.Host.Step((int)(StageEditor.AutosaveInterval / run.Host.FrameTime) + 1);
        Assert.Equal(run.Editor.Document.Text, File.ReadAllText(side));
        Assert.False(File.Exists(files.StageFile("mine1")), "a draft kept aside is not saved over the stage");

        // Saving writes the stage's real file and removes the side file, which had held the same
        // text.
        run.Press(Key.Save);
        Assert.False(File.Exists(side), "a saved stage needs no side file");
        Assert.Equal(run.Editor.Document.Text, File.ReadAllText(files.StageFile("mine1")));
    }

    [Fact]
    public void A_change_the_loader_refuses_is_not_made_and_its_message_shows()
    {
        using var run = new EditorRun(new StageEditRequest(null, null, false));
        var before = run.Editor.Document.Text;

        // Called directly, since no palette tile offers a template the loader does not know.
        run.Editor.Place("NoSuchThing", Vector2.Zero);

        Assert.Equal(before, run.Editor.Document.Text);
        Assert.Contains("unknown template \"NoSuchThing\"", run.Editor.Status);
        // A refused change must leave no entry in the undo history either, so there is nothing to
        // take back.
        run.Press(Key.Undo);
        Assert.Equal("nothing to undo", run.Editor.Status);
    }
}
