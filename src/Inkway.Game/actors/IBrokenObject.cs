namespace Inkway.Game.Actors;

/// <summary>Something lethal contact can break.</summary>
public interface IBrokenObject
{
    void Break();
}
