using System.Reflection;
using Inkway.Platform.Core;
using Inkway.Services;

namespace Inkway.Game.Stage;

/// <summary>Where the component types that content names live: the engine, the product services and the game.</summary>
public static class GameComponents
{
    public static IReadOnlyList<Assembly> Assemblies { get; } =
        [typeof(Engine).Assembly, typeof(GameServices).Assembly, typeof(GameComponents).Assembly];
}
