using System.Collections;
using System.Reflection;
using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Scenes;
using Quellorn.Play;

namespace Quellorn.Tests.Scenes;

/// <summary>
/// Every screen's build hands back the record of the parts it made; every reference in it, and
/// every reference a component in it holds, is set. A reference the wiring forgot fails here, by
/// name, instead of doing nothing on some later frame.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class WiringTests : ScreenTest
{
    /// <summary>Component fields that stay empty on purpose, each with its reason.</summary>
    static readonly Dictionary<string, string> MayBeEmpty = new()
    {
        ["KeyboardFocus.current"] = "the control the keyboard is on; none until a key is pressed",
        ["KeyboardFocus.panels"] = "a menu's keyboard works the whole screen; only a panel over it (the random setup's code panel) narrows it, while it shows",
        ["Game.sound"] = "the direct start plays no chime",
        ["Game.canvas"] = "the direct start has no menu canvas",
        ["CanvasManager.txtKey1"] = "the end panel shows no keys",
        ["CanvasManager.txtKey2"] = "the end panel shows no keys",
        ["CanvasManager.txtKey3"] = "the end panel shows no keys",
    };

    [Fact]
    public void EveryScreenSetsEveryReferenceItsPartsHold()
    {
        var empty = new List<string>();
        // Every screen of the table, the direct start with a level to start.
        var screens = ScreenTable.Builders(new GameOptions { Play = new PlayOptions { Start = PlayRequest.Catalogue(2, 1) } }).ToList();
        foreach (var (row, builder) in screens) host.RegisterScreen(row.index, builder, row.name);
        Assert.Equal(ScreenTable.Rows.Select(r => r.index), screens.Select(s => s.row.index));

        // The menu runs the start-up the other screens read; the direct start runs it again.
        foreach (var (row, builder) in screens)
        {
            StartAt(row.index);
            var parts = builder.builtObjects;
            if (parts == null) { empty.Add($"{row.name}: the build handed back no parts"); continue; }
            Check(parts, $"{row.name}: {parts.GetType().Name}", empty, []);
        }
        Assert.True(empty.Count == 0, "References left empty:\n" + string.Join("\n", empty));
    }

    static readonly NullabilityInfoContext Nullability = new();

    static void Check(object value, string path, List<string> empty, HashSet<object> seen)
    {
        if (!seen.Add(value)) return;
        var type = value.GetType();
        var component = value is Component;
        foreach (var member in Members(type))
        {
            var (memberType, read, info) = member switch
            {
                FieldInfo f => (f.FieldType, (Func<object?>)(() => f.GetValue(value)), Nullability.Create(f)),
                PropertyInfo p => (p.PropertyType, () => p.GetValue(value), Nullability.Create(p)),
                _ => throw new InvalidOperationException(),
            };
            if (memberType.IsValueType || memberType == typeof(string) || !Referenced(memberType)) continue;
            var name = $"{type.Name}.{member.Name}";
            var v = read();
            // Screen-object records say what they need by their nullability; a component's references are all needed unless listed.
            var needed = component ? !MayBeEmpty.ContainsKey(name) : info.ReadState == NullabilityState.NotNull;
            if (v == null) { if (needed) empty.Add($"{path}.{member.Name} ({memberType.Name}) is empty"); continue; }
            if (v is IList list && v is not string)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] == null) { if (needed && (info.ElementType?.ReadState ?? NullabilityState.NotNull) == NullabilityState.NotNull) empty.Add($"{path}.{member.Name}[{i}] is empty"); }
                    else if (Inspected(list[i]!)) Check(list[i]!, list[i] is Component c ? $"{c.GetType().Name} on \"{c.gameObject.name}\"" : $"{path}.{member.Name}[{i}]", empty, seen);
                }
                continue;
            }
            if (Inspected(v)) Check(v, v is Component c ? $"{c.GetType().Name} on \"{c.gameObject.name}\"" : $"{path}.{member.Name}", empty, seen);
        }
    }

    /// <summary>The public instance fields, and for parts records the properties, a wiring sets.</summary>
    static IEnumerable<MemberInfo> Members(Type type)
    {
        if (typeof(Component).IsAssignableFrom(type))
            return type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.DeclaringType!.Namespace?.StartsWith("Quellorn.Platform", StringComparison.Ordinal) != true);
        return [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance), .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.GetIndexParameters().Length == 0 && p.Name != "EqualityContract")];
    }

    /// <summary>Engine objects, templates, the game's parts records and lists of them: what a wiring hands out.</summary>
    static bool Referenced(Type t)
    {
        if (t.IsArray) return Referenced(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return Referenced(t.GetGenericArguments()[0]);
        return typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Template) || IsScreenObjects(t);
    }

    /// <summary>Game components and parts records are looked into; the engine's own objects are not.</summary>
    static bool Inspected(object v) => v is Component c ? c.GetType().Namespace?.StartsWith("Quellorn.Platform", StringComparison.Ordinal) != true : IsScreenObjects(v.GetType());

    static bool IsScreenObjects(Type t) => t.IsClass && !typeof(EngineObject).IsAssignableFrom(t) && t.Namespace is "Quellorn.Scenes" or "Quellorn.World" && t.Name.EndsWith("Objects", StringComparison.Ordinal) || t == typeof(LevelUi) || t == typeof(Quellorn.World.LevelWorld);
}
