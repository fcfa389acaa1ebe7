namespace Inkway.Game.Actors;

/// <summary>A hazard's blow: the struck thing breaks, and a struck car keeps what struck it for the stage's loss line.</summary>
internal static class HazardBlow
{
    public static void BreakBy(this IBrokenObject target, CarDeathCause cause)
    {
        if (target is Car car)
        {
            car.Exprosion(cause);
            return;
        }
        target.Break();
    }
}
