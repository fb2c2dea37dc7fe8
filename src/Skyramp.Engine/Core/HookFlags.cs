/*
 * Finds by reflection whether a behaviour type has its own version of each per-frame hook, and
 * caches the answer per type so the lookup isn't repeated for every instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skyramp.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal readonly struct HookFlags
{
    [KeptAcrossResets("what a type overrides never changes")]
    private static readonly ConcurrentDictionary<Type, HookFlags> Cache = new();

    public readonly bool FixedUpdate;
    public readonly bool Update;
    public readonly bool LateUpdate;

    private HookFlags(Type t)
    {
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        Update = Overrides(t, nameof(Behaviour.Update));
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
    }

    public static HookFlags For(Type t) => Cache.GetOrAdd(t, static x => new HookFlags(x));

    private static bool Overrides(Type t, string name)
    {
        // Asking for no parameters keeps an overload with arguments from matching or making the
        // lookup ambiguous.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from a class between the type and Behaviour counts too.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
