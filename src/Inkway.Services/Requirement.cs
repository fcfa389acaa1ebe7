namespace Inkway.Services;

/// <summary>Something the game needs in order to run, and how to tell that it is there.</summary>
public sealed record Requirement(string Name, Func<bool> IsPresent);
