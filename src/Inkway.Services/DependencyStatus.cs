namespace Inkway.Services;

/// <summary>
/// The answer of the app-platform check: <see cref="Code"/> 0 when everything the game needs is
/// there, another number otherwise, with a description of what is missing. Its text names both,
/// ready for a log line.
/// </summary>
public readonly record struct DependencyStatus(int Code, string Description)
{
    public static DependencyStatus Available { get; } = new(0, "available");

    public bool IsAvailable => Code == 0;

    public override string ToString() => $"{Code} ({Description})";
}

/// <summary>The app platform's default instance, handed out once its check found everything.</summary>
public sealed record AppInstance(string Name);
