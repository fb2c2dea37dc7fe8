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

    /// <summary>A method and its one parameter's type (null when it takes none), read once: asking for parameters copies them.</summary>
    private readonly record struct Found(MethodInfo Method, Type? Parameter);

    private static Found[] Lookup(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            var found = new List<Found>();
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition)
                    {
                        continue;
                    }
                    var ps = m.GetParameters();
                    if (ps.Length <= 1)
                    {
                        found.Add(new Found(m, ps.Length == 0 ? null : ps[0].ParameterType));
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
            return false;
        }
        MethodInfo? withArg = null, noArg = null;
        foreach (var (m, parameter) in methods)
        {
            if (parameter is null)
            {
                noArg ??= m;
            }
            else if (argument is null ? !parameter.IsValueType : parameter.IsInstanceOfType(argument))
            {
                withArg ??= m;
            }
        }
        try
        {
            if (withArg is not null && argument is not null)
            {
                withArg.Invoke(target, new[] { argument });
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
            EngineFaults.Report(e.InnerException, $"{target.GetType().Name}.{name}");
        }
        return true;
    }
}
