/*
 * Finds by reflection which per-frame calls a behaviour type implements itself, and caches the
 * flags per type so the lookup is not repeated for each object.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skyshaft.Engine;

/// <summary>Which per-frame and per-step calls a behaviour type overrides, so the runtime skips the rest.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
}

internal static class BehaviourHookCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> s_cache = new();

    public static BehaviourHooks Of(Type type) => s_cache.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.Update)) ? BehaviourHooks.Update : 0)
        | (Overrides(t, nameof(Behaviour.FixedUpdate)) ? BehaviourHooks.FixedUpdate : 0));

    /// <summary>
    /// GetMethod returns the most derived parameterless match, so a declaring type other than
    /// Behaviour means a subclass supplies it.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
