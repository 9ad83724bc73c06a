/*
 * Reflects on a component type to find which frame calls it replaces and its execution order, then
 * keeps the pair by type in one static table shared across threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Strikeline.Platform;

[Flags]
internal enum Phase
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame calls a component type overrides, and its execution order; computed once per type.</summary>
internal static class LifecyclePhases
{
    private static readonly ConcurrentDictionary<Type, (Phase phases, int order)> Cache = new();

    public static (Phase phases, int order) Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static (Phase, int) Compute(Type type)
    {
        // Flags add up: a type replacing Update and LateUpdate gets 1 | 4 = 5.
        var phases = Phase.None;
        if (Overrides(type, nameof(Behaviour.Update))) phases |= Phase.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) phases |= Phase.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) phases |= Phase.LateUpdate;
        int order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        return (phases, order);
    }

    private static bool Overrides(Type type, string method)
    {
        // The lookup prefers the most derived parameterless match, so Behaviour as declaring type
        // means nothing replaced it; a type lacking the method yields null and counts as false.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
