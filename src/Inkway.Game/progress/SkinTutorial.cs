using Inkway.Platform.Core;

namespace Inkway.Game.Progress;

/// <summary>The skin panel's tutorial overlay: its own object, shown on demand and closed by its own content.</summary>
public sealed class SkinTutorial : Component
{
    public void StartTutorial() => GameObject.SetActive(true);

    public void EndTutorial() => GameObject.SetActive(false);
}
