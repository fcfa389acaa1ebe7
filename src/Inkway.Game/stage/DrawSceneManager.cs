using Inkway.Game.Progress;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Decides which stage scene opens: the stages in list order until the list runs out, then a
/// random replay of the later stages that never repeats the stage just played. Scene build index
/// i is stage i + 1, and every stage scene is named with a three-character prefix and its number.
/// </summary>
public static class DrawSceneManager
{
    /// <summary>The random replay draws from this build index up to the end of the list.</summary>
    private const int firstReplayIndex = 10;

    /// <summary>The engine of the current game: its scene list and random source.</summary>
    private static Engine Engine => GameSession.Current.Engine;

    public static void StartGame() => ChangeScene();

    /// <summary>Opens the next unplayed stage, or the saved replay stage once every stage has been won.</summary>
    public static void ChangeScene()
    {
        // Nothing to release first: our engine frees no assets by hand; the content loader shares
        // clips and textures, and they go with their last reference.
        var index = DataManager.GetProgress();
        Engine.Scenes.LoadScene(index < Engine.Scenes.SceneCount ? PlayableInListOrder(index) : ReplayIndex());
    }

    /// <summary>Picks and saves the next replay stage (never the one just played), then opens the next stage.</summary>
    public static void LoadStage(int currentStageNumber)
    {
        PickNextReplay(currentStageNumber);
        DataManager.Save();
        ChangeScene();
    }

    /// <summary>Picks the next replay stage, never the one just played, into the record; the caller saves it.</summary>
    public static void PickNextReplay(int currentStageNumber)
    {
        var playedIndex = currentStageNumber - 1;
        DataManager.SetRandom(DrawReplayOtherThan(playedIndex) ?? playedIndex);
    }

    /// <summary>Opens the stage being played again, found from the active scene's name.</summary>
    public static void RetryStage() => StageScenes.Reload(Engine);

    /// <summary>
    /// A uniformly drawn replay build index from 10 up to the end of the list, never a stage whose
    /// file is damaged. A list too short to reach index 10, or whose replay stages are all damaged,
    /// replays any playable scene instead; 0 when there is none.
    /// </summary>
    public static int GetRandomStageNumber() => DrawReplayOtherThan(-1) ?? 0;

    private static int FirstReplayIndex(int sceneCount) => sceneCount > firstReplayIndex ? firstReplayIndex : 0;

    /// <summary>
    /// A playable replay index other than <paramref name="playedIndex"/>, uniformly among the replay
    /// stages. When the only one is the stage just played, any other playable stage of the list is
    /// taken; null when there is none (a list of one scene replays that scene).
    /// </summary>
    private static int? DrawReplayOtherThan(int playedIndex)
    {
        var count = Engine.Scenes.SceneCount;
        return DrawPlayable(playedIndex, FirstReplayIndex(count), count) ?? DrawPlayable(playedIndex, 0, count);
    }

    /// <summary>
    /// Uniformly among the playable stages of the range other than <paramref name="excluded"/>: one
    /// is drawn among them all and only the one drawn is checked, drawing again without it when its
    /// file is damaged, so that a fresh record does not build every replay stage to check it.
    /// </summary>
    private static int? DrawPlayable(int excluded, int first, int end)
    {
        var candidates = Enumerable.Range(first, end - first).Where(index => index != excluded).ToList();
        while (candidates.Count > 0)
        {
            var drawn = candidates.GetRandomOne(Engine.Random);
            if (Engine.Scenes.IsPlayable(drawn))
            {
                return drawn;
            }
            candidates.Remove(drawn);
        }
        return null;
    }

    /// <summary>The stage at <paramref name="index"/>, or the next one in list order when its file is damaged; the replay once none is left.</summary>
    private static int PlayableInListOrder(int index)
    {
        for (; index < Engine.Scenes.SceneCount; index++)
        {
            if (Engine.Scenes.IsPlayable(index))
            {
                return index;
            }
            LogSkip(index);
        }
        return ReplayIndex();
    }

    /// <summary>
    /// The saved replay stage. One that is no longer in the list (a shorter list since it was drawn)
    /// or whose file is damaged is drawn again.
    /// </summary>
    private static int ReplayIndex()
    {
        var index = DataManager.GetRandom();
        if (Engine.Scenes.IsPlayable(index))
        {
            return index;
        }
        var redrawn = GetRandomStageNumber();
        if (index >= 0 && index < Engine.Scenes.SceneCount)
        {
            LogSkip(index);
        }
        else
        {
            Engine.Log.Warning($"the saved replay stage index {index} is outside the scene list of {Engine.Scenes.SceneCount}; replaying index {redrawn}");
        }
        DataManager.SetRandom(redrawn);
        return redrawn;
    }

    private static void LogSkip(int index) =>
        Engine.Log.Warning($"skipping stage {index + 1} ({Engine.Scenes.SceneNames[index]}): its file is damaged");
}
