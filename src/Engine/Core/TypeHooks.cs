/*
 * Reflects over a component type to learn whether Update or LateUpdate is declared below
 * Component, and caches the answer so World's update passes need no reflection per frame.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pondshot.Engine;

/// <summary>Which per-frame steps a component class overrides, so the frame loop skips empty ones.</summary>
internal sealed class TypeHooks
{
    private static readonly ConcurrentDictionary<Type, TypeHooks> Cache = new();

    private TypeHooks(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static TypeHooks For(Type type) => Cache.GetOrAdd(type, t => new TypeHooks(t));

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // DeclaringType names the most derived declaration found, so an override inherited from an
        // intermediate class counts too.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
