using System.Numerics;
using Inkway.Game.Stage.Proof;
using Inkway.Platform.Content;
using Inkway.Platform.Hosting;
using Inkway.Platform.Scenes;

namespace Inkway.Editor;

/// <summary>
/// What the editor opens on: the content it builds with, the stage (read from a file or new), the
/// name it is saved under and the file it came from (null for a new stage), the folders it writes,
/// and the message of a stage file that could not be opened (the editor then starts on an empty
/// stage and never writes over that file).
/// </summary>
public sealed record EditorSetup(ContentSceneSource Content, StageDocument Document, string Name, string? OpenedFile, EditorFiles Files)
{
    public string? OpenError { get; init; }

    /// <summary>The stage's solution and losing stroke as they were saved with it (none for a new stage).</summary>
    public IReadOnlyList<Vector2>? Solution { get; init; }

    public IReadOnlyList<Vector2>? Losing { get; init; }

    /// <summary>Makes the headless hosts a proof plays on, over a scene list: by default bare ones, as the fairness tests make.</summary>
    public Func<ISceneSource, HeadlessHost> ProofHost { get; init; } = scenes => new HeadlessHost(new HeadlessHostOptions { SceneSource = _ => scenes });

    /// <summary>
    /// The rules the stage is proven by: a player's own stage is held to the first lessons' (a
    /// straight line that wins it is a note), the game's own to those of its place in the list.
    /// </summary>
    public ProofStandard Standard { get; init; } = ProofStandard.ByPlace;

    /// <summary>The opened file's last write time when it was read, to notice a change made elsewhere before writing over it.</summary>
    public DateTime? OpenedStamp { get; init; }
}
