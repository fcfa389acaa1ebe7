using System.Globalization;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Stage scenes are named with a three-character prefix and their stage number ("stg7"); stage n
/// is the scene at build index n - 1.
/// </summary>
public static class StageScenes
{
    private const int prefixLength = 3;

    /// <summary>
    /// The scene name of a stage read from its own file and played after the list (one being made
    /// or proven, a player's own): numbered like the stages of the list, so a retry reopens it.
    /// </summary>
    public static string OwnStageName(int stageNumber) => string.Create(CultureInfo.InvariantCulture, $"own{stageNumber}");

    /// <summary>The number after the name's prefix, or null when there is none.</summary>
    public static int? NumberOf(string sceneName) =>
        sceneName.Length > prefixLength
        && int.TryParse(sceneName.AsSpan(prefixLength), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    /// <summary>
    /// Opens the stage being played again, found from the active scene's name. A name that names no
    /// stage of the list reloads the active scene itself, so a retry always ends in a scene load.
    /// </summary>
    public static void Reload(Engine engine)
    {
        var scenes = engine.Scenes;
        var name = scenes.ActiveSceneName;
        if (NumberOf(name) is { } stageNumber && stageNumber >= 1 && stageNumber <= scenes.SceneCount)
        {
            scenes.LoadScene(stageNumber - 1);
            return;
        }
        engine.Log.Error($"the scene name \"{name}\" names no stage of the list; reloading the active scene");
        scenes.LoadScene(scenes.ActiveSceneIndex);
    }
}
