using Inkway.Platform.Core;

namespace Inkway.Game.Ui;

/// <summary>
/// The interface's components cannot work with a hole in their template: each one checks, when it
/// wakes, that every reference it needs was filled in, and names the ones that were not.
/// </summary>
internal static class RequiredReferences
{
    public static void Check(Component owner, params (string Name, object? Value)[] references)
    {
        var missing = references.Where(r => r.Value is null).Select(r => r.Name).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException(
                $"{owner.GetType().Name} on \"{owner.Name}\" is missing {string.Join(", ", missing)} in its template");
        }
    }
}
