using System.Collections.ObjectModel;
using Inkway.Platform.Core;

namespace Inkway.Platform.Scenes;

/// <summary>Builds the objects of a named scene into the engine (content loading does this).</summary>
public interface ISceneSource
{
    IReadOnlyList<string> SceneNames { get; }

    /// <summary>
    /// The scenes that cannot be built, by build index, each with the reason (which names the file
    /// at fault). A source whose scenes all build has none.
    /// </summary>
    IReadOnlyDictionary<int, string> DamagedScenes => ReadOnlyDictionary<int, string>.Empty;

    /// <summary>
    /// Why the scene at <paramref name="buildIndex"/> cannot be built, or null when it can; a
    /// source may check each scene only when it is first asked about.
    /// </summary>
    string? Damage(int buildIndex) => DamagedScenes.TryGetValue(buildIndex, out var reason) ? reason : null;

    void Populate(Engine engine, string sceneName);
}
