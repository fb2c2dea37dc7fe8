using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Tests.State;

/// <summary>
/// The value of every mutable static of some assemblies at one moment, written out as text so two moments compare
/// field by field. Mutable means: not a constant, not marked <see cref="KeptAcrossResetsAttribute"/>, and either
/// assignable or a read-only field holding something whose contents can change (a collection, an object with fields).
/// Collections are written with their count and elements, objects with their fields, two levels deep; engine objects
/// by type and name, delegates by the methods they call. Instance fields marked kept (pools of spare records) are left out.
/// </summary>
internal sealed class StaticSnapshot
{
    private const int Depth = 2;
    private const int ElementsShown = 64;

    private readonly Dictionary<string, string> _values;

    private StaticSnapshot(Dictionary<string, string> values) => _values = values;

    public int Count => _values.Count;

    public static StaticSnapshot Take(IEnumerable<Assembly> assemblies)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in assemblies.SelectMany(TypesOf).SelectMany(MutableFields))
        {
            values[NameOf(field)] = Describe(field.GetValue(null), Depth);
        }
        return new StaticSnapshot(values);
    }

    /// <summary>One line per field whose value differs from this snapshot's: "Type.Field: was X, now Y".</summary>
    public List<string> DifferencesIn(StaticSnapshot later)
    {
        var lines = new List<string>();
        foreach (var (name, first) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (later._values.TryGetValue(name, out var now) && now != first)
            {
                lines.Add($"{name}: was {first}, now {now}");
            }
        }
        return lines;
    }

    /// <summary>Every type with statics of its own: closed forms of our generic types are found where they are used as a base.</summary>
    public static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        var types = assembly.GetTypes().Where(t => !IsCompilerGenerated(t)).ToList();
        var closed = types.SelectMany(BaseTypes)
            .Where(b => b.IsConstructedGenericType && !b.ContainsGenericParameters && b.Assembly == assembly)
            .Distinct();
        return types.Where(t => !t.ContainsGenericParameters).Concat(closed).Distinct();
    }

    private static IEnumerable<Type> BaseTypes(Type t)
    {
        for (var b = t.BaseType; b is not null; b = b.BaseType)
        {
            yield return b;
        }
    }

    private static bool IsCompilerGenerated(Type t)
    {
        for (var x = t; x is not null; x = x.DeclaringType)
        {
            if (x.IsDefined(typeof(CompilerGeneratedAttribute), false) || x.Name.Contains('<'))
            {
                return true;
            }
        }
        return false;
    }

    public static IEnumerable<FieldInfo> MutableFields(Type type)
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(flags))
        {
            if (field.IsLiteral || field.Name.StartsWith("<>", StringComparison.Ordinal) || IsKept(type, field, flags))
            {
                continue;
            }
            if (field.IsInitOnly && CannotChange(field.FieldType))
            {
                continue;
            }
            yield return field;
        }
    }

    /// <summary>The mark may sit on the field, on the auto-property it backs, on the event it holds, or on the whole type.</summary>
    private static bool IsKept(Type type, FieldInfo field, BindingFlags flags)
    {
        if (field.IsDefined(typeof(KeptAcrossResetsAttribute), false) || type.IsDefined(typeof(KeptAcrossResetsAttribute), false))
        {
            return true;
        }
        var name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        {
            var property = type.GetProperty(name[1..name.IndexOf('>')], flags);
            return property?.IsDefined(typeof(KeptAcrossResetsAttribute), false) == true;
        }
        return type.GetEvent(name, flags)?.IsDefined(typeof(KeptAcrossResetsAttribute), false) == true;
    }

    /// <summary>A read-only field of these types holds the same value for ever.</summary>
    private static bool CannotChange(Type t) =>
        t.IsValueType || t == typeof(string) || t == typeof(Type) || typeof(Delegate).IsAssignableFrom(t) || t == typeof(object);

    private static string NameOf(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<') && name.IndexOf('>') is > 1 and var end)
        {
            name = name[1..end];
        }
        return $"{field.DeclaringType!.FullName}.{name}";
    }

    private static string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return "null";
            case string s:
                return "\"" + s + "\"";
            case Type t:
                return t.Name;
            case Delegate d:
                return "delegate(" + string.Join(", ", d.GetInvocationList().Select(h => h.Method.DeclaringType?.Name + "." + h.Method.Name)) + ")";
            case Random r:
                // Seeded or not, by the generator behind it: two fresh unseeded ones never share a state.
                return "Random(" + InstanceFields(typeof(Random)).Select(f => f.GetValue(r)?.GetType().Name).FirstOrDefault() + ")";
            case EngineObject o:
                return DescribeObject(o);
            case IFormattable f when value.GetType().IsPrimitive || value is Enum or decimal:
                return f.ToString(null, CultureInfo.InvariantCulture);
            case bool b:
                return b ? "true" : "false";
            case IEnumerable items:
                return DescribeItems(value, items, depth);
        }
        var type = value.GetType();
        if (type.IsValueType && OverridesToString(type))
        {
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? type.Name;
        }
        if (depth <= 0)
        {
            return type.Name;
        }
        var text = new StringBuilder(type.Name).Append(" {");
        var first = true;
        foreach (var f in InstanceFields(type))
        {
            text.Append(first ? " " : ", ").Append(f.Name).Append(" = ").Append(Describe(f.GetValue(value), depth - 1));
            first = false;
        }
        return text.Append(" }").ToString();
    }

    private static string DescribeObject(EngineObject o)
    {
        string name;
        try
        {
            name = "'" + o.Name + "'";
        }
        catch (InvalidOperationException)
        {
            name = "(on no object)";
        }
        return $"{o.GetType().Name} {name}" + (o.IsDestroyed ? " (destroyed)" : "");
    }

    private static string DescribeItems(object value, IEnumerable items, int depth)
    {
        var text = new StringBuilder(value.GetType().Name);
        if (value is ICollection collection)
        {
            text.Append('[').Append(collection.Count).Append(']');
        }
        if (depth <= 0)
        {
            return text.ToString();
        }
        text.Append(" {");
        var n = 0;
        foreach (var item in items)
        {
            if (n == ElementsShown)
            {
                text.Append(", ...");
                break;
            }
            text.Append(n == 0 ? " " : ", ").Append(Describe(item, depth - 1));
            n++;
        }
        return text.Append(" }").ToString();
    }

    private static bool OverridesToString(Type t) =>
        t.GetMethod(nameof(ToString), Type.EmptyTypes)?.DeclaringType is { } d && d != typeof(ValueType) && d != typeof(object);

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsDefined(typeof(KeptAcrossResetsAttribute), false))
                {
                    yield return f;
                }
            }
        }
    }
}
