using System.Numerics;

namespace Inkway.Editor;

/// <summary>Saving the stage and its strokes, and keeping a draft in its side file.</summary>
public sealed partial class StageEditor
{
    /// <summary>
    /// Ctrl+S or Save: writes the stage and its strokes in the shipped format, and lists it as
    /// playable when it is proven (else it stays a draft). A file changed on disk since it was opened
    /// is written over only when Save is asked again; a file that could not be opened is never
    /// written over: the stage goes under a new name.
    /// </summary>
    public void Save()
    {
        var files = setup.Files;
        if (setup.OpenError is not null && files.StageFile(name) == setup.OpenedFile)
        {
            name = files.FreeName();
        }
        var target = files.StageFile(name);
        if (File.Exists(target) && File.GetLastWriteTimeUtc(target) != stamp && !overwriteAsked)
        {
            overwriteAsked = true;
            Say($"{name}.json changed on disk since it was opened: Save again to write over it");
            return;
        }
        try
        {
            EditorFiles.Write(target, document.Text);
            WriteStroke(false, Solution);
            WriteStroke(true, Losing);
            files.List(name, IsProven);
            File.Delete(files.AutosaveFile(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Say($"{name} could not be saved: {e.Message}");
            return;
        }
        stamp = File.GetLastWriteTimeUtc(target);
        overwriteAsked = false;
        saved = document.Text;
        Say(IsProven ? $"saved {name}: proven, listed among the playable stages" : $"saved {name} as a draft (prove it to make it playable)");
    }

    /// <summary>Every <see cref="AutosaveInterval"/> seconds an unsaved change is written to the draft's side file.</summary>
    private void Autosave()
    {
        if (Engine.Time.UnscaledTime < nextAutosave)
        {
            return;
        }
        nextAutosave = Engine.Time.UnscaledTime + AutosaveInterval;
        var text = document.Text;
        if (text == saved || text == autosaved)
        {
            return;
        }
        try
        {
            EditorFiles.Write(setup.Files.AutosaveFile(name), text);
            autosaved = text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"the draft could not be kept: {e.Message}");
        }
    }

    private void WriteStroke(bool losing, IReadOnlyList<Vector2>? points)
    {
        if (points is not null)
        {
            EditorFiles.Write(setup.Files.StrokeFile(name, losing), EditorFiles.StrokeText(points));
        }
    }
}
