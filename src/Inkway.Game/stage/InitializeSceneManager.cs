using Inkway.Platform.Core;
using Inkway.Services;

namespace Inkway.Game.Stage;

/// <summary>Starts the social platform when its object is created; it does nothing per frame.</summary>
public sealed class InitializeSceneManager : Component
{
    protected override void Awake() => Engine.Services.Social.Initialize();
}
