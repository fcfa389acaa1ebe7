using System.Collections.Concurrent;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics2D;

/// <summary>The collision and trigger hooks a component overrides.</summary>
[Flags]
internal enum ReportHooks
{
    None = 0,
    CollisionEnter = 1,
    CollisionExit = 2,
    TriggerEnter = 4,
    TriggerExit = 8,
}

/// <summary>
/// Finds, once per component type, which report hooks it overrides, so that reports are built
/// and delivered only for components that listen to them.
/// </summary>
internal static class ReportHookTable
{
    private static readonly ConcurrentDictionary<Type, ReportHooks> ByType = new();

    public static bool Listens(Component component, ReportHooks hook) => (ByType.GetOrAdd(component.GetType(), Find) & hook) != 0;

    public static string Name(ReportHooks hook) => hook switch
    {
        ReportHooks.CollisionEnter => nameof(Component.OnCollisionEnter2D),
        ReportHooks.CollisionExit => nameof(Component.OnCollisionExit2D),
        ReportHooks.TriggerEnter => nameof(Component.OnTriggerEnter2D),
        _ => nameof(Component.OnTriggerExit2D),
    };

    /// <summary>Calls the hook with its report: a <see cref="Collision2D"/>, or the other collider for a trigger.</summary>
    public static void Call(Component component, ReportHooks hook, object report)
    {
        switch (hook)
        {
            case ReportHooks.CollisionEnter:
                component.OnCollisionEnter2D((Collision2D)report);
                break;
            case ReportHooks.CollisionExit:
                component.OnCollisionExit2D((Collision2D)report);
                break;
            case ReportHooks.TriggerEnter:
                component.OnTriggerEnter2D((Collider2D)report);
                break;
            default:
                component.OnTriggerExit2D((Collider2D)report);
                break;
        }
    }

    private static ReportHooks Find(Type type) =>
        (HookTable.Overrides(type, nameof(Component.OnCollisionEnter2D), typeof(Collision2D)) ? ReportHooks.CollisionEnter : ReportHooks.None)
        | (HookTable.Overrides(type, nameof(Component.OnCollisionExit2D), typeof(Collision2D)) ? ReportHooks.CollisionExit : ReportHooks.None)
        | (HookTable.Overrides(type, nameof(Component.OnTriggerEnter2D), typeof(Collider2D)) ? ReportHooks.TriggerEnter : ReportHooks.None)
        | (HookTable.Overrides(type, nameof(Component.OnTriggerExit2D), typeof(Collider2D)) ? ReportHooks.TriggerExit : ReportHooks.None);
}
