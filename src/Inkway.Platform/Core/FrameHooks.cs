using System.Collections.Concurrent;
using System.Reflection;

namespace Inkway.Platform.Core;

/// <summary>The per-frame hooks a component overrides.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>
/// Finds, once per component type, which hooks it overrides, so that the frame loop calls only
/// the hooks that do something (most renderers and colliders override none).
/// </summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> ByType = new();

    public static FrameHooks FrameHooksOf(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.FixedUpdate)) ? FrameHooks.FixedUpdate : FrameHooks.None)
        | (Overrides(t, nameof(Component.Update)) ? FrameHooks.Update : FrameHooks.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? FrameHooks.LateUpdate : FrameHooks.None));

    /// <summary>True when <paramref name="type"/> overrides the component hook of that name and parameters.</summary>
    public static bool Overrides(Type type, string hook, params Type[] parameters) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Component);
}
