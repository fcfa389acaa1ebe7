using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>How the stage's components join the moment the cars start.</summary>
internal static class CarStart
{
    /// <summary>
    /// Subscribes <paramref name="callback"/> to the stage controller's <see cref="ICarStartSource.CarsStarted"/>,
    /// raised right after the content's callbacks of the cars' start;
    /// in a scene without one the subscriber says so, with <paramref name="consequence"/>.
    /// </summary>
    public static void Subscribe(Component subscriber, Action callback, string consequence)
    {
        if (subscriber.Engine.Objects.Find<ICarStartSource>() is not { } stage)
        {
            subscriber.Engine.Log.Warning($"{subscriber.GetType().Name} \"{subscriber.Name}\" found no GameManager: {consequence}");
            return;
        }
        stage.CarsStarted += callback;
    }
}
