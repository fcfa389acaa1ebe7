namespace Inkway.Game.Actors;

/// <summary>
/// The moment a stage's cars start, as its actors join it: the stage controller gives it, so the
/// cars, needles and stoppers wait for the road without knowing who builds it.
/// </summary>
public interface ICarStartSource
{
    /// <summary>The road is made and the cars start.</summary>
    event Action? CarsStarted;
}
