/*
 * Builds a map from each outermost type of an assembly to the types it refers to. Of walks all
 * types, and Collect and CollectMethod read the metadata of each one and its members. ScanIl then
 * steps through the method bodies and hands metadata tokens to AddMember. Everything ends in Add,
 * which reduces a type to its outermost generic definition before storing it. The opcode tables
 * filled by the static constructor must be complete, since ScanIl needs the operand size of every
 * instruction it passes.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Skyramp.Architecture.Tests;

/// <summary>
/// Reads which types each type of a compiled assembly uses: its signatures, attributes, locals and the
/// types, fields and methods its code names. Nested and compiler-made types (lambdas, iterators) count
/// as their outermost declaring type, since that is the one a developer wrote.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a base class's
    /// references are not charged to its subclasses.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic |
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OneByte = new();
    private static readonly Dictionary<short, OpCode> TwoByte = new();

    /// <summary>
    /// Fills both tables by reflection over the public fields of OpCodes, so no opcode is listed by
    /// hand.
    /// </summary>
    static TypeReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            // A two-byte opcode has 0xfe as its high byte, so the table is keyed by the low byte:
            // ceq, FE 01, is stored under 1.
            if (op.Size == 1) OneByte[op.Value] = op;
            else TwoByte[(short)(op.Value & 0xff)] = op;
        }
    }

    /// <summary>Each written type of the assembly with the types it uses (itself left out).</summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly)
    {
        var result = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            // Nested types share the set of their outermost type, whichever of them GetTypes
            // returns first.
            if (!result.TryGetValue(owner, out var used)) result[owner] = used = new HashSet<Type>();
            Collect(type, used);
            // Removed after each Collect, because any nested type may add the owner again.
            used.Remove(owner);
        }
        return result;
    }

    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is not null) type = type.DeclaringType;
        return type;
    }

    private static void Collect(Type type, HashSet<Type> used)
    {
        Add(type.BaseType, used);
        foreach (var i in type.GetInterfaces()) Add(i, used);
        AddAttributes(type.GetCustomAttributesData(), used);
        foreach (var f in type.GetFields(Everything))
        {
            Add(f.FieldType, used);
            AddAttributes(f.GetCustomAttributesData(), used);
        }
        foreach (var p in type.GetProperties(Everything)) Add(p.PropertyType, used);
        foreach (var e in type.GetEvents(Everything)) Add(e.EventHandlerType, used);
        foreach (var m in type.GetMethods(Everything)) CollectMethod(m, type, used);
        foreach (var c in type.GetConstructors(Everything)) CollectMethod(c, type, used);
    }

    private static void CollectMethod(MethodBase method, Type type, HashSet<Type> used)
    {
        if (method is MethodInfo info) Add(info.ReturnType, used);
        foreach (var p in method.GetParameters()) Add(p.ParameterType, used);
        AddAttributes(method.GetCustomAttributesData(), used);
        MethodBody? body;
        // A body that can't be read leaves the method with what its signature and attributes gave.
        try { body = method.GetMethodBody(); }
        catch (Exception) { return; }
        // Abstract and extern methods have no IL body.
        if (body is null) return;
        foreach (var local in body.LocalVariables) Add(local.LocalType, used);
        var il = body.GetILAsByteArray();
        if (il is null) return;
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        ScanIl(il, method.Module, typeArgs, methodArgs, used);
    }

    /// <summary>
    /// Walks the instruction stream without interpreting it. Each operand must be skipped by its
    /// exact size, or the next byte read as an opcode would be part of an operand.
    /// </summary>
    private static void ScanIl(byte[] il, Module module, Type[]? typeArgs, Type[]? methodArgs, HashSet<Type> used)
    {
        var at = 0;
        while (at < il.Length)
        {
            OpCode op;
            // 0xfe is the prefix of the two-byte opcodes; the byte after it selects the
            // instruction.
            if (il[at] == 0xfe)
            {
                op = TwoByte[il[at + 1]];
                at += 2;
            }
            else
            {
                op = OneByte[il[at]];
                at += 1;
            }
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    // The operand is a count followed by that many 4-byte targets: three targets
                    // take 4 + 12 = 16 bytes.
                    var count = BitConverter.ToInt32(il, at);
                    at += 4 + 4 * count;
                    break;
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                    AddMember(module, BitConverter.ToInt32(il, at), typeArgs, methodArgs, used);
                    at += 4;
                    break;
                // The remaining operand kinds, such as long branches, 32-bit integers, floats and
                // string tokens, take four bytes.
                default:
                    at += 4;
                    break;
            }
        }
    }

    private static void AddMember(Module module, int token, Type[]? typeArgs, Type[]? methodArgs, HashSet<Type> used)
    {
        MemberInfo? member;
        // A token that can't be resolved is passed over, so one bad reference doesn't end the
        // scan.
        try { member = module.ResolveMember(token, typeArgs, methodArgs); }
        catch (Exception) { return; }
        switch (member)
        {
            case Type t:
                Add(t, used);
                break;
            case FieldInfo f:
                Add(f.DeclaringType, used);
                Add(f.FieldType, used);
                break;
            case MethodBase m:
                Add(m.DeclaringType, used);
                if (m is MethodInfo mi)
                {
                    Add(mi.ReturnType, used);
                    // In a call such as Get<Foo>(), Foo may appear nowhere but in the type
                    // arguments.
                    if (mi.IsGenericMethod)
                        foreach (var a in mi.GetGenericArguments()) Add(a, used);
                }
                foreach (var p in m.GetParameters()) Add(p.ParameterType, used);
                break;
        }
    }

    private static void AddAttributes(IEnumerable<CustomAttributeData> attributes, HashSet<Type> used)
    {
        foreach (var a in attributes)
        {
            // Skips attributes from System.Runtime.CompilerServices, many of which the compiler
            // adds by itself. For the others the attribute type is recorded, not its arguments.
            if (a.AttributeType.Namespace == typeof(CompilerGeneratedAttribute).Namespace) continue;
            Add(a.AttributeType, used);
        }
    }

    private static void Add(Type? type, HashSet<Type> used)
    {
        // Strips arrays, by-ref and pointer wrappers layer by layer, so Foo[][] becomes Foo.
        while (type is not null && (type.HasElementType))
            type = type.GetElementType();
        if (type is null || type.IsGenericParameter) return;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // List<Foo> records both Foo and List<>; the recursion also unpacks nested arguments.
            foreach (var a in type.GetGenericArguments()) Add(a, used);
            type = type.GetGenericTypeDefinition();
        }
        used.Add(Outermost(type));
    }
}
