namespace Inkway.Game;

/// <summary>The stage's view of the scene flow: every operation goes to <see cref="DrawSceneManager"/>.</summary>
public sealed class DrawSceneManagerFlow : IStageFlow
{
    public void ChangeScene() => DrawSceneManager.ChangeScene();

    public void LoadStage(int currentStageNumber) => DrawSceneManager.LoadStage(currentStageNumber);

    public void RetryStage() => DrawSceneManager.RetryStage();
}
