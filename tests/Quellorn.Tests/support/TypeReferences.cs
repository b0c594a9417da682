using System.Reflection;
using System.Reflection.Emit;

namespace Quellorn.Tests.Support;

/// <summary>
/// Lists the types a compiled type uses: in its signatures, fields, attributes and method bodies
/// (read from the IL), so a fully qualified name cannot slip past the way it would past a scan of
/// <c>using</c> lines. Compiler-made nested types (lambdas, iterators) count for the type that holds them.
/// </summary>
public static class TypeReferences
{
    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The outermost type that a (possibly nested) type belongs to.</summary>
    public static Type Owner(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>Every (member that uses it, used type) pair of one type, nested types included.</summary>
    public static IEnumerable<(string where, Type used)> Of(Type type)
    {
        if (type.BaseType != null) foreach (var t in Expand(type.BaseType)) yield return (type.Name, t);
        foreach (var i in type.GetInterfaces()) foreach (var t in Expand(i)) yield return (type.Name, t);
        foreach (var f in type.GetFields(All))
            foreach (var t in Expand(f.FieldType)) yield return ($"{type.Name}.{f.Name}", t);
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            var where = $"{type.Name}.{m.Name}";
            if (m is MethodInfo mi) foreach (var t in Expand(mi.ReturnType)) yield return (where, t);
            foreach (var p in m.GetParameters()) foreach (var t in Expand(p.ParameterType)) yield return (where, t);
            foreach (var t in InBody(m)) yield return (where, t);
        }
        foreach (var a in type.GetCustomAttributesData()) yield return (type.Name, a.AttributeType);
        foreach (var nested in type.GetNestedTypes(All))
            foreach (var r in Of(nested)) yield return r;
    }

    static IEnumerable<Type> Expand(Type t)
    {
        if (t.HasElementType) { foreach (var e in Expand(t.GetElementType()!)) yield return e; yield break; }
        if (t.IsGenericParameter) yield break;
        yield return t;
        if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) foreach (var e in Expand(a)) yield return e;
    }

    /// <summary>Every (member that calls it, method called) pair of one type, nested types included.</summary>
    public static IEnumerable<(string where, MethodBase called)> Calls(Type type)
    {
        foreach (var m in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
            foreach (var member in MembersInBody(m))
                if (member is MethodBase called) yield return ($"{type.Name}.{m.Name}", called);
        foreach (var nested in type.GetNestedTypes(All))
            foreach (var r in Calls(nested)) yield return r;
    }

    static IEnumerable<Type> InBody(MethodBase method)
    {
        foreach (var member in MembersInBody(method))
        {
            if (member is Type mt) foreach (var t in Expand(mt)) yield return t;
            else if (member.DeclaringType != null) foreach (var t in Expand(member.DeclaringType)) yield return t;
        }
    }

    /// <summary>The types, fields and methods a method body names.</summary>
    static IEnumerable<MemberInfo> MembersInBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                {
                    int token = BitConverter.ToInt32(il, i);
                    i += 4;
                    MemberInfo? member = null;
                    try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    if (member != null) yield return member;
                    break;
                }
                default: i += 4; break;
            }
        }
    }
}
