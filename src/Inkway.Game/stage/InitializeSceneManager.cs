using Inkway.Platform;

namespace Inkway.Game;

/// <summary>Starts the social platform when its object is created; it does nothing per frame.</summary>
public sealed class InitializeSceneManager : Component
{
    protected override void Awake() => Engine.Services.Social.Initialize();
}
