namespace Inkway.Game;

/// <summary>Which stage scene opens next; every operation ends in a scene load.</summary>
public interface IStageFlow
{
    /// <summary>Opens the stage chosen from the record's progress.</summary>
    void ChangeScene();

    /// <summary>Opens the stage that follows a win of <paramref name="currentStageNumber"/>.</summary>
    void LoadStage(int currentStageNumber);

    /// <summary>Opens the stage being played again.</summary>
    void RetryStage();
}
