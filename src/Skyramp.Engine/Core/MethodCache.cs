/*
 * Calls methods on an object by name, for InvokeQueue and GameObject.SendMessage. Lookup collects
 * the matching methods of a type once and caches them, and Call picks the form that fits the
 * argument. Parameterless void methods go through a delegate, the rest through reflection.
 * Exceptions thrown by the called method are passed to EngineFaults and don't reach the caller.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skyramp.Engine.Core;

/// <summary>Finds methods by name for delayed calls and notices; lookups are cached per type.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    [KeptAcrossResets("the methods a type has never change")]
    private static readonly ConcurrentDictionary<(Type, string), Found[]> Cache = new();
    private static readonly object?[] NoArgs = Array.Empty<object?>();

    /// <summary>
    /// A method and its one parameter's type (null when it takes none), read once: asking for parameters copies them.
    /// A parameterless void method also gets a direct delegate: reflection's invoke allocates on its first calls, and
    /// the blinking effects call theirs every two seconds.
    /// </summary>
    private readonly record struct Found(MethodInfo Method, Type? Parameter, Action<object>? Direct);

    /// <summary>
    /// MakeDirect is generic over the declaring type, known only at run time, so it must be closed
    /// and called by reflection.
    /// </summary>
    private static readonly MethodInfo MakeDirectOf =
        typeof(MethodCache).GetMethod(nameof(MakeDirect), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static Action<object> MakeDirect<T>(MethodInfo m) where T : class
    {
        // Bound without a target, so the instance becomes the delegate's first argument and one
        // delegate serves each object of the type.
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
        return target => call((T)target);
    }

    /// <summary>
    /// Returns null when no delegate can be made; Call then falls back to reflection.
    /// </summary>
    private static Action<object>? DirectFor(MethodInfo m)
    {
        if (m.ReturnType != typeof(void) || m.DeclaringType is not { IsValueType: false } declaring || m.IsStatic)
        {
            return null;
        }
        try
        {
            return (Action<object>)MakeDirectOf.MakeGenericMethod(declaring).Invoke(null, new object[] { m })!;
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException or NotSupportedException)
        {
            return null;
        }
    }

    private static Found[] Lookup(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            var found = new List<Found>();
            // Climbs from the type towards object and stops at the first class with a match. Going
            // class by class also reaches private methods of base classes, which a plain lookup on
            // the derived type leaves out. If both derived and base declare the name, only the
            // derived class's forms are kept.
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    // An open generic method can't be invoked without type arguments.
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition)
                    {
                        continue;
                    }
                    var ps = m.GetParameters();
                    // Methods with two or more parameters are ignored, so a name that has only
                    // those counts as not found.
                    if (ps.Length <= 1)
                    {
                        found.Add(ps.Length == 0 ? new Found(m, null, DirectFor(m)) : new Found(m, ps[0].ParameterType, null));
                    }
                }
                if (found.Count > 0)
                {
                    break;
                }
            }
            return found.ToArray();
        });

    public static bool Has(Type type, string name) => Lookup(type, name).Length > 0;

    /// <summary>Calls the method of that name: the one-parameter form when an argument fits it, else the parameterless one.</summary>
    public static bool Call(object target, string name, object? argument)
    {
        var methods = Lookup(target.GetType(), name);
        if (methods.Length == 0)
        {
            // False means that nothing was called; a method that threw still gives true.
            return false;
        }
        MethodInfo? withArg = null, noArg = null;
        Action<object>? direct = null;
        foreach (var (m, parameter, d) in methods)
        {
            if (parameter is null)
            {
                if (noArg is null)
                {
                    // The first match of each form wins, and its delegate is kept with it.
                    noArg = m;
                    direct = d;
                }
            }
            else if (argument is null ? !parameter.IsValueType : parameter.IsInstanceOfType(argument))
            {
                // A null argument fits a string parameter but not an int; the argument 5 fits int
                // or object but not float.
                withArg ??= m;
            }
        }
        try
        {
            // With a null argument the parameterless form is preferred, and the one-parameter form
            // gets null only when there is no other.
            if (withArg is not null && argument is not null)
            {
                withArg.Invoke(target, new[] { argument });
            }
            else if (direct is not null)
            {
                try
                {
                    direct(target);
                }
                catch (Exception e)
                {
                    // A delegate throws the method's own exception, without the
                    // TargetInvocationException that reflection wraps around it, so the outer
                    // catch wouldn't match.
                    EngineFaults.Report(e, $"{target.GetType().Name}.{name}");
                }
            }
            else if (noArg is not null)
            {
                noArg.Invoke(target, NoArgs);
            }
            else if (withArg is not null)
            {
                withArg.Invoke(target, new object?[] { null });
            }
            else
            {
                return false;
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reports the inner exception, which is the one the method threw.
            EngineFaults.Report(e.InnerException, $"{target.GetType().Name}.{name}");
        }
        return true;
    }
}
