namespace Inkway.Game;

/// <summary>Something lethal contact can break.</summary>
public interface IBrokenObject
{
    void Break();
}
