using System.Collections;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Times the loading panel shown while the services start: it stays up for at least
/// <see cref="minLoadTime"/> seconds and until the services are ready.
/// </summary>
public sealed class LoadUI : SessionComponent
{
    [ContentField]
    private float minLoadTime = 1.5f;

    private float loadTimer;

    /// <summary>True until the services have started and the panel has been up for the minimum time.</summary>
    public bool IsLoading => Session.Services is not { IsInitalized: true } || loadTimer < minLoadTime;

    /// <summary>A loading panel of the stage is up: the stage takes no stroke yet.</summary>
    public static bool IsAnyLoading(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Objects.FindAll<LoadUI>().Exists(l => l.IsLoading);
    }

    /// <summary>
    /// The loading routine, one step a frame, for <see cref="Component.StartRoutine"/> (the
    /// interface's <see cref="Ui.LoadingWait"/>): it runs
    /// <paramref name="onStart"/> at once, <paramref name="onUpdate"/> after every frame spent
    /// loading, and <paramref name="onEnd"/> when loading is over. Missing callbacks are skipped.
    /// </summary>
    public IEnumerator DrawLoad(Action? onStart, Action? onUpdate, Action? onEnd)
    {
        onStart?.Invoke();
        while (IsLoading)
        {
            yield return null;
            loadTimer += Engine.Time.DeltaTime;
            onUpdate?.Invoke();
        }
        onEnd?.Invoke();
    }
}
