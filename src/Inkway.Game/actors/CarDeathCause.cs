namespace Inkway.Game.Actors;

/// <summary>What killed a car, in the words of the stage's loss line ("Player1 car fell below the world").</summary>
public sealed class CarDeathCause
{
    public static readonly CarDeathCause FellBelowTheWorld = new("fell below the world");
    public static readonly CarDeathCause TouchedWhileTippedOver = new("touched something while tipped over");
    public static readonly CarDeathCause LethalSurface = new("touched a lethal surface");
    public static readonly CarDeathCause CannonBall = new("was hit by a cannon ball");
    public static readonly CarDeathCause PedestrianHit = new("was stopped because a pedestrian was hit");

    /// <summary>Broken through its <see cref="IBrokenObject.Break"/> by something that did not say what it was.</summary>
    public static readonly CarDeathCause Broken = new("was broken");

    private CarDeathCause(string description) => Description = description;

    public string Description { get; }

    public override string ToString() => Description;
}
