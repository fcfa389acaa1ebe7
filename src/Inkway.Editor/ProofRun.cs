using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Game.Stage.Proof;
using Inkway.Platform.Content;
using Inkway.Platform.Hosting;
using Inkway.Platform.Scenes;

namespace Inkway.Editor;

/// <summary>
/// The fairness proof of the edited stage, run on a thread of its own so the editor stays live: the
/// stage as it stood when the proof began (a copy of its file), over a loader of its own, each
/// stroke on a fresh headless host as the fairness tests play it. The editor reads how far it has
/// come and the findings so far.
/// </summary>
public sealed class ProofRun
{
    private readonly Lock gate = new();
    private readonly List<ProofFinding> findings = [];
    private int total;
    private string? failure;

    private ProofRun()
    {
    }

    /// <summary>
    /// Starts proving the stage file <paramref name="file"/> with its strokes by the rules of
    /// <paramref name="standard"/>, over the content at
    /// <paramref name="contentRoot"/>, each stroke on a host <paramref name="newHost"/> makes over
    /// the scene list (the window's makes them as --prove does).
    /// </summary>
    public static ProofRun Start(string contentRoot, string file, IReadOnlyList<Vector2> solution, IReadOnlyList<Vector2>? losing, ProofStandard standard, Func<ISceneSource, HeadlessHost> newHost)
    {
        var run = new ProofRun();
        run.Task = Task.Run(() => run.Prove(contentRoot, file, solution, losing, standard, newHost));
        return run;
    }

    public Task Task { get; private set; } = Task.CompletedTask;

    /// <summary>The findings so far, how many cases there are in all (0 until they are built), and why the stage could not be proven, if so.</summary>
    public (IReadOnlyList<ProofFinding> Findings, int Total, string? Failure) Progress
    {
        get
        {
            lock (gate)
            {
                return ([.. findings], total, failure);
            }
        }
    }

    public bool IsDone => Task.IsCompleted;

    private void Prove(string contentRoot, string file, IReadOnlyList<Vector2> solution, IReadOnlyList<Vector2>? losing, ProofStandard standard, Func<ISceneSource, HeadlessHost> newHost)
    {
        try
        {
            var content = new ContentSceneSource(new ContentLoader(contentRoot, GameComponents.Assemblies));
            var source = new StageFileSource(content, StageScenes.OwnStageName(content.SceneNames.Count + 1), file);
            var stage = source.Index + 1;
            if (source.Damage(source.Index) is { } damage)
            {
                throw new InvalidOperationException(damage);
            }
            var proof = new StageProof(() => newHost(source));
            var cases = proof.Cases(stage, solution, losing, standard);
            lock (gate)
            {
                total = cases.Count;
            }
            foreach (var proofCase in cases)
            {
                var finding = proof.Check(stage, proofCase);
                lock (gate)
                {
                    findings.Add(finding);
                }
            }
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException or IOException)
        {
            lock (gate)
            {
                failure = e.Message;
            }
        }
    }
}
