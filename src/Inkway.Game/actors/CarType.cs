namespace Inkway.Game.Actors;

/// <summary>The role of a car in its stage.</summary>
public enum CarType
{
    /// <summary>A background car: it drives and can explode, but has no goal and never decides the stage.</summary>
    NPC = 0,

    /// <summary>A player car whose goal is the flag of the same type.</summary>
    Player1 = 1,

    /// <summary>A second player car in the same stage.</summary>
    Player2 = 2,
}
