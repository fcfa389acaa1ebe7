using Inkway.Platform.Core;

namespace Inkway.Game.Progress;

/// <summary>
/// The replay stage a record holds once every stage is won: a build index drawn uniformly from 10
/// up to the end of the scene list, never a stage whose file is damaged. A list too short to reach
/// index 10, or whose replay stages are all damaged, replays any playable scene instead. A fresh
/// record draws one; the scene flow draws the next after every replay.
/// </summary>
public static class ReplayDraw
{
    /// <summary>The random replay draws from this build index up to the end of the list.</summary>
    private const int firstReplayIndex = 10;

    /// <summary>Any playable replay index; 0 when there is none.</summary>
    public static int Any(Engine engine) => OtherThan(engine, -1) ?? 0;

    /// <summary>
    /// A playable replay index other than <paramref name="playedIndex"/>, uniformly among the replay
    /// stages. When the only one is the stage just played, any other playable stage of the list is
    /// taken; null when there is none (a list of one scene replays that scene).
    /// </summary>
    public static int? OtherThan(Engine engine, int playedIndex)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var count = engine.Scenes.SceneCount;
        return DrawPlayable(engine, playedIndex, count > firstReplayIndex ? firstReplayIndex : 0, count) ?? DrawPlayable(engine, playedIndex, 0, count);
    }

    /// <summary>
    /// Uniformly among the playable stages of the range other than <paramref name="excluded"/>: one
    /// is drawn among them all and only the one drawn is checked, drawing again without it when its
    /// file is damaged, so that a fresh record does not build every replay stage to check it.
    /// </summary>
    private static int? DrawPlayable(Engine engine, int excluded, int first, int end)
    {
        var candidates = Enumerable.Range(first, end - first).Where(index => index != excluded).ToList();
        while (candidates.Count > 0)
        {
            var drawn = candidates[engine.Random.Range(0, candidates.Count)];
            if (engine.Scenes.IsPlayable(drawn))
            {
                return drawn;
            }
            candidates.Remove(drawn);
        }
        return null;
    }
}
