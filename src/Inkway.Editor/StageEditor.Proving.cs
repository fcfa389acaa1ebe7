using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Game.Stage.Proof;
using Inkway.Platform.Input;

namespace Inkway.Editor;

/// <summary>Keeping a played stroke, proving the stage in the background, and replaying a check in place.</summary>
public sealed partial class StageEditor
{
    private ProofRun? proof;
    private string? provingText;
    private int shownFindings = -1;
    private IReadOnlyList<Vector2>? replayStroke;
    private int replayLoad;
    private StrokePlayer? replay;

    /// <summary>The stage's text when it last passed its proof: it is proven while it still reads so.</summary>
    private string? provenText;

    /// <summary>The stage as it stands passed its proof with the strokes it has.</summary>
    public bool IsProven => provenText is not null && provenText == document.Text;

    /// <summary>A proof is running.</summary>
    public bool IsProving => proof is { IsDone: false };

    /// <summary>Keeps the stroke last drawn in play as the solution, or as the losing stroke.</summary>
    public void KeepStroke(bool losing)
    {
        if (LastStroke is not { } last)
        {
            Say("play the stage and draw a road first; then keep that stroke");
            return;
        }
        if (losing)
        {
            Losing = last;
        }
        else
        {
            Solution = last;
        }
        provenText = null;
        Say($"kept the last stroke as the {(losing ? "losing stroke" : "solution")}");
    }

    /// <summary>Plays the stage's proof on a thread of its own, on the stage as it stands now.</summary>
    public void Prove()
    {
        if (IsProving)
        {
            Say("the proof is still running");
            return;
        }
        if (Solution is not { } solution)
        {
            Say("play the stage and keep a stroke as its solution first: the proof needs a right answer");
            return;
        }
        provingText = document.Text;
        EditorFiles.Write(setup.Files.ProofFile, provingText);
        proof = ProofRun.Start(setup.Content.Loader.ContentRoot, setup.Files.ProofFile, solution, Losing, setup.Standard, setup.ProofHost);
        shownFindings = -1;
        panel.OpenResults();
        panel.ShowProgress(0, 1);
        panel.ShowResults([]);
        Say("proving...");
    }

    private void FollowProof()
    {
        if (proof is null)
        {
            return;
        }
        var (findings, total, failure) = proof.Progress;
        if (findings.Count == shownFindings && !proof.IsDone)
        {
            return;
        }
        shownFindings = findings.Count;
        panel.ShowProgress(findings.Count, Math.Max(total, 1));
        // the failed checks first, then the notes (a careless stroke that wins), then what passed,
        // so what needs a look is never below the panel's end; the first two can be watched in place
        panel.ShowResults([.. findings.OrderByDescending(Tone).Select(f => (f.ToString(), Tone(f), f.Passed && f.Note is null ? (Action?)null : () => Replay(f.Case.Points)))]);
        if (!proof.IsDone)
        {
            return;
        }
        proof = null;
        var failed = findings.Count(f => !f.Passed);
        var notes = findings.Select(f => f.Note).OfType<string>().Distinct().ToList();
        var noted = notes.Count == 0 ? "" : $" (note: {string.Join(", ", notes)})";
        if (failure is not null)
        {
            Say($"the stage cannot be proven: {failure}");
        }
        else if (failed == 0)
        {
            provenText = provingText;
            Say($"proven: all {findings.Count} checks pass{noted}{(IsProven ? "; Save marks it playable" : ", but the stage changed since")}");
        }
        else
        {
            Say($"{failed} of {findings.Count} checks fail: click one to watch it");
        }
    }

    private static ResultTone Tone(ProofFinding finding) =>
        !finding.Passed ? ResultTone.Failed : finding.Note is not null ? ResultTone.Note : ResultTone.Passed;

    /// <summary>Plays <paramref name="points"/> on the stage as edited, the way the proof drew them.</summary>
    public void Replay(IReadOnlyList<Vector2> points)
    {
        if (Mode == EditorMode.Editing)
        {
            TogglePlay();
        }
        else
        {
            Reload();
        }
        replayStroke = points;
        replayLoad = Engine.Scenes.LoadCount;
        replay = null;
        Say("replaying the check");
    }

    /// <summary>Once the stage has loaded again and its loading panel is gone, the stroke is drawn one movement a frame.</summary>
    private void FollowReplay()
    {
        if (replayStroke is { } points && Engine.Scenes.LoadCount > replayLoad && !LoadUI.IsAnyLoading(Engine) && Engine.MainCamera is { } camera)
        {
            replay = new StrokePlayer(StrokeFinger.Path(camera, points));
            replayStroke = null;
        }
        if (replay is null || Mode != EditorMode.Playing)
        {
            return;
        }
        replay.Feed(Engine.Input);
        if (replay.IsDone)
        {
            replay = null;
        }
    }
}
