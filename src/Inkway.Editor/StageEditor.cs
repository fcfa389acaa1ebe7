using System.Globalization;
using System.Numerics;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Cameras;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Platform.UI;

namespace Inkway.Editor;

/// <summary>What the editor is doing: shaping the stage, or playing it as a player would.</summary>
public enum EditorMode
{
    Editing,
    Playing,
}

/// <summary>
/// The stage editor in the window, over the game as it plays: the edited stage is built by the
/// engine from the editor's working file, after the shipped stages, and shown as in play, held
/// still while it is being shaped (time stands) and run as the game runs it while it is played.
/// The editor takes the pointer and the keys first; while it shapes the stage, nothing reaches the
/// game, while it plays only Tab (back to editing) and R (the edited layout again) stay its own.
/// Every change is checked by the loader before it is shown; one the loader refuses is undone at
/// once with the loader's message.
/// </summary>
public sealed partial class StageEditor : Component, IPointerInterceptor, IKeyInterceptor
{
    /// <summary>The grid objects snap to while snapping is on.</summary>
    public const float GridStep = 0.05f;

    /// <summary>A draft is kept in its side file this often (seconds of real time), so a crash loses no more.</summary>
    public const float AutosaveInterval = 30f;

    private readonly EditHistory history = new();
    private readonly EditorView view = new();
    private readonly List<Canvas> hidden = [];
    private EditorSetup setup = null!;
    private StageFileSource source = null!;
    private EditorPanel panel = null!;
    private StageOverlay overlay = null!;
    private StageDocument document = null!;
    private string name = "";
    private DateTime? stamp;
    private bool overwriteAsked;
    private float nextAutosave = AutosaveInterval;
    private string? autosaved;
    private string? saved;
    private int propertiesLoad = -1;

    public EditorMode Mode { get; private set; } = EditorMode.Editing;

    /// <summary>The edited stage as it stands.</summary>
    public StageDocument Document => document;

    /// <summary>The index in <see cref="Document"/> of the selected object, or null.</summary>
    public int? Selected { get; private set; }

    /// <summary>Objects snap to <see cref="GridStep"/> as they are placed and moved.</summary>
    public bool Snapping { get; private set; } = true;

    /// <summary>The stroke kept as the stage's solution, and its losing stroke; null until kept.</summary>
    public IReadOnlyList<Vector2>? Solution { get; private set; }

    public IReadOnlyList<Vector2>? Losing { get; private set; }

    /// <summary>What the status line says.</summary>
    public string Status => panel.Status;

    public EditorPanel Panel => panel;

    int IPointerInterceptor.Order => EditorPanel.SortingOrder + 1;

    /// <summary>Above the focus of the keys and the drawing pen: Tab plays and stops, and while the stage is shaped no key reaches the game.</summary>
    int IKeyInterceptor.Order => 200;

    /// <summary>Opens the editor on <paramref name="engine"/>, whose game is connected: the stage of <paramref name="setup"/> loads at the end of the next frame.</summary>
    public static StageEditor Open(Engine engine, EditorSetup setup)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(setup);
        var obj = new GameObject(engine, nameof(StageEditor));
        engine.Objects.SurviveSceneLoad(obj);
        var editor = obj.AddComponent<StageEditor>();
        editor.Begin(setup);
        return editor;
    }

    private void Begin(EditorSetup given)
    {
        setup = given;
        document = given.Document;
        name = given.Name;
        stamp = given.OpenedStamp;
        saved = given.OpenError is null && given.OpenedFile is not null ? document.Text : null;
        Solution = given.Solution;
        Losing = given.Losing;
        source = new StageFileSource(given.Content, StageScenes.OwnStageName(given.Content.SceneNames.Count + 1), given.Files.WorkFile);
        Engine.Scenes.Source = source;
        panel = new EditorPanel(Engine);
        overlay = new StageOverlay(panel);
        BuildControls();
        EditorFiles.Write(given.Files.WorkFile, document.Text);
        Engine.Time.TimeScale = 0f;
        // the editor's play shows no ad, no banner and no review prompt
        GameSession.Of(Engine).AdFree = true;
        GameSession.Of(Engine).Services?.HideBannar();
        GameManager.Initialize(Engine, source.Index + 1);
        Say(given.OpenError is { } error
            ? $"{error}; a new stage is open instead, and that file is left as it is"
            : $"Editing {name}: {Hint}");
    }

    private void BuildControls()
    {
        panel.AddButton(panel.Toolbar, "Play", TogglePlay);
        panel.AddButton(panel.Toolbar, "Prove", Prove);
        panel.AddButton(panel.Toolbar, "Save", Save);
        panel.AddButton(panel.Toolbar, "Undo", Undo);
        panel.AddButton(panel.Toolbar, "Redo", Redo);
        panel.AddButton(panel.Toolbar, "Grid", ToggleSnapping);
        panel.Relabel("Grid", "Grid on");
        panel.AddButton(panel.Toolbar, "Keep solution", () => KeepStroke(false), 160f);
        panel.AddButton(panel.Toolbar, "Keep losing", () => KeepStroke(true), 150f);
        panel.AddButton(panel.Tools, "Wider", () => Resize(new Vector2(0.1f, 0f)));
        panel.AddButton(panel.Tools, "Narrower", () => Resize(new Vector2(-0.1f, 0f)));
        panel.AddButton(panel.Tools, "Taller", () => Resize(new Vector2(0f, 0.1f)));
        panel.AddButton(panel.Tools, "Shorter", () => Resize(new Vector2(0f, -0.1f)));
        panel.AddButton(panel.Tools, "Rotate", Rotate);
        panel.AddButton(panel.Tools, "Mirror", Mirror);
        panel.AddButton(panel.Tools, "Duplicate", Duplicate);
        panel.AddButton(panel.Tools, "Delete", Delete);
        foreach (var item in EditorPalette.Items)
        {
            panel.AddTile(item);
        }
    }

    protected override void OnEnable()
    {
        Engine.Input.AddInterceptor(this);
        Engine.Input.AddKeyInterceptor(this);
    }

    protected override void OnDisable()
    {
        Engine.Input.RemoveInterceptor(this);
        Engine.Input.RemoveKeyInterceptor(this);
    }

    protected override void Update()
    {
        FollowProof();
        FollowReplay();
        Autosave();
        // a change shows once the stage is built again: the panel then reads the built object
        if (Engine.Scenes.LoadCount != propertiesLoad)
        {
            propertiesLoad = Engine.Scenes.LoadCount;
            RefreshProperties();
        }
    }

    protected override void LateUpdate()
    {
        if (Mode == EditorMode.Editing)
        {
            HideTheGamesInterface();
        }
        var camera = StageCamera;
        var selection = SelectionBox();
        overlay.Draw(camera, view.Frame, selection, Mode == EditorMode.Editing);
    }

    /// <summary>While the stage is shaped, the game's own panels (the play screen, a loading panel) stay out of the way.</summary>
    private void HideTheGamesInterface()
    {
        hidden.Clear();
        foreach (var canvas in Engine.Objects.Live<Canvas>())
        {
            if (canvas != panel.Canvas)
            {
                hidden.Add(canvas);
            }
        }
        foreach (var canvas in hidden)
        {
            canvas.Enabled = false;
        }
    }

    /// <summary>Tab, or the Play button: from shaping to playing the stage fresh, or back.</summary>
    public void TogglePlay()
    {
        Mode = Mode == EditorMode.Editing ? EditorMode.Playing : EditorMode.Editing;
        Engine.Time.TimeScale = Mode == EditorMode.Playing ? 1f : 0f;
        panel.Relabel("Play", Mode == EditorMode.Playing ? "Edit" : "Play");
        panel.Dock(Mode == EditorMode.Playing);
        RefreshProperties();
        Reload();
        Say(Mode == EditorMode.Playing ? "Playing: draw a road; R starts again from the edited layout, P proves, Tab goes back to editing" : $"Editing {name}: {Hint}");
    }

    /// <summary>The stage as edited, built afresh at the end of this frame.</summary>
    private void Reload() => Engine.Scenes.LoadScene(source.Index);

    /// <summary>
    /// The stage's camera, or null before the stage has one. While the stage is shaped it is first
    /// fitted to the free area (a stage just loaded comes with the camera where the game puts it).
    /// </summary>
    private Camera? StageCamera
    {
        get
        {
            var camera = Engine.MainCamera;
            if (camera is not null && Mode == EditorMode.Editing)
            {
                view.Fit(camera, panel.FreeArea);
            }
            return camera;
        }
    }

    /// <summary>The portrait frame on the stage's plane, as the game frames the stage in play, or null before the stage has a camera.</summary>
    public (Vector2 Min, Vector2 Max)? PortraitFrame => view.Frame;

    /// <summary>The selected object's box on the screen while the stage is shaped, or null.</summary>
    public (Vector2 Min, Vector2 Max)? SelectionBox() =>
        Mode == EditorMode.Editing && SelectedRoot() is { } root && StageCamera is { } camera ? StagePicker.ScreenBox(camera, root) : null;

    private GameObject? SelectedRoot() =>
        Selected is { } index && index < source.Built.Count && !source.Built[index].IsDestroyed ? source.Built[index] : null;

    private void Say(string text) => panel.Status = text;

    /// <summary>The status line's reminder of the editor's main keys.</summary>
    private const string Hint = "drag from the palette, Tab plays, P proves, Ctrl+S saves, Ctrl+Z undoes";

    /// <summary>
    /// Makes a change to the stage: <paramref name="change"/> edits a copy, the loader checks it,
    /// and it is shown; a change the loader refuses is dropped and its message shown.
    /// </summary>
    private bool Change(Action<StageDocument> change, string done)
    {
        var next = document.Copy();
        change(next);
        EditorFiles.Write(setup.Files.WorkFile, next.Text);
        if (source.Damage(source.Index) is { } refused)
        {
            EditorFiles.Write(setup.Files.WorkFile, document.Text);
            Say(refused);
            return false;
        }
        history.Changing(document);
        document = next;
        overwriteAsked = false;
        Reload();
        Say(done);
        RefreshProperties();
        return true;
    }

    /// <summary>Ctrl+Z or Undo: the stage as it was before the last change.</summary>
    public void Undo() => Restore(history.Undo(document), "undone", "nothing to undo");

    /// <summary>Ctrl+Y, Ctrl+Shift+Z or Redo: the change last undone, made again.</summary>
    public void Redo() => Restore(history.Redo(document), "redone", "nothing to redo");

    private void Restore(StageDocument? state, string done, string none)
    {
        if (state is null)
        {
            Say(none);
            return;
        }
        document = state;
        if (Selected >= document.Objects.Count)
        {
            Selected = null;
        }
        EditorFiles.Write(setup.Files.WorkFile, document.Text);
        Reload();
        Say(done);
        RefreshProperties();
    }

    public void ToggleSnapping()
    {
        Snapping = !Snapping;
        panel.Relabel("Grid", Snapping ? "Grid on" : "Grid off");
        Say(Snapping ? string.Create(CultureInfo.InvariantCulture, $"snapping to the {GridStep} grid") : "snapping off");
    }

    private float Snapped(float value) => Snapping ? StagePlane.Snap(value, GridStep) : (float)Math.Round(value, 3);

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
