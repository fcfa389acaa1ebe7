using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Decides which stage scene opens: the stages in list order until the list runs out, then a
/// random replay of the later stages that never repeats the stage just played. Scene build index
/// i is stage i + 1, and every stage scene is named with a three-character prefix and its number.
/// </summary>
public static class DrawSceneManager
{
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
        DataManager.SetRandom(ReplayDraw.OtherThan(Engine, playedIndex) ?? playedIndex);
    }

    /// <summary>Opens the stage being played again, found from the active scene's name.</summary>
    public static void RetryStage() => StageScenes.Reload(Engine);

    /// <summary>A replay build index for a fresh record (<see cref="ReplayDraw.Any"/>).</summary>
    public static int GetRandomStageNumber() => ReplayDraw.Any(Engine);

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
