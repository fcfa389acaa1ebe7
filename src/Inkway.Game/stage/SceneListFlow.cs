using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// The plain scene flow over the engine's scene list: build index i is stage i + 1, the next
/// stage is the one at build index = progress, and past the end of the list a stage is replayed
/// at random, never the one just played when there is another.
/// </summary>
public sealed class SceneListFlow(Engine engine) : IStageFlow
{
    public void ChangeScene() => Open(playedIndex: -1);

    public void LoadStage(int currentStageNumber) => Open(currentStageNumber - 1);

    public void RetryStage() => StageScenes.Reload(engine);

    private void Open(int playedIndex)
    {
        var count = engine.Scenes.SceneCount;
        if (count == 0)
        {
            engine.Log.Error("the scene list is empty: there is no stage to open");
            return;
        }
        var index = StageLinks.Record.GetProgress();
        if (index >= count)
        {
            index = RandomIndexOtherThan(playedIndex, count);
        }
        engine.Scenes.LoadScene(Math.Max(index, 0));
    }

    /// <summary>A uniform draw over the list without <paramref name="excluded"/>: one draw, never a retry loop.</summary>
    private int RandomIndexOtherThan(int excluded, int count)
    {
        if (excluded < 0 || excluded >= count || count == 1)
        {
            return engine.Random.Range(0, count);
        }
        var drawn = engine.Random.Range(0, count - 1);
        return drawn >= excluded ? drawn + 1 : drawn;
    }
}
