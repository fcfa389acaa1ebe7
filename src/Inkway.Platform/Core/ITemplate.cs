namespace Inkway.Platform.Core;

/// <summary>A prefabricated object hierarchy that can be built into the scene any number of times.</summary>
public interface ITemplate
{
    string Name { get; }

    /// <summary>Builds a fresh copy of the hierarchy under <paramref name="parent"/> (or at the root).</summary>
    GameObject Build(Engine engine, Transform? parent);
}
